using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>
/// The light of a shot in its turret's colours: the muzzle flash that flares at the barrels when a turret fires,
/// and the spark where its bullet strikes an enemy. Light has no ink outline: layered flat fills from the glow
/// colour to a warm white, inside a soft glow, so it reads as brighter than every solid thing on the field.
/// </summary>
public static class EffectPainter
{
    /// <summary>The square size of a flash or a spark picture.</summary>
    public const int Size = 64;

    /// <summary>Flash pixels per unit: a flash is 0.7 units tall, well over half a turret, so a shot is seen.</summary>
    public const float FlashPixelsPerUnit = 90f;

    /// <summary>Spark pixels per unit: a spark is about 0.5 units across, half an enemy.</summary>
    public const float SparkPixelsPerUnit = 110f;

    /// <summary>Where the flash's base sits, from the bottom: the game puts this point on the muzzle.</summary>
    public const float FlashPivotY = 0.2f;

    private const float C = Size / 2f;

    /// <summary>The muzzle flash of a zero-based level index: a tall tongue of fire between two side petals.</summary>
    public static SpriteArt Flash(int level)
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        Family f = Family.OfLevel(level).Stepped(level % Family.LevelsPerBand);
        float k = 0.8f + (0.2f * level / 49f);
        float baseY = Size * (1f - FlashPivotY);
        Ink.Glow(c, C, baseY - (14f * k), 26f * k, f.Glow, 0.85f);
        SKColor[] layers = { f.Glow, Palette.Lighten(f.Glow, 0.55f), new SKColor(0xFF, 0xFB, 0xEE) };
        for (int i = 0; i < layers.Length; i++)
        {
            float s = k * (1f - (i * 0.24f));
            for (int side = -1; side <= 1; side++)
            {
                c.Save();
                c.RotateDegrees(side * 38f, C, baseY);
                using SKPath tongue = Tongue(baseY, (side == 0 ? 44f : 26f) * s, (side == 0 ? 11f : 7.5f) * s);
                Ink.Flat(c, tongue, layers[i]);
                c.Restore();
            }
        }

        using SKPath heart = Ink.Circle(C, baseY - 3f, 6f * k);
        Ink.Flat(c, heart, new SKColor(0xFF, 0xFB, 0xEE));
        return art.Finish(ContentNames.Flash(level), FlashPixelsPerUnit, 0.5f, FlashPivotY);
    }

    /// <summary>The hit spark of a zero-based level index: a burst of long and short rays round a white star.</summary>
    public static SpriteArt Spark(int level)
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        Family f = Family.OfLevel(level).Stepped(level % Family.LevelsPerBand);
        float k = 0.75f + (0.25f * level / 49f);
        Ink.Glow(c, C, C, 24f * k, f.Glow, 0.8f);
        using SKPath burst = Ink.Star(C, C, 8, 27f * k, 7f * k, 11f);
        Ink.Flat(c, burst, f.Glow);
        using SKPath inner = Ink.Star(C, C, 4, 17f * k, 5f * k, 56f);
        Ink.Flat(c, inner, Palette.Lighten(f.Glow, 0.5f));
        using SKPath core = Ink.Circle(C, C, 5.5f * k);
        Ink.Flat(c, core, new SKColor(0xFF, 0xFB, 0xEE));
        return art.Finish(ContentNames.Spark(level), SparkPixelsPerUnit);
    }

    /// <summary>A flame tongue standing on a point: round at its base, pointed at its tip.</summary>
    private static SKPath Tongue(float baseY, float length, float halfWidth)
    {
        var p = new SKPath();
        p.MoveTo(C, baseY - length);
        p.CubicTo(C + (halfWidth * 0.6f), baseY - (length * 0.55f), C + halfWidth, baseY - (halfWidth * 0.6f), C, baseY + (halfWidth * 0.35f));
        p.CubicTo(C - halfWidth, baseY - (halfWidth * 0.6f), C - (halfWidth * 0.6f), baseY - (length * 0.55f), C, baseY - length);
        p.Close();
        return p;
    }
}
