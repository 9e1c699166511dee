using System.Numerics;

namespace Engine.Rendering;

/// <summary>The fonts of a mixed line as <see cref="TextRunLayout"/> needs them: a run's size, and drawing it at a point.</summary>
internal interface ITextRunFonts
{
    /// <summary>The run's width and height in pixels at a line height.</summary>
    Vector2 Measure(in TextRun run, float pixelSize);

    /// <summary>The extra gap after each glyph of the run's font (so also after the run).</summary>
    float Spacing(in TextRun run, float pixelSize);

    /// <summary>Draws the run with its top-left corner at a window point.</summary>
    void Draw(in TextRun run, Vector2 topLeft, float pixelSize, float rotationDegrees);
}
