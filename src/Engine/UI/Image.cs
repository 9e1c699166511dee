using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws a sprite over its rectangle: stretched, nine-sliced by the sprite's border, or partly filled (a
/// gauge). Without a sprite it draws a solid rectangle of its colour.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The sprite; null draws a solid rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the sprite covers the rectangle.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keeps the sprite's aspect, fitted and centred in the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The direction a filled image is cut along.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The edge a filled image grows from.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Start;

    /// <summary>The shown part of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Scales a sliced image's borders down (above 1) or up (below 1).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>The sprite shown now: a sprite-swap transition's sprite, else <see cref="Sprite"/>.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    /// <summary>The sprite a sprite-swap transition shows instead of <see cref="Sprite"/>.</summary>
    internal Sprite? OverrideSprite { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size in canvas units.</summary>
    public void SetNativeSize()
    {
        Sprite? sprite = ActiveSprite;
        if (sprite is null)
        {
            return;
        }

        float unitsPerPixel = (Canvas?.ReferencePixelsPerUnit ?? 100f) / sprite.PixelsPerUnit;
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, sprite.Region.Width * unitsPerPixel);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, sprite.Region.Height * unitsPerPixel);
    }

    /// <inheritdoc/>
    protected internal override void OnDraw(RenderContext context, Canvas canvas)
    {
        Color color = DrawColor;
        if (color.A <= 0f)
        {
            return;
        }

        RectF rect = RectTransform.Rect;
        Matrix3x2 matrix = Transform.LocalToWorld;
        Sprite? sprite = ActiveSprite;
        if (Type == ImageType.Sliced)
        {
            if (sprite is null)
            {
                context.DrawRect(matrix, rect, color);
            }
            else
            {
                float unitsPerPixel = canvas.ReferencePixelsPerUnit / sprite.PixelsPerUnit / MathF.Max(0.0001f, PixelsPerUnitMultiplier);
                context.DrawSprite(sprite, matrix, rect, color, sliced: true, borderUnitsPerPixel: unitsPerPixel);
            }

            return;
        }

        if (PreserveAspect && sprite is not null)
        {
            rect = FitAspect(rect, sprite.Region.Width / MathF.Max(1f, sprite.Region.Height));
        }

        if (Type == ImageType.Filled)
        {
            DrawFilled(context, matrix, rect, sprite, color);
        }
        else if (sprite is null)
        {
            context.DrawRect(matrix, rect, color);
        }
        else
        {
            context.DrawSprite(sprite, matrix, rect, color);
        }
    }

    private static RectF FitAspect(RectF rect, float aspect)
    {
        if (rect.Height <= 0f || aspect <= 0f)
        {
            return rect;
        }

        Vector2 center = rect.Center;
        float w = rect.Width;
        float h = rect.Height;
        if (w / h > aspect)
        {
            w = h * aspect;
        }
        else
        {
            h = w / aspect;
        }

        return new RectF(center.X - (w * 0.5f), center.Y - (h * 0.5f), w, h);
    }

    private void DrawFilled(RenderContext context, in Matrix3x2 matrix, RectF rect, Sprite? sprite, Color color)
    {
        float f = fillAmount;
        if (f <= 0f)
        {
            return;
        }

        bool fromEnd = FillOrigin == FillOrigin.End;
        RectF local;
        RectF source = sprite?.Region ?? default;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = rect.Width * f;
            local = new RectF(fromEnd ? rect.XMax - w : rect.X, rect.Y, w, rect.Height);
            float sw = source.Width * f;
            source = source with { X = fromEnd ? source.XMax - sw : source.X, Width = sw };
        }
        else
        {
            // Texture rows run top-down, so the bottom of the image is the end of the region.
            float h = rect.Height * f;
            local = new RectF(rect.X, fromEnd ? rect.YMax - h : rect.Y, rect.Width, h);
            float sh = source.Height * f;
            source = source with { Y = fromEnd ? source.Y : source.YMax - sh, Height = sh };
        }

        if (sprite is null)
        {
            context.DrawRect(matrix, local, color);
        }
        else
        {
            context.DrawSpriteRegion(sprite, source, matrix, local, color);
        }
    }
}
