using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>
/// The pictures of the how-to-play pages: small scenes of the battlefield made of the game's own pieces (slots,
/// turrets, enemies, boxes, item icons, coins, the teaching hand) on a framed card, with arrows for what happens.
/// </summary>
public static class HelpPainter
{
    /// <summary>The help pictures in page order.</summary>
    public static readonly string[] Pages = { "help_buy", "help_merge", "help_attack", "help_boxes", "help_items", "help_deadline" };

    private const int Width = 480;
    private const int Height = 300;
    private static readonly SKColor ArrowInk = new(0xFF, 0xD3, 0x4D);

    /// <summary>Buying: the buy button pays coins and a turret lands on a free slot.</summary>
    public static SpriteArt Buy() => Card("help_buy", c =>
    {
        Stamp(c, PanelPainter.Button("b", Palette.Hsv(118, 0.62f, 0.78f)), 110f, 200f, 150f, 96f);
        Stamp(c, BatteryPainter.Draw(0), 110f, 186f, 60f, 60f);
        CoinPainter.Paint(c, 70f, 236f, 12f);
        CoinPainter.Paint(c, 92f, 244f, 10f);
        Arrow(c, 196f, 190f, 290f, 150f);
        Stamp(c, FieldPainter.SlotWait(), 360f, 150f, 120f, 120f);
        Stamp(c, BatteryPainter.Draw(0), 360f, 148f, 90f, 90f);
        Stamp(c, PointerArt.Hand(), 140f, 242f, 70f, 78f);
    });

    /// <summary>Merging: two turrets of one level make one of the next.</summary>
    public static SpriteArt Merge() => Card("help_merge", c =>
    {
        Stamp(c, FieldPainter.SlotWait(), 80f, 170f, 110f, 110f);
        Stamp(c, BatteryPainter.Draw(1), 80f, 168f, 84f, 84f);
        Stamp(c, FieldPainter.SlotWait(), 200f, 170f, 110f, 110f);
        Stamp(c, BatteryPainter.Draw(1), 200f, 168f, 84f, 84f);
        Curve(c, 80f, 110f, 140f, 60f, 200f, 110f);
        Arrow(c, 262f, 170f, 318f, 170f);
        Burst(c, 392f, 166f);
        Stamp(c, FieldPainter.SlotWait(), 392f, 170f, 124f, 124f);
        Stamp(c, BatteryPainter.Draw(2), 392f, 166f, 100f, 100f);
    });

    /// <summary>The attack row: only turrets on the round pads fire at the enemies.</summary>
    public static SpriteArt Attack() => Card("help_attack", c =>
    {
        Stamp(c, EnemyPainter.Draw(3), 150f, 60f, 64f, 64f);
        Stamp(c, EnemyPainter.Draw(6), 330f, 84f, 64f, 64f);
        for (int i = 0; i < 3; i++)
        {
            float x = 120f + (i * 120f);
            Stamp(c, FieldPainter.SlotAttack(), x, 222f, 110f, 110f);
            Stamp(c, BatteryPainter.Draw(2 + i), x, 218f, 84f, 84f);
        }

        Shot(c, 120f, 172f, 150f, 90f);
        Shot(c, 360f, 172f, 334f, 116f);
    });

    /// <summary>Boxes: reward boxes arrive on the slots and a tap opens a turret.</summary>
    public static SpriteArt Boxes() => Card("help_boxes", c =>
    {
        Stamp(c, FieldPainter.SlotWait(), 110f, 170f, 120f, 120f);
        Stamp(c, BoxPainter.Reward(), 110f, 166f, 96f, 96f);
        Stamp(c, PointerArt.Hand(), 140f, 214f, 70f, 78f);
        Arrow(c, 196f, 170f, 290f, 170f);
        Burst(c, 370f, 166f);
        Stamp(c, FieldPainter.SlotWait(), 370f, 170f, 120f, 120f);
        Stamp(c, BatteryPainter.Draw(3), 370f, 166f, 92f, 92f);
        Stamp(c, BoxPainter.Video(), 240f, 62f, 60f, 60f);
        Stamp(c, BoxPainter.Sign(), 310f, 62f, 60f, 60f);
        Stamp(c, BoxPainter.Offline(), 170f, 62f, 60f, 60f);
    });

    /// <summary>Timed items: a video starts double speed, point fire or auto merge for a while.</summary>
    public static SpriteArt Items() => Card("help_items", c =>
    {
        Stamp(c, UiIcons.Video(), 88f, 150f, 90f, 90f);
        Arrow(c, 150f, 150f, 204f, 150f);
        Stamp(c, FeatureIcons.DoubleSpeed(), 262f, 96f, 84f, 84f);
        Stamp(c, FeatureIcons.PointFire(), 262f, 204f, 84f, 84f);
        Stamp(c, FeatureIcons.AutoMerge(), 362f, 150f, 84f, 84f);
        Stamp(c, UiIcons.Timer(), 430f, 240f, 56f, 56f);
    });

