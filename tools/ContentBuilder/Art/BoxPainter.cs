using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>
/// The four closed reward boxes. They stand on the waiting slots in place of a battery, so they share the
/// battery's size and pixels per unit: a gift box, a video box with a play sign, a night-blue offline box with
/// a moon, and a green sign-in box with a calendar star.
/// </summary>
public static class BoxPainter
{
    private const int Size = BatteryPainter.Size;
    private const float C = Size / 2f;

    /// <summary>The ordinary reward box: a red gift with a gold ribbon.</summary>
    public static SpriteArt Reward() => Box("box_reward", Palette.Hsv(352, 0.7f, 0.88f), CoinPainter.Gold, PaintStar);

    /// <summary>The video reward box: purple with a play sign.</summary>
    public static SpriteArt Video() => Box("box_video", Palette.Hsv(275, 0.55f, 0.82f), Palette.Hsv(190, 0.5f, 1f), (c, x, y) => UiIcons.PaintVideo(c, x, y, 17f));

    /// <summary>The box for time away: night blue with a crescent moon and stars.</summary>
    public static SpriteArt Offline() => Box("box_offline", Palette.Hsv(228, 0.6f, 0.6f), Palette.Hsv(210, 0.1f, 0.9f), PaintMoon);

    /// <summary>The daily sign-in box: green with a calendar page and a star.</summary>
    public static SpriteArt Sign() => Box("box_sign", Palette.Hsv(135, 0.6f, 0.72f), CoinPainter.Gold, PaintCalendar);

    private static SpriteArt Box(string name, SKColor body, SKColor ribbon, Action<SKCanvas, float, float> emblem)
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        using SKPath front = Ink.RoundRect(C - 42f, 48f, 84f, 66f, 8f);
        Ink.DropShadow(c, front, 6f, 4f);
        Ink.Shape(c, front, Palette.Darken(body, 0.08f));
        using SKPath lid = Ink.RoundRect(C - 48f, 34f, 96f, 26f, 7f);
        Ink.DropShadow(c, lid, 3f, 2f, 0.25f);
        Ink.Shape(c, lid, body);
        using SKPath strapFront = Ink.RoundRect(C - 9f, 60f, 18f, 54f, 2f);
        Ink.Shape(c, strapFront, ribbon, 2.5f, 0.4f);
        using SKPath strapLid = Ink.RoundRect(C - 10f, 34f, 20f, 26f, 2f);
        Ink.Shape(c, strapLid, ribbon, 2.5f, 0.4f);
        for (int side = -1; side <= 1; side += 2)
        {
            using var loop = new SKPath();
            loop.MoveTo(C, 34f);
            loop.CubicTo(C + (side * 30f), 4f, C + (side * 34f), 30f, C, 34f);
            loop.Close();
            Ink.Shape(c, loop, ribbon, 2.5f, 0.4f);
        }

        using SKPath knot = Ink.Circle(C, 32f, 7f);
        Ink.Shape(c, knot, Palette.Lighten(ribbon, 0.15f), 2.5f, 0.6f);
        using SKPath plate = Ink.RoundRect(C - 26f, 68f, 52f, 38f, 9f);
        Ink.Shape(c, plate, Palette.Lighten(body, 0.25f), 2.5f, 0.3f);
        emblem(c, C, 87f);
        return art.Finish(name, BatteryPainter.PixelsPerUnit);
    }

    private static void PaintStar(SKCanvas c, float x, float y)
    {
        using SKPath star = Ink.Star(x, y + 1f, 5, 15f, 7f);
        Ink.Shape(c, star, CoinPainter.Gold, 2.5f, 0.6f);
    }

    private static void PaintMoon(SKCanvas c, float x, float y)
    {
        using SKPath disc = Ink.Circle(x - 3f, y, 14f);
        using SKPath bite = Ink.Circle(x + 4f, y - 5f, 12f);
        using SKPath moon = disc.Op(bite, SKPathOp.Difference) ?? new SKPath(disc);
        Ink.Shape(c, moon, Palette.Hsv(50, 0.55f, 1f), 2.5f, 0.4f);
        using SKPath star = Ink.Star(x + 13f, y + 6f, 4, 6f, 2f);
        Ink.Flat(c, star, SKColors.White);
    }

    private static void PaintCalendar(SKCanvas c, float x, float y)
    {
        using SKPath page = Ink.RoundRect(x - 15f, y - 14f, 30f, 29f, 4f);
        Ink.Shape(c, page, new SKColor(0xFB, 0xF8, 0xF0), 2.5f, 0f);
        using SKPath top = Ink.RoundRect(x - 15f, y - 14f, 30f, 8f, 3f);
        Ink.Flat(c, top, Palette.Hsv(355, 0.7f, 0.9f));
        using SKPath star = Ink.Star(x, y + 4f, 5, 9f, 4f);
        Ink.Shape(c, star, CoinPainter.Gold, 1.5f, 0.5f);
    }
}
