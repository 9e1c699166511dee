using System.Numerics;
using Engine.Rendering;

namespace WindowProbe;

/// <summary>
/// Four teal squares, 0.5 units wide, down the column at x 3.2 (y 4, 3.2, 2.4, 1.6), all of one white texture
/// and one tint: the first before a line of white text, the second after it, the third inside a clip and the fourth
/// after the clip. Each must come out teal: a tint lost between the backend's quads and Raylib's own drawing (the
/// text sets Raylib's colour to white) would show white instead.
/// </summary>
internal sealed class TintAcrossDrawsRenderer : Renderer
{
    public static readonly Color Teal = Color.FromBytes(20, 160, 140);

    public Sprite? White { get; set; }

    public override void Draw(RenderContext context)
    {
        if (White is null)
        {
            return;
        }

        Matrix3x2 m = Transform.LocalToWorld;
        context.DrawSprite(White, m, Square(4f), Teal);
        context.DrawText(World.Rendering.DefaultFont, "ok", m, new Vector2(-3.5f, 4.4f), 0.4f, Color.White);
        context.DrawSprite(White, m, Square(3.2f), Teal);
        context.PushClip(m, new RectF(2.85f, 2.05f, 0.7f, 0.7f));
        context.DrawSprite(White, m, Square(2.4f), Teal);
        context.PopClip();
        context.DrawSprite(White, m, Square(1.6f), Teal);
    }

    private static RectF Square(float y) => new(2.95f, y - 0.25f, 0.5f, 0.5f);
}
