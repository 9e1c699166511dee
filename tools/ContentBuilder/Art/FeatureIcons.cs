/*
 * Paints the icons one by one: each public method makes its own canvas, lays shapes on it from
 * back to front with the Ink helpers, and returns the finished sprite under a fixed name at 100
 * pixels per unit. The methods share no changing state, so they can be called in any order. The
 * shop's coin and the gold parts borrow from CoinPainter, and the discount tag gets its sign from
 * PaintPercent. Paint order decides what covers what, so moving a call changes the picture.
 */
using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>The icons of the game's features: timed items, the menu buttons and the two shop buffs.</summary>
public static class FeatureIcons
{
    /// <summary>
    /// Many coordinates below are plain numbers laid out about 48, such as the crosshair's 9 and
    /// 87, so they fit a canvas of 96 px and do not follow a change of this size.
    /// </summary>
    private const int Size = UiIcons.Size;
    private const float C = Size / 2f;

    /// <summary>Two fast-forward chevrons.</summary>
    public static SpriteArt DoubleSpeed()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        SKColor yellow = Palette.Hsv(45, 0.8f, 1f);
        for (int i = 0; i < 2; i++)
        {
            // Chevrons start at x = 14 and 46. The first one's tip at 50 nests in the second one's
            // notch at 56, leaving a 6 px gap before the outlines.
            float x = 14f + (i * 32f);
            using SKPath chevron = Ink.Poly(x, 18f, x + 36f, C, x, 78f, x + 10f, C);
            if (i == 0)
            {
                Ink.DropShadow(c, chevron);
            }

            Ink.Shape(c, chevron, i == 0 ? Palette.Hsv(30, 0.85f, 1f) : yellow);
        }

