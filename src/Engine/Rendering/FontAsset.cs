using System.Text;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A TrueType font by file, with an optional fallback font for the codepoints it lacks; the backend loads it once
/// per size band and keeps the handle.
/// </summary>
public sealed class FontAsset
{
    private FontCoverage? coverage;

    /// <summary>Creates a font from a .ttf/.otf/.ttc file path (null for the backend's built-in font).</summary>
    public FontAsset(string name, string? filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    /// <summary>Creates a font whose coverage is given rather than read from its file.</summary>
    internal FontAsset(string name, string? filePath, FontCoverage coverage)
        : this(name, filePath)
    {
        this.coverage = coverage;
    }

    /// <summary>The font's name.</summary>
    public string Name { get; }

    /// <summary>The font file, or null for the backend's built-in font.</summary>
    public string? FilePath { get; }

    /// <summary>Which font of a collection file (.ttc) this is, as fontconfig numbers them; 0 for a lone font.</summary>
    public int FaceIndex { get; init; }

    /// <summary>
    /// True to draw the font heavier than its file: a regular face beside the game's bold text is struck twice, a
    /// little apart, so both read with the same weight.
    /// </summary>
    public bool Embolden { get; init; }

    /// <summary>The font that draws the codepoints this one lacks (a Chinese font beside a Latin one), or null.</summary>
    public FontAsset? Fallback { get; init; }

    /// <summary>The backend's loaded copy; owned by the backend.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The codepoints this font itself has glyphs for, read from its file on first use.</summary>
    public FontCoverage Coverage => coverage ??= FilePath is null
        ? FontCoverage.Ascii
        : TrueTypeCharacterMap.Load(FilePath, FaceIndex, message => World.CurrentOrNull?.Log.Warning(message));

    /// <summary>True when this font or its fallback has a glyph for the codepoint.</summary>
    public bool Covers(int codepoint) => Coverage.Covers(codepoint) || (Fallback is { } fallback && fallback.Coverage.Covers(codepoint));

    /// <summary>True when every visible codepoint of a text (whitespace and control characters aside) can be drawn.</summary>
    public bool CanRender(string text)
    {
        for (int i = 0; i < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out Rune rune, out int used) != System.Buffers.OperationStatus.Done)
            {
                // A lone surrogate has no glyph in any font.
                return false;
            }

            i += used;
            if (!TextRunSplitter.IsNeutral(rune) && !Covers(rune.Value))
            {
                return false;
            }
        }

        return true;
    }
}
