/*
 * Paints two pointer sprites, each on its own ArtCanvas from back to front, since later shapes
 * cover earlier ones. LogicArt calls both methods through its table and checks the names they pass
 * to Finish.
 */
using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>The teaching hand and the point-fire reticle.</summary>
public static class PointerArt
{
    /// <summary>
    /// A white-gloved hand pointing up-left with its index finger. Its pivot is the fingertip, so placing the
    /// hand on a button puts the finger on it.
    /// </summary>
    public static SpriteArt Hand()
    {
        const int w = 112;
        const int h = 124;
        var art = new ArtCanvas(w, h);
        SKCanvas c = art.Canvas;
        SKColor glove = new(0xFD, 0xFB, 0xF6);
        c.Save();
        c.Translate(8f, 6f);
        // Canvas transforms apply to points in reverse order of the calls: the hand is first
        // tilted about (48, 60), then shifted by (8, 6).
        c.RotateDegrees(-20f, 48f, 60f);
        using var hand = new SKPath();
        hand.AddRoundRect(SKRect.Create(30f, 8f, 20f, 58f), 10f, 10f);
        hand.AddRoundRect(SKRect.Create(24f, 46f, 54f, 52f), 18f, 18f);
        using SKPath union = hand.Simplify() ?? new SKPath(hand);
        Ink.DropShadow(c, union, 6f, 4f);
        Ink.Shape(c, union, glove);
        // The creases at x = 52, 60 and 68 come after the glove, whose fill would hide them.
        for (int i = 0; i < 3; i++)
        {
            using var knuckle = new SKPath();
            knuckle.MoveTo(52f + (i * 8f), 50f);
            knuckle.LineTo(52f + (i * 8f), 62f);
            Ink.Stroke(c, knuckle, Palette.Alpha(Palette.OutlineInk, 0.45f), 2.5f);
        }

        using SKPath thumb = Ink.RoundRect(12f, 58f, 30f, 16f, 8f);
        Ink.Shape(c, thumb, glove, 3f, 0.3f);
        using SKPath cuff = Ink.RoundRect(28f, 92f, 48f, 16f, 5f);
        Ink.Shape(c, cuff, Palette.Hsv(200, 0.6f, 0.85f), 3f, 0.4f);
        c.Restore();
        // The fingertip (40, 8) lands near (30.7, 19.9) after tilt and shift: 30.7 / 112 gives
        // 0.27, and 1 - 19.9 / 124 gives 0.84, so the pivot's y counts from the bottom. Moving the
        // finger or changing the tilt means recomputing both.
        return art.Finish("hand", 100f, 0.27f, 0.84f);
    }

    /// <summary>A glowing red reticle marking where point fire aims; centred pivot.</summary>
    public static SpriteArt Aim()
    {
        const int size = 96;
        const float c0 = size / 2f;
        var art = new ArtCanvas(size, size);
        SKCanvas c = art.Canvas;
        SKColor red = Palette.Hsv(356, 0.78f, 1f);
        Ink.Glow(c, c0, c0, 46f, red, 0.35f);
        using var ring = new SKPath();
        ring.AddCircle(c0, c0, 30f);
        // The wider dark stroke leaves 2.5 pixels showing on each side of the red one, matching
        // the ticks' outline.
        Ink.Stroke(c, ring, Palette.OutlineInk, 10f);
        Ink.Stroke(c, ring, red, 5f);
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            c.RotateDegrees(i * 90f, c0, c0);
            using SKPath tick = Ink.Poly(c0 - 6f, 4f, c0 + 6f, 4f, c0, 22f);
            Ink.Shape(c, tick, red, 2.5f, 0.4f);
            c.Restore();
        }

        using SKPath dot = Ink.Circle(c0, c0, 6f);
        Ink.Shape(c, dot, Palette.Lighten(red, 0.3f), 2.5f, 0.6f);
        return art.Finish("aim", 100f);
    }
}
