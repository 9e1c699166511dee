using Engine.Rendering;

namespace WindowProbe;

/// <summary>A magenta bar from y 0.2 to 1.6 drawn through a clip that lets only y 0.6 to 1.2 through.</summary>
internal sealed class ClippedBarRenderer : Renderer
{
    public override void Draw(RenderContext context)
    {
        var m = Transform.LocalToWorld;
        context.PushClip(m, new RectF(-3f, 0.6f, 6f, 0.6f));
        context.DrawRect(m, new RectF(-3.5f, 0.2f, 7f, 1.4f), Color.FromBytes(230, 40, 220));
        context.PopClip();
    }
}
