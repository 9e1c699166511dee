using System.Numerics;
using Engine.Rendering;

namespace WindowProbe;

/// <summary>
/// A line of white text at x -3.5 to -2.6, y -5 to -4.2, then a teal square over it and after the square more
/// tiny squares than the backend's vertex buffer holds at once. The text must end up hidden: when the full buffer
/// is drawn to make room, what Raylib was still holding from before it (the text) has to be drawn first.
/// </summary>
internal sealed class BatchOverflowRenderer : Renderer
{
    public Sprite? White { get; set; }

    public override void Draw(RenderContext context)
    {
        if (White is null)
        {
            return;
        }

        Matrix3x2 m = Transform.LocalToWorld;
        context.DrawText(World.Rendering.DefaultFont, "OK", m, new Vector2(-3.5f, -4.2f), 0.8f, Color.White);
        context.DrawSprite(White, m, new RectF(-3.55f, -5.05f, 1f, 0.9f), TintAcrossDrawsRenderer.Teal);
        var speck = new RectF(-3.05f, -4.6f, 0.01f, 0.01f);
        for (int i = 0; i < GlQuadBatch.Capacity + 10; i++)
        {
            context.DrawSprite(White, m, speck, TintAcrossDrawsRenderer.Teal);
        }
    }
}
