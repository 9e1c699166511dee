using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>
/// The colour family of a band of five levels: a body colour, a trim metal that tells the rank at a glance
/// (steel, then bronze, silver, gold) and a glow for gems, muzzles and bullets.
/// </summary>
public sealed record Family(SKColor Main, SKColor Trim, SKColor Glow)
{
    /// <summary>Levels per colour family.</summary>
    public const int LevelsPerBand = 5;

    private static readonly Family[] Bands =
    {
        new(Palette.Hsv(112, 0.62f, 0.78f), Steel, Palette.Hsv(95, 0.55f, 1f)),
        new(Palette.Hsv(172, 0.70f, 0.74f), Steel, Palette.Hsv(165, 0.45f, 1f)),
        new(Palette.Hsv(205, 0.72f, 0.90f), Steel, Palette.Hsv(195, 0.45f, 1f)),
        new(Palette.Hsv(232, 0.62f, 0.82f), Bronze, Palette.Hsv(215, 0.40f, 1f)),
        new(Palette.Hsv(272, 0.58f, 0.82f), Bronze, Palette.Hsv(285, 0.40f, 1f)),
        new(Palette.Hsv(318, 0.62f, 0.88f), Bronze, Palette.Hsv(320, 0.35f, 1f)),
        new(Palette.Hsv(354, 0.72f, 0.86f), Silver, Palette.Hsv(15, 0.55f, 1f)),
        new(Palette.Hsv(24, 0.80f, 0.96f), Silver, Palette.Hsv(38, 0.60f, 1f)),
        new(Palette.Hsv(47, 0.80f, 0.98f), Gold, Palette.Hsv(52, 0.45f, 1f)),
        new(Palette.Hsv(258, 0.42f, 0.36f), Gold, Palette.Hsv(186, 0.70f, 1f)),
    };

    private static SKColor Steel => Palette.Hsv(215, 0.12f, 0.70f);

    private static SKColor Bronze => Palette.Hsv(28, 0.55f, 0.72f);

    private static SKColor Silver => Palette.Hsv(210, 0.06f, 0.90f);

    private static SKColor Gold => Palette.Hsv(44, 0.78f, 0.98f);

    /// <summary>The number of families.</summary>
    public static int Count => Bands.Length;

    /// <summary>The family nudged along the hue circle and brightened a little for a step within the band.</summary>
    public Family Stepped(int step)
    {
        Main.ToHsv(out float h, out float s, out float v);
        return this with { Main = Palette.Hsv(h + ((step - 2) * 5f), (s / 100f) + (step * 0.02f), (v / 100f) + (step * 0.015f)) };
    }

    /// <summary>The family of a zero-based level index.</summary>
    public static Family OfLevel(int levelIndex) => Bands[Math.Clamp(levelIndex / LevelsPerBand, 0, Bands.Length - 1)];
}
