using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>
/// The ground around the battlefield that windows of other shapes than the design show: the lanes running on
/// into the fog above, hedges along the sides, the wall and the stone yard going on below, all darker than the
/// field so the field reads as the lit arena. Drawn at half resolution; it is always partly hidden and soft.
/// </summary>
public static class FieldMarginPainter
{
    /// <summary>Design width: the widest view, 3:4 at the full field height (9.6 units).</summary>
    public const int Width = 960;

    /// <summary>Design height: the tallest view, 9:21 at the full field width (16.8 units).</summary>
    public const int Height = 1680;

    private const float FieldLeft = (Width - FieldPainter.FieldWidth) / 2f;
    private const float FieldTop = (Height - FieldPainter.FieldHeight) / 2f;
    private const float WallY = FieldTop + FieldPainter.YardTop;

    /// <summary>The margin picture, centred on the field.</summary>
    public static SpriteArt Margin()
    {
        var art = new ArtCanvas(Width / 2, Height / 2);
        SKCanvas c = art.Canvas;
        c.Scale(0.5f);
        var rng = new Prng(20240612);
        Grass(c, rng);
        Hedges(c, rng);
        Yard(c, rng);
        FieldShadow(c);
        Fade(c);
        return art.Finish("battlefield_margin", 50f);
    }

    private static void Grass(SKCanvas c, Prng rng)
    {
        SKColor grass = Palette.Darken(Palette.Hsv(104, 0.5f, 0.58f), 0.3f);
        using var paint = new SKPaint { Color = grass };
        c.DrawRect(SKRect.Create(0, 0, Width, WallY), paint);
        const float lane = FieldPainter.FieldWidth / (float)FieldPainter.Lanes;
        using var dirt = new SKPaint { Color = Palette.Alpha(Palette.Hsv(35, 0.3f, 0.42f), 0.5f), IsAntialias = true };
        for (int i = 1; i < FieldPainter.Lanes; i++)
        {
            float x = FieldLeft + (i * lane);
            c.DrawRect(SKRect.Create(x - 3f, 0, 6f, FieldTop + 20f), dirt);
            for (float y = 8f; y < FieldTop; y += rng.Range(16f, 24f))
            {
                using SKPath stone = Ink.RoundRect(x - 4f + rng.Range(-1.5f, 1.5f), y, 8f, rng.Range(6f, 9f), 3f);
                Ink.Flat(c, stone, Palette.Hsv(40, 0.1f, rng.Range(0.5f, 0.62f)));
            }
        }

        for (int i = 0; i < 420; i++)
        {
            float x = rng.Range(0f, Width);
            float y = rng.Range(0f, WallY - 10f);
            float size = rng.Range(3f, 7f);
            using var blade = new SKPath();
            blade.MoveTo(x - size, y + size);
            blade.LineTo(x - (size * 0.3f), y - size);
            blade.LineTo(x, y + size);
            blade.LineTo(x + (size * 0.5f), y - (size * 0.8f));
            blade.LineTo(x + size, y + size);
            Ink.Stroke(c, blade, Palette.Alpha(rng.Float() < 0.5f ? Palette.Hsv(92, 0.45f, 0.55f) : Palette.Hsv(125, 0.5f, 0.3f), 0.55f), 1.6f);
        }
    }

    // Round dark bushes standing along both sides of the lanes, from the fog down to the wall.
    private static void Hedges(SKCanvas c, Prng rng)
    {
        foreach (float side in new[] { FieldLeft - 40f, FieldLeft + FieldPainter.FieldWidth + 40f })
        {
            for (float y = 0f; y < WallY + 20f; y += rng.Range(46f, 60f))
            {
                float r = rng.Range(44f, 58f);
                float x = side + rng.Range(-26f, 26f);
                using SKPath bush = Ink.Circle(x, y, r);
                Ink.DropShadow(c, bush, 6f, 6f, 0.4f);
                Ink.Shape(c, bush, Palette.Hsv(rng.Range(112f, 130f), 0.5f, rng.Range(0.3f, 0.38f)), Ink.Outline, 0.25f);
            }
        }
    }

    private static void Yard(SKCanvas c, Prng rng)
    {
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, WallY),
            new SKPoint(0, Height),
            new[] { Palette.Darken(Palette.Hsv(32, 0.16f, 0.5f), 0.25f), Palette.Darken(Palette.Hsv(228, 0.2f, 0.26f), 0.3f) },
            null,
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(SKRect.Create(0, WallY, Width, Height - WallY), paint);
        const float tile = 60f;
        using var joints = new SKPaint { Color = Palette.Alpha(Palette.OutlineInk, 0.3f), StrokeWidth = 2f, Style = SKPaintStyle.Stroke, IsAntialias = true };
        for (int row = 0; WallY + (row * tile) < Height; row++)
        {
            float y = WallY + 24f + (row * tile);
            c.DrawLine(0, y, Width, y, joints);
            float offset = (row % 2 == 0 ? 0f : tile / 2f) + FieldLeft;
            for (float x = offset - (tile * 3f); x < Width; x += tile)
            {
                c.DrawLine(x, y, x, y + tile, joints);
                using var speck = new SKPaint { Color = Palette.Alpha(rng.Float() < 0.5f ? SKColors.White : Palette.OutlineInk, rng.Range(0.02f, 0.1f)) };
                c.DrawRect(SKRect.Create(x + 2f, y + 2f, tile - 4f, tile - 4f), speck);
            }
        }

        using SKPath wall = Ink.RoundRect(-6f, WallY - 4f, Width + 12f, 28f, 6f);
        Ink.Shape(c, wall, Palette.Darken(Palette.Hsv(35, 0.18f, 0.7f), 0.2f), Ink.Outline, 0.25f);
    }

    // A soft shadow hugging the field, so the seam between the field and its surroundings looks like a step down.
    private static void FieldShadow(SKCanvas c)
    {
        using var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = Palette.Alpha(Palette.OutlineInk, 0.7f),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Outer, 18f),
        };
        c.DrawRect(SKRect.Create(FieldLeft, FieldTop, FieldPainter.FieldWidth, FieldPainter.FieldHeight), shadow);
    }

    private static void Fade(SKCanvas c)
    {
        SKColor night = Palette.Hsv(230, 0.35f, 0.12f);
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0),
            new SKPoint(0, Height),
            new[] { Palette.Alpha(night, 0.85f), Palette.Alpha(night, 0.25f), SKColors.Transparent, SKColors.Transparent, Palette.Alpha(night, 0.3f), Palette.Alpha(night, 0.8f) },
            new[] { 0f, FieldTop / Height, (FieldTop + 160f) / Height, (FieldTop + FieldPainter.FieldHeight - 60f) / Height, (FieldTop + FieldPainter.FieldHeight) / Height, 1f },
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(SKRect.Create(0, 0, Width, Height), paint);
    }
}