        return art.Finish("icon_doublespeed", 100f);
    }

    /// <summary>A red and white target with a crosshair.</summary>
    public static SpriteArt PointFire()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        using SKPath outer = Ink.Circle(C, C, 34f);
        Ink.DropShadow(c, outer);
        Ink.Shape(c, outer, Palette.Hsv(355, 0.75f, 0.92f));
        using SKPath mid = Ink.Circle(C, C, 23f);
        Ink.Shape(c, mid, new SKColor(0xFA, 0xF6, 0xEE), 2f, 0.3f);
        using SKPath inner = Ink.Circle(C, C, 12f);
        Ink.Shape(c, inner, Palette.Hsv(355, 0.75f, 0.92f), 2f, 0.5f);
        using var cross = new SKPath();
        // Four separate ticks share one path, so both strokes treat them alike. Each crosses the
        // red disc's edge, 34 px from the centre, and stops 22 px from the centre, leaving the
        // bullseye clear.
        cross.MoveTo(C, 9f);
        cross.LineTo(C, 26f);
        cross.MoveTo(C, 70f);
        cross.LineTo(C, 87f);
        cross.MoveTo(9f, C);
        cross.LineTo(26f, C);
        cross.MoveTo(70f, C);
        cross.LineTo(87f, C);
        Ink.Stroke(c, cross, Palette.OutlineInk, 9f);
        Ink.Stroke(c, cross, SKColors.White, 4f);
        return art.Finish("icon_pointfire", 100f);
    }

    /// <summary>Two arrows chasing each other round a star: merging by itself.</summary>
    public static SpriteArt AutoMerge()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        SKColor green = Palette.Hsv(140, 0.65f, 0.85f);
        for (int i = 0; i < 2; i++)
        {
            c.Save();
            // The same arrow is drawn twice, the second time turned half a circle. Restore undoes
            // the turn, so the star stays upright.
            c.RotateDegrees(i * 180f, C, C);
            using var arc = new SKPath();
            arc.AddArc(SKRect.Create(C - 30f, C - 30f, 60f, 60f), 200f, 120f);
            Ink.Stroke(c, arc, Palette.OutlineInk, 17f);
            Ink.Stroke(c, arc, green, 10f);
            // The head sits where the arc ends, so this angle must equal start plus sweep: 200 +
            // 120 = 320. It lands about 23 px right of the centre and 19 px above it.
            float a = 320f * MathF.PI / 180f;
            float hx = C + (MathF.Cos(a) * 30f);
            float hy = C + (MathF.Sin(a) * 30f);
            using SKPath head = Ink.Poly(hx - 12f, hy - 8f, hx + 10f, hy - 6f, hx + 4f, hy + 16f);
            Ink.Shape(c, head, green, 3f, 0.2f);
            c.Restore();
        }

        using SKPath star = Ink.Star(C, C, 5, 16f, 7f);
        Ink.Shape(c, star, Palette.Hsv(46, 0.8f, 1f));
        return art.Finish("icon_automerge", 100f);
    }

    /// <summary>A shopping bag.</summary>
    public static SpriteArt Shop()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        using var handle = new SKPath();
        // Half a turn from 180 degrees gives the oval's upper half; its ends, at y = 29, stop just
        // above the bag's top edge at 32.
        handle.AddArc(SKRect.Create(C - 15f, 12f, 30f, 34f), 180f, 180f);
        Ink.Stroke(c, handle, Palette.OutlineInk, 11f);
        Ink.Stroke(c, handle, Palette.Hsv(30, 0.5f, 0.6f), 5f);
        using SKPath bag = Ink.Poly(16f, 32f, 80f, 32f, 86f, 86f, 10f, 86f);
        Ink.DropShadow(c, bag);
        Ink.Shape(c, bag, Palette.Hsv(20, 0.75f, 0.95f));
        // At radius 15 the coin's rim line takes its minimum width of 2 px, since 15 * 0.07 is
        // only 1.05.
        CoinPainter.Paint(c, C, 60f, 15f);
        return art.Finish("icon_shop", 100f);
    }

    /// <summary>A clipboard with a ticked list.</summary>
    public static SpriteArt Tasks()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        using SKPath board = Ink.RoundRect(16f, 12f, 64f, 72f, 8f);
        Ink.DropShadow(c, board);
        Ink.Shape(c, board, Palette.Hsv(30, 0.55f, 0.7f));
        using SKPath paper = Ink.RoundRect(23f, 22f, 50f, 56f, 4f);
        Ink.Shape(c, paper, new SKColor(0xFB, 0xF8, 0xF0), 2f, 0f);
        using SKPath clip = Ink.RoundRect(34f, 6f, 28f, 14f, 4f);
        Ink.Shape(c, clip, Palette.Hsv(215, 0.1f, 0.75f), 2.5f);
        for (int i = 0; i < 3; i++)
        {
            float y = 36f + (i * 16f);
            using var tick = new SKPath();
            tick.MoveTo(29f, y);
            tick.LineTo(33f, y + 4f);
            tick.LineTo(40f, y - 4f);
            Ink.Stroke(c, tick, Palette.Hsv(125, 0.7f, 0.7f), 3.5f);
            using var line = new SKPath();
            line.MoveTo(45f, y);
            line.LineTo(66f, y);
            Ink.Stroke(c, line, Palette.Alpha(Palette.OutlineInk, 0.5f), 3f);
        }

        return art.Finish("icon_tasks", 100f);
    }

    /// <summary>A steel safe with a dial: the storage vault.</summary>
    public static SpriteArt Storage()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        using SKPath box = Ink.RoundRect(12f, 14f, 72f, 70f, 10f);
        Ink.DropShadow(c, box);
        Ink.Shape(c, box, Palette.Hsv(210, 0.3f, 0.6f));
        using SKPath door = Ink.RoundRect(20f, 22f, 56f, 54f, 6f);
        Ink.Shape(c, door, Palette.Hsv(210, 0.22f, 0.75f), 2.5f);
        using SKPath dial = Ink.Circle(C, 49f, 13f);
        Ink.Shape(c, dial, CoinPainter.Gold, 2.5f);
        for (int i = 0; i < 4; i++)
        {
            // Angles of 45, 135, 225 and 315 degrees form an X, and the 9 px spokes stay inside
            // the 13 px dial.
            float a = (i * 90f + 45f) * MathF.PI / 180f;
            using var spoke = new SKPath();
            spoke.MoveTo(C, 49f);
            spoke.LineTo(C + (MathF.Cos(a) * 9f), 49f + (MathF.Sin(a) * 9f));
            Ink.Stroke(c, spoke, Palette.Darken(CoinPainter.Gold, 0.5f), 2.5f);
        }

        // Feet at x = 20 and 64, each 8 px in from the box's side, overlap its bottom edge at 84
        // by 2 px.
        for (int side = 0; side < 2; side++)
        {
            using SKPath foot = Ink.RoundRect(20f + (side * 44f), 82f, 12f, 8f, 2f);
            Ink.Shape(c, foot, Palette.Hsv(210, 0.3f, 0.45f), 2f, 0f);
        }

        return art.Finish("icon_storage", 100f);
    }

    /// <summary>A gear.</summary>
    public static SpriteArt Settings()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        using SKPath gear = Ink.Star(C, C, 8, 40f, 30f, 0f);
        using var rounded = new SKPath();
        // The corner effect belongs to a paint, so GetFillPath bakes it into a new path that both
        // the shadow and the shape can use; the paint and the effect can then be disposed.
        using (var effect = SKPathEffect.CreateCorner(5f))
        using (var paint = new SKPaint { PathEffect = effect })
        {
            paint.GetFillPath(gear, rounded);
        }

        Ink.DropShadow(c, rounded);
        Ink.Shape(c, rounded, Palette.Hsv(210, 0.2f, 0.72f));
        using SKPath hub = Ink.Circle(C, C, 13f);
        Ink.Shape(c, hub, Palette.Hsv(210, 0.3f, 0.45f), 3f, 0.2f);
        return art.Finish("icon_settings", 100f);
    }

    /// <summary>A green arrow up with a star: next level.</summary>
    public static SpriteArt LevelUp()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        using SKPath arrow = Ink.Poly(C, 8f, 84f, 44f, 63f, 44f, 63f, 84f, 33f, 84f, 33f, 44f, 12f, 44f);
        Ink.DropShadow(c, arrow);
        Ink.Shape(c, arrow, Palette.Hsv(110, 0.7f, 0.85f));
        using SKPath star = Ink.Star(C, 58f, 5, 12f, 5.5f);
        Ink.Shape(c, star, Palette.Hsv(48, 0.8f, 1f), 2f);
        return art.Finish("icon_levelup", 100f);
    }

    /// <summary>A price tag with a percent sign: cheaper coin prices.</summary>
    public static SpriteArt DiscountBuff()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        c.Save();
        c.RotateDegrees(-30f, C, C);
        // Shrinking keeps the turned tag on the canvas: its lower-left corner would land at y =
        // 96.6, but at 0.82 it lands near 88.
        c.Scale(0.82f, 0.82f, C, C);
        using SKPath tag = Ink.Poly(C, 6f, 76f, 28f, 76f, 88f, 20f, 88f, 20f, 28f);
        Ink.DropShadow(c, tag);
        Ink.Shape(c, tag, Palette.Hsv(140, 0.62f, 0.82f));
        using SKPath hole = Ink.Circle(C, 26f, 5f);
        Ink.Shape(c, hole, new SKColor(0xFA, 0xF6, 0xEE), 2f, 0f);
        c.Restore();
        // Painted after Restore, so the sign stays upright and full size on the tilted tag.
        PaintPercent(c, C + 4f, C + 10f);
        return art.Finish("discountBuff", 100f);
    }

    /// <summary>A sword with an up arrow: stronger attacks.</summary>
    public static SpriteArt AttackBuff()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        c.Save();
        // The sword is laid out pointing straight up and turned as one piece, so its tip goes to
        // the upper right, near (80, 16). Guard, grip and pommel each overlap the part before,
        // which leaves no gaps.
        c.RotateDegrees(45f, C, C);
        using SKPath blade = Ink.Poly(C, 2f, C + 9f, 16f, C + 9f, 62f, C - 9f, 62f, C - 9f, 16f);
        Ink.DropShadow(c, blade);
        Ink.Shape(c, blade, Palette.Hsv(210, 0.1f, 0.9f));
        using SKPath guard = Ink.RoundRect(C - 22f, 60f, 44f, 10f, 4f);
        Ink.Shape(c, guard, CoinPainter.Gold, 3f);
        using SKPath grip = Ink.RoundRect(C - 5.5f, 69f, 11f, 18f, 3f);
        Ink.Shape(c, grip, Palette.Hsv(10, 0.7f, 0.6f), 3f);
        using SKPath pommel = Ink.Circle(C, 90f, 5f);
        Ink.Shape(c, pommel, CoinPainter.Gold, 2.5f);
        c.Restore();
        using SKPath up = Ink.Poly(72f, 50f, 90f, 70f, 80f, 70f, 80f, 90f, 64f, 90f, 64f, 70f, 54f, 70f);
        // The turn has been undone by now, so the arrow points straight up in the lower right.
        Ink.Shape(c, up, Palette.Hsv(355, 0.75f, 0.95f), 3f);
        return art.Finish("attackBuff", 100f);
    }

    /// <summary>
    /// Paints a white percent sign centred on a point, about 32 px across before its outlines,
    /// under whatever transform the canvas holds. The slash runs from upper right to lower left and
    /// the two dots fill the other corners, 10 px out each way.
    /// </summary>
    private static void PaintPercent(SKCanvas c, float x, float y)
    {
        using var slash = new SKPath();
        slash.MoveTo(x + 12f, y - 16f);
        slash.LineTo(x - 12f, y + 16f);
        Ink.Stroke(c, slash, Palette.OutlineInk, 10f);
        Ink.Stroke(c, slash, SKColors.White, 4.5f);
        using SKPath a = Ink.Circle(x - 10f, y - 10f, 6f);
        using SKPath b = Ink.Circle(x + 10f, y + 10f, 6f);
        Ink.Shape(c, a, SKColors.White, 2.5f, 0f);
        Ink.Shape(c, b, SKColors.White, 2.5f, 0f);
    }
}
