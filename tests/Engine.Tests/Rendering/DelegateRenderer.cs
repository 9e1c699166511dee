using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A renderer whose drawing a test supplies; optionally drawn after the world like a screen canvas.</summary>
internal sealed class DelegateRenderer : Renderer
{
    public Action<DelegateRenderer, RenderContext> OnDraw { get; set; } = (_, _) => { };

    public bool AfterWorld { get; set; }

    public override bool DrawsAfterWorld => AfterWorld;

    public override void Draw(RenderContext context) => OnDraw(this, context);
}
