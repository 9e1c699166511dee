using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted by a colour.</summary>
public class SpriteRenderer : Renderer
{
    /// <summary>The sprite to draw; nothing is drawn while null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint and transparency.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirror horizontally.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror vertically.</summary>
    public bool FlipY { get; set; }

    /// <inheritdoc/>
    public override void Draw(RenderContext context)
    {
        Sprite? sprite = Sprite;
        if (sprite is null || Color.A <= 0f)
        {
            return;
        }

        Vector2 size = sprite.WorldSize;
        var local = new RectF(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
        context.DrawSprite(sprite, Transform.LocalToWorld, local, Color, FlipX, FlipY);
    }
}
