using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Lays the runs of one line end to end: each starts where the previous one's width (and its font's glyph gap)
/// ends, along the line's rotated direction, all with the same top and size. The line is as wide as its runs
/// together and as tall as the tallest.
/// </summary>
internal static class TextRunLayout
{
    /// <summary>The size of a line made of runs.</summary>
    public static Vector2 Measure<TFonts>(ReadOnlySpan<TextRun> runs, ref TFonts fonts, float pixelSize)
        where TFonts : struct, ITextRunFonts
    {
        float width = 0f;
        float height = 0f;
        for (int i = 0; i < runs.Length; i++)
        {
            Vector2 size = fonts.Measure(runs[i], pixelSize);
            width += size.X;
            if (i < runs.Length - 1)
            {
                width += fonts.Spacing(runs[i], pixelSize);
            }

            height = MathF.Max(height, size.Y);
        }

        return new Vector2(width, height);
    }

    /// <summary>Draws the runs of a line whose top-left corner is at a window point.</summary>
    public static void Draw<TFonts>(ReadOnlySpan<TextRun> runs, ref TFonts fonts, Vector2 topLeft, float pixelSize, float rotationDegrees)
        where TFonts : struct, ITextRunFonts
    {
        float radians = rotationDegrees * (MathF.PI / 180f);

        // Window pixels run y-down, so a turn by a positive angle points the line's x axis at (cos, sin).
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float along = 0f;
        for (int i = 0; i < runs.Length; i++)
        {
            fonts.Draw(runs[i], topLeft + (direction * along), pixelSize, rotationDegrees);
            if (i < runs.Length - 1)
            {
                along += fonts.Measure(runs[i], pixelSize).X + fonts.Spacing(runs[i], pixelSize);
            }
        }
    }
}