    /// <summary>The dead line: an enemy that reaches it ends the run, and the coins of the field go to the vault.</summary>
    public static SpriteArt DeadLine() => Card("help_deadline", c =>
    {
        Stamp(c, FieldPainter.DeadLine(), Width / 2f, 150f, Width - 24f, 40f);
        Stamp(c, EnemyPainter.Draw(9), 150f, 112f, 80f, 80f);
        Arrow(c, 150f, 40f, 150f, 70f);
        CoinPainter.Paint(c, 260f, 220f, 14f);
        CoinPainter.Paint(c, 300f, 236f, 12f);
        Arrow(c, 320f, 226f, 364f, 226f);
        Stamp(c, FeatureIcons.Storage(), 410f, 222f, 96f, 96f);
    });

    // A framed card: grass above a low wall, stone below, like the field; the scene drawn on it.
    private static SpriteArt Card(string name, Action<SKCanvas> scene)
    {
        var art = new ArtCanvas(Width, Height);
        SKCanvas c = art.Canvas;
        using SKPath frame = Ink.RoundRect(6f, 6f, Width - 12f, Height - 12f, 26f);
        c.Save();
        c.ClipPath(frame, SKClipOperation.Intersect, true);
        using var grass = new SKPaint { Color = Palette.Hsv(102, 0.5f, 0.6f) };
        c.DrawRect(SKRect.Create(0, 0, Width, Height * 0.55f), grass);
        using var stone = new SKPaint { Color = Palette.Hsv(225, 0.18f, 0.36f) };
        c.DrawRect(SKRect.Create(0, Height * 0.55f, Width, Height * 0.45f), stone);
        using var wall = new SKPaint { Color = Palette.Hsv(35, 0.18f, 0.7f) };
        c.DrawRect(SKRect.Create(0, (Height * 0.55f) - 6f, Width, 12f), wall);
        scene(c);
        c.Restore();
        Ink.Stroke(c, frame, Palette.OutlineInk, 6f);
        return art.Finish(name, 100f);
    }

    // Draws another sprite's picture fitted into a box centred at (x, y).
    private static void Stamp(SKCanvas c, SpriteArt piece, float x, float y, float width, float height)
    {
        float scale = MathF.Min(width / piece.Width, height / piece.Height);
        float w = piece.Width * scale;
        float h = piece.Height * scale;
        using SKImage image = SKImage.FromBitmap(piece.Bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        c.DrawImage(image, SKRect.Create(x - (w / 2f), y - (h / 2f), w, h), new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        piece.Bitmap.Dispose();
    }

    private static void Arrow(SKCanvas c, float x0, float y0, float x1, float y1)
    {
        float angle = MathF.Atan2(y1 - y0, x1 - x0);
        (float sin, float cos) = MathF.SinCos(angle);
        using var shaft = new SKPath();
        shaft.MoveTo(x0, y0);
        shaft.LineTo(x1 - (cos * 14f), y1 - (sin * 14f));
        Ink.Stroke(c, shaft, Palette.OutlineInk, 13f);
        Ink.Stroke(c, shaft, ArrowInk, 7f);
        using SKPath head = Ink.Poly(x1 + (cos * 6f), y1 + (sin * 6f), x1 - (cos * 18f) - (sin * 14f), y1 - (sin * 18f) + (cos * 14f), x1 - (cos * 18f) + (sin * 14f), y1 - (sin * 18f) - (cos * 14f));
        Ink.Shape(c, head, ArrowInk, 3f, 0.3f);
    }

    private static void Curve(SKCanvas c, float x0, float y0, float cx, float cy, float x1, float y1)
    {
        using var path = new SKPath();
        path.MoveTo(x0, y0);
        path.QuadTo(cx, cy, x1, y1);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6f, Color = ArrowInk, PathEffect = SKPathEffect.CreateDash(new[] { 12f, 8f }, 0f) };
        c.DrawPath(path, dash);
    }

    private static void Shot(SKCanvas c, float x0, float y0, float x1, float y1)
    {
        for (int i = 0; i < 3; i++)
        {
            float t = (i + 1) / 4f;
            using SKPath ball = Ink.Circle(x0 + ((x1 - x0) * t), y0 + ((y1 - y0) * t), 7f - i);
            Ink.Shape(c, ball, Palette.Hsv(40, 0.9f, 1f), 2.5f, 0.5f);
        }
    }

    private static void Burst(SKCanvas c, float x, float y)
    {
        using SKPath star = Ink.Star(x, y, 10, 74f, 46f);
        Ink.Flat(c, star, Palette.Alpha(new SKColor(0xFF, 0xE4, 0x8A), 0.75f));
    }
}
