/*
 * Draws two 96 px button icons and two celebration sprites, each on its own canvas and returned
 * through Finish under its own name. The methods share no state beyond the icon size and can be
 * called in any order. Within each, shapes are stacked from back to front, so moving a call
 * changes what stays visible.
 */
using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>The collection book and help buttons, and the two parts of the new-turret celebration.</summary>
public static class GuideIcons
{
    /// <summary>
    /// Most shapes of both icons sit at fixed pixel positions chosen for 96, so changing this alone
    /// resizes the canvas but not the drawing.
    /// </summary>
    private const int Size = 96;
    private const float C = Size / 2f;

    /// <summary>A thick red book with a golden turret seal on its cover.</summary>
    public static SpriteArt Book()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        using SKPath pages = Ink.RoundRect(20f, 16f, 62f, 68f, 8f);
        Ink.DropShadow(c, pages);
        Ink.Shape(c, pages, new SKColor(0xFF, 0xF4, 0xDC), Ink.Outline, 0.2f);
        using SKPath cover = Ink.RoundRect(14f, 10f, 60f, 70f, 9f);
        // The cover lies up and to the left of the pages, which leaves 8 px of paper showing at
        // the right and 4 px at the bottom.
        Ink.Shape(c, cover, Palette.Hsv(356, 0.72f, 0.82f));
        using SKPath spine = Ink.RoundRect(14f, 10f, 14f, 70f, 6f);
        Ink.Flat(c, spine, Palette.Alpha(Palette.OutlineInk, 0.3f));
        using SKPath seal = Ink.Circle(50f, 42f, 15f);
        Ink.Shape(c, seal, CoinPainter.Gold, 3f, 0.5f);
        using SKPath barrel = Ink.RoundRect(47f, 26f, 6f, 14f, 2f);
        Ink.Flat(c, barrel, Palette.Darken(CoinPainter.Gold, 0.45f));
        using SKPath body = Ink.Circle(50f, 44f, 7f);
        // Has the barrel's colour and overlaps its lower end by 3 px, so the two read as one
        // turret.
        Ink.Flat(c, body, Palette.Darken(CoinPainter.Gold, 0.45f));
        return art.Finish("icon_book", 100f);
    }

    /// <summary>A blue speech bubble with a question mark.</summary>
    public static SpriteArt Help()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        using SKPath bubble = Ink.Circle(C, C - 4f, 34f);
        using SKPath tail = Ink.Poly(30f, 66f, 22f, 86f, 46f, 74f);
        // Joined before the shadow and fill, so both calls treat bubble and tail as a single path.
        bubble.AddPath(tail);
        Ink.DropShadow(c, bubble);
        Ink.Shape(c, bubble, Palette.Hsv(205, 0.7f, 0.9f));
        using var hook = new SKPath();
        hook.MoveTo(37f, 34f);
        hook.CubicTo(37f, 18f, 61f, 18f, 60f, 34f);
        hook.CubicTo(59f, 44f, 48f, 44f, 48f, 54f);
        // White 7 px over dark 13 px leaves a 3 px outline along the hook.
        Ink.Stroke(c, hook, Palette.OutlineInk, 13f);
        Ink.Stroke(c, hook, SKColors.White, 7f);
        using SKPath dot = Ink.Circle(48f, 65f, 5f);
        Ink.Shape(c, dot, SKColors.White, 3f, 0f);
        return art.Finish("icon_help", 100f);
    }

    /// <summary>Soft golden rays around a centre, to turn slowly behind a new turret.</summary>
    public static SpriteArt Rays()
    {
        const int s = 256;
        var art = new ArtCanvas(s, s);
        SKCanvas c = art.Canvas;
        for (int i = 0; i < 12; i++)
        {
            c.Save();
            // Twelve turns of 30 degrees fill the circle. A ray widens to 44 px at 120 px from the
            // centre, about 21 degrees, so gaps of about 9 degrees stay between rays.
            c.RotateDegrees(i * 30f, s / 2f, s / 2f);
            // The gradient turns with the canvas, so it follows its ray outwards. It ends 2 px
            // beyond the ray's tip, where almost no colour is left, so the end shows no hard edge.
            using var shader = SKShader.CreateLinearGradient(
                new SKPoint(s / 2f, s / 2f),
                new SKPoint(s / 2f, 6f),
                new[] { Palette.Alpha(new SKColor(0xFF, 0xE4, 0x8A), 0.9f), SKColors.Transparent },
                null,
                SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            using SKPath ray = Ink.Poly((s / 2f) - 6f, s / 2f, (s / 2f) - 22f, 8f, (s / 2f) + 22f, 8f, (s / 2f) + 6f, s / 2f);
            c.DrawPath(ray, paint);
            c.Restore();
        }

        return art.Finish("celebrate_rays", 100f);
    }

    /// <summary>A small four-pointed sparkle.</summary>
    public static SpriteArt Star()
    {
        const int s = 64;
        var art = new ArtCanvas(s, s);
        SKCanvas c = art.Canvas;
        // The glow goes first so that it stays behind the star.
        Ink.Glow(c, s / 2f, s / 2f, 26f, new SKColor(0xFF, 0xE9, 0xA0), 0.5f);
        using SKPath star = Ink.Star(s / 2f, s / 2f, 4, 24f, 7f);
        Ink.Shape(c, star, new SKColor(0xFF, 0xF6, 0xD2), 2.5f, 0.4f);
        return art.Finish("celebrate_star", 100f);
    }
}
