using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>
/// Draws a projectile in its battery's colour family, nose up (the game turns bullets with their battery): an
/// orb, then a capsule, a bolt, a star and a comet as the bands rise, each bigger and brighter than the last,
/// inside a soft glow.
/// </summary>
public static class BulletPainter
{
    /// <summary>The square size of a bullet picture.</summary>
    public const int Size = 64;

    /// <summary>
    /// Bullet pixels per unit. The game scales bullets by 2, so the level-1 orb is 0.11 units across (0.26 with
    /// its glow) and the top star 0.41 units from tip to tip.
    /// </summary>
    public const float PixelsPerUnit = 280f;

    private const float C = Size / 2f;

    /// <summary>The bullet picture of a zero-based level index.</summary>
    public static SpriteArt Draw(int level)
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        Family f = Family.OfLevel(level);
        int band = level / Family.LevelsPerBand;
        float r = 8f + (level / 49f * 9f);
        Ink.Glow(c, C, C, Math.Min(r * 2.3f, C - 1f), f.Glow, 0.55f + (band * 0.03f));
        using SKPath core = Core(band, r);
        Ink.Shape(c, core, Palette.Mix(f.Main, f.Glow, band == Family.Count - 1 ? 0.8f : 0.35f), 2f, 0.9f);
        using SKPath heart = Ink.Oval(C - (r * 0.12f), C - (r * 0.2f), r * 0.34f, r * 0.42f);
        Ink.Flat(c, heart, Palette.Alpha(Palette.Lighten(f.Glow, 0.7f), 0.9f));
        return art.Finish(ContentNames.Bullet(level), PixelsPerUnit);
    }

    private static SKPath Core(int band, float r)
    {
        switch (band / 2)
        {
            case 0:
                return Ink.Circle(C, C, r);
            case 1:
                return Ink.RoundRect(C - (r * 0.75f), C - (r * 1.25f), r * 1.5f, r * 2.5f, r * 0.75f);
            case 2:
                {
                    r *= 1.15f;
                    var p = new SKPath();
                    p.MoveTo(C, C - (r * 1.45f));
                    p.CubicTo(C + (r * 0.9f), C - (r * 0.6f), C + (r * 0.8f), C + (r * 0.9f), C, C + (r * 1.2f));
                    p.CubicTo(C - (r * 0.8f), C + (r * 0.9f), C - (r * 0.9f), C - (r * 0.6f), C, C - (r * 1.45f));
                    p.Close();
                    return p;
                }

            case 3:
                return Ink.Star(C, C, 5, r * 1.5f, r * 0.72f);
            default:
                return Ink.Star(C, C, 4, r * 1.7f, r * 0.67f);
        }
    }
}
