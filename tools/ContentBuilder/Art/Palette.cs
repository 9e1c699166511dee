using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>Colour arithmetic for shading: lighter, darker, mixed, from hue.</summary>
public static class Palette
{
    /// <summary>The near-black, slightly blue ink of every outline.</summary>
    public static readonly SKColor OutlineInk = new(0x1E, 0x1A, 0x2E);

    /// <summary>A colour from hue (degrees), saturation and value (0..1).</summary>
    public static SKColor Hsv(float hue, float saturation, float value, byte alpha = 255) =>
        SKColor.FromHsv(((hue % 360f) + 360f) % 360f, Math.Clamp(saturation, 0f, 1f) * 100f, Math.Clamp(value, 0f, 1f) * 100f, alpha);

    /// <summary>The straight mix of two colours, t = 0 gives a, 1 gives b.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));
    }

    /// <summary>Towards a warm white by t.</summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, new SKColor(0xFF, 0xFB, 0xEE, c.Alpha), t);

    /// <summary>Towards the outline ink by t (shadows lean cool, as the light is warm).</summary>
    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(OutlineInk.Red, OutlineInk.Green, OutlineInk.Blue, c.Alpha), t);

    /// <summary>The same colour at another alpha.</summary>
    public static SKColor Alpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f));

    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + ((b - a) * t)), 0f, 255f);
}
