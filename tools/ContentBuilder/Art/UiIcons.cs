/*
 * Draws small UI icons as vector shapes, one sprite per parameterless method. Each of those opens
 * a fresh ArtCanvas, lays shapes down from back to front and ends with Finish, which takes the
 * asset name and 100 pixels per unit. Later shapes cover earlier ones, so the order of the calls
 * is part of the picture. The diamond and the video sign have painters that take a canvas, a
 * centre and a half-width, so they can also be drawn into other pictures. Nothing is shared
 * between calls except constants.
 */
using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>The small everyday icons of the display and popups: diamond, video, lock, check, close, timer, red point.</summary>
public static class UiIcons
{
    /// <summary>The icon size in design pixels.</summary>
    public const int Size = 96;

    /// <summary>
    /// Serves as the centre on both axes, 48, since the canvas is square. Several icons mix offsets
    /// from it with absolute coordinates, so changing Size alone moves some parts and leaves others
    /// where they are.
    /// </summary>
    private const float C = Size / 2f;

    /// <summary>A faceted blue gem.</summary>
    public static SpriteArt Diamond()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        // With a half-width of 36 around (48, 50) the gem spans x 12 to 84 and y from about 20.5
        // to 86, because it reaches 0.82 r above its point and a full r below.
        Paint(c, C, C + 2f, 36f);
        return art.Finish("icon_diamond", 100f);
    }

    /// <summary>Paints a diamond of a half-width centred on a point.</summary>
    public static void Paint(SKCanvas c, float x, float y, float r)
    {
        // The facet colours are lightened or darkened from this one, so changing it recolours the
        // whole gem.
        SKColor gem = Palette.Hsv(192, 0.62f, 0.98f);
        using SKPath outline = Ink.Poly(x - r, y - (r * 0.35f), x - (r * 0.5f), y - (r * 0.82f), x + (r * 0.5f), y - (r * 0.82f), x + r, y - (r * 0.35f), x, y + r);
        Ink.DropShadow(c, outline, r * 0.1f, r * 0.08f);
        Ink.Shape(c, outline, gem, 3f, 0f);
        using SKPath top = Ink.Poly(x - r, y - (r * 0.35f), x - (r * 0.5f), y - (r * 0.82f), x + (r * 0.5f), y - (r * 0.82f), x + r, y - (r * 0.35f));
        // The crown is the outline without its bottom tip; its lower edge at y - 0.35 r is the
        // line the lower facets hang from.
        Ink.Flat(c, top, Palette.Lighten(gem, 0.45f));
        using SKPath left = Ink.Poly(x - r, y - (r * 0.35f), x - (r * 0.3f), y - (r * 0.35f), x, y + r);
        Ink.Flat(c, left, Palette.Lighten(gem, 0.2f));
        using SKPath right = Ink.Poly(x + (r * 0.3f), y - (r * 0.35f), x + r, y - (r * 0.35f), x, y + r);
        // The two side facets leave the wedge between -0.3 r and +0.3 r unpainted, so the base
        // colour shows there as the middle facet.
        Ink.Flat(c, right, Palette.Darken(gem, 0.25f));
        // The lines repeat the corner factors of the polygons above (0.3, 0.35, 0.5 and 0.82), so
        // a change to one must be made in both. They are stroked after the fills to cover the
        // seams, and their width stays 2 px whatever r is.
        using var facets = new SKPath();
        facets.MoveTo(x - r, y - (r * 0.35f));
        facets.LineTo(x + r, y - (r * 0.35f));
        facets.MoveTo(x - (r * 0.3f), y - (r * 0.35f));
        facets.LineTo(x, y + r);
        facets.LineTo(x + (r * 0.3f), y - (r * 0.35f));
        facets.MoveTo(x - (r * 0.3f), y - (r * 0.35f));
        facets.LineTo(x - (r * 0.5f), y - (r * 0.82f));
        facets.MoveTo(x + (r * 0.3f), y - (r * 0.35f));
        facets.LineTo(x + (r * 0.5f), y - (r * 0.82f));
        Ink.Stroke(c, facets, Palette.Alpha(Palette.Darken(gem, 0.55f), 0.8f), 2f);
        using SKPath sparkle = Ink.Star(x - (r * 0.45f), y - (r * 0.55f), 4, r * 0.22f, r * 0.06f);
        // Comes last so that no facet line crosses the sparkle.
        Ink.Flat(c, sparkle, SKColors.White);
    }

    /// <summary>A red screen with a white play triangle.</summary>
    public static SpriteArt Video()
    {
        var art = new ArtCanvas(Size, Size);
        PaintVideo(art.Canvas, C, C, 38f);
        return art.Finish("icon_video", 100f);
    }

    /// <summary>Paints the video sign of a half-width centred on a point.</summary>
    public static void PaintVideo(SKCanvas c, float x, float y, float r)
    {
        using SKPath screen = Ink.RoundRect(x - r, y - (r * 0.72f), r * 2f, r * 1.44f, r * 0.35f);
        Ink.DropShadow(c, screen, r * 0.1f, r * 0.08f);
        Ink.Shape(c, screen, Palette.Hsv(352, 0.72f, 0.92f));
        using SKPath play = Ink.Poly(x - (r * 0.28f), y - (r * 0.4f), x + (r * 0.45f), y, x - (r * 0.28f), y + (r * 0.4f));
        // The triangle reaches 0.28 r left and 0.45 r right of x. That puts its centroid within
        // 0.04 r of the centre, so it looks centred although its bounding box is not.
        Ink.Shape(c, play, SKColors.White, 2.5f, 0f);
    }

    /// <summary>A gold padlock.</summary>
    public static SpriteArt Lock()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        using var shackle = new SKPath();
        // Starts at the left end and sweeps clockwise over the top, ending at (29, 33) and (67,
        // 33), exactly where the two straight legs begin.
        shackle.AddArc(SKRect.Create(C - 19f, 12f, 38f, 42f), 180f, 180f);
        shackle.MoveTo(C - 19f, 33f);
        shackle.LineTo(C - 19f, 46f);
        shackle.MoveTo(C + 19f, 33f);
        shackle.LineTo(C + 19f, 46f);
        // The same path is stroked twice, 16 px of ink and then 9 px of metal, which leaves a 3.5
        // px outline on either side. The legs run down to y 46 and the body starts at 40, so the
        // body, drawn later, hides their ends.
        Ink.Stroke(c, shackle, Palette.OutlineInk, 16f);
        Ink.Stroke(c, shackle, Palette.Hsv(215, 0.1f, 0.78f), 9f);
        using SKPath body = Ink.RoundRect(C - 30f, 40f, 60f, 46f, 10f);
        Ink.DropShadow(c, body);
        Ink.Shape(c, body, CoinPainter.Gold);
        using SKPath hole = Ink.Circle(C, 58f, 6f);
        Ink.Flat(c, hole, Palette.OutlineInk);
        using SKPath slot = Ink.RoundRect(C - 2.5f, 58f, 5f, 16f, 2f);
        // The slot starts at the centre of the round hole, so the two merge into one keyhole
        // without a gap.
        Ink.Flat(c, slot, Palette.OutlineInk);
        return art.Finish("icon_lock", 100f);
    }

    /// <summary>A bold green tick.</summary>
    public static SpriteArt Check()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        using SKPath tick = Ink.Poly(14f, 50f, 28f, 36f, 40f, 50f, 70f, 16f, 84f, 30f, 40f, 80f);
        // The six points trace the tick's outline, with the inner elbow at (40, 50) and the outer
        // one at (40, 80).
        Ink.DropShadow(c, tick);
        Ink.Shape(c, tick, Palette.Hsv(120, 0.65f, 0.82f));
        return art.Finish("icon_check", 100f);
    }

    /// <summary>A red round close button with a white cross.</summary>
    public static SpriteArt Close()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        using SKPath disc = Ink.Circle(C, C, 38f);
        Ink.DropShadow(c, disc);
        Ink.Shape(c, disc, Palette.Hsv(355, 0.72f, 0.9f));
        using var cross = new SKPath();
        cross.MoveTo(C - 15f, C - 15f);
        cross.LineTo(C + 15f, C + 15f);
        cross.MoveTo(C + 15f, C - 15f);
        cross.LineTo(C - 15f, C + 15f);
        // Ink first, white on top. The arms end about 21 px from the centre, so even the wide
        // stroke stays inside the disc of radius 38.
        Ink.Stroke(c, cross, Palette.OutlineInk, 16f);
        Ink.Stroke(c, cross, SKColors.White, 9f);
        return art.Finish("icon_close", 100f);
    }

    /// <summary>A stopwatch.</summary>
    public static SpriteArt Timer()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        using SKPath knob = Ink.RoundRect(C - 8f, 8f, 16f, 14f, 3f);
        // The knob reaches down to y 22 and the rim begins at 19, so the rim must be drawn later
        // to cover the joint.
        Ink.Shape(c, knob, Palette.Hsv(215, 0.1f, 0.75f));
        using SKPath rim = Ink.Circle(C, 52f, 33f);
        Ink.DropShadow(c, rim);
        Ink.Shape(c, rim, Palette.Hsv(200, 0.65f, 0.85f));
        using SKPath face = Ink.Circle(C, 52f, 25f);
        Ink.Shape(c, face, new SKColor(0xFA, 0xF8, 0xF0), 2f, 0.4f);
        using var hands = new SKPath();
        hands.MoveTo(C, 52f);
        hands.LineTo(C, 34f);
        hands.MoveTo(C, 52f);
        hands.LineTo(C + 12f, 58f);
        Ink.Stroke(c, hands, Palette.OutlineInk, 4.5f);
        for (int i = 0; i < 12; i++)
        {
            // Steps of 30 degrees, starting at three o'clock and running clockwise because y grows
            // downwards. Indexes 0, 3, 6 and 9 get the larger dots, at right, bottom, left and
            // top.
            float a = i * MathF.PI / 6f;
            using SKPath tick = Ink.Circle(C + (MathF.Cos(a) * 19f), 52f + (MathF.Sin(a) * 19f), i % 3 == 0 ? 2.2f : 1.2f);
            Ink.Flat(c, tick, Palette.OutlineInk);
        }

        return art.Finish("icon_timer", 100f);
    }

    /// <summary>The little red dot that tells a button has news.</summary>
    public static SpriteArt RedPoint()
    {
        // Uses its own 32 px canvas instead of Size; the radius of 11 leaves 5 px on each side for
        // the outline.
        var art = new ArtCanvas(32, 32);
        SKCanvas c = art.Canvas;
        using SKPath dot = Ink.Circle(16f, 16f, 11f);
        Ink.Shape(c, dot, Palette.Hsv(356, 0.8f, 0.95f), 2.5f, 0.8f);
        return art.Finish("red_point", 100f);
    }
}
