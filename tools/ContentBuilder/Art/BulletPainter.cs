using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>
/// Draws a projectile in its turret's colours (the same stepped body colour, trim and glow): an orb, then a
/// capsule, a bolt, a star and a comet as the bands rise, each bigger and brighter than the last, inside a soft
/// glow. The size grows with every level, so a stronger turret's shots are plainly bigger in flight.
/// </summary>
public static class BulletPainter
{
    /// <summary>The square size of a bullet picture.</summary>
    public const int Size = 96;

    /// <summary>
    /// Bullet pixels per unit. The game scales bullets by 2, so the level-1 orb is 0.2 units across (0.45 with
    /// its glow) and the top star 0.6 units from tip to tip.
    /// </summary>
    public const float PixelsPerUnit = 200f;

    private const float C = Size / 2f;

    /// <summary>The core radius in pixels of a zero-based level index.</summary>
    public static float CoreRadius(int level) => 10f + (level / 49f * 11f);

    /// <summary>The bullet picture of a zero-based level index.</summary>
    public static SpriteArt Draw(int level)
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        int band = level / Family.LevelsPerBand;
        Family f = Family.OfLevel(level).Stepped(level % Family.LevelsPerBand);
        float r = CoreRadius(level);
        Ink.Glow(c, C, C, Math.Min(r * 2.3f, C - 1f), f.Glow, 0.6f + (band * 0.03f));
        using SKPath core = Core(band, r);
        Ink.Shape(c, core, Palette.Mix(f.Main, f.Glow, band == Family.Count - 1 ? 0.8f : 0.35f), 2.5f, 0.9f);
        using SKPath rim = Core(band, r * 0.62f);
        Ink.Stroke(c, rim, Palette.Alpha(Palette.Lighten(f.Trim, 0.3f), 0.8f), 1.6f);
        using SKPath heart = Ink.Oval(C - (r * 0.12f), C - (r * 0.2f), r * 0.34f, r * 0.42f);
        Ink.Flat(c, heart, Palette.Alpha(Palette.Lighten(f.Glow, 0.7f), 0.95f));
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
