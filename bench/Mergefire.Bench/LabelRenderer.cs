using System.Numerics;
using Engine.Rendering;

namespace Mergefire.Bench;

/// <summary>One line of text in the default font, its top-left corner at the object, measured each frame as layouts do.</summary>
internal sealed class LabelRenderer : Renderer
{
    public string Text { get; set; } = "";

    public override void Draw(RenderContext context)
    {
        FontAsset? font = World.Rendering.DefaultFont;
        Vector2 size = context.MeasureText(font, Text, 0.3f);
        context.DrawRect(Transform.LocalToWorld, new RectF(0f, -0.32f, size.X, 0.02f), Color.White);
        context.DrawText(font, Text, Transform.LocalToWorld, Vector2.Zero, 0.3f, Color.White);
    }
}
