using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// A TrueType font for one pixel size, built as Raylib builds it (the same glyphs, rows and padding) but with its
/// atlas cut to the rows and columns the glyphs use. Raylib sizes an atlas to a power of two with a fifth to spare,
/// so half of it or more can stay empty, and a software renderer keeps every one of those pixels for the run.
/// </summary>
internal static unsafe class TrimmedFontAtlas
{
    /// <summary>Empty pixels around each glyph, as Raylib leaves them (its default for TrueType fonts).</summary>
    public const int GlyphPadding = 4;

    /// <summary>The font, or a font without glyphs (texture 0) when the data holds no usable font.</summary>
    public static Font Load(byte* data, int length, int pixelSize, int* codepoints, int codepointCount)
    {
        var font = new Font { BaseSize = pixelSize, GlyphCount = codepointCount, GlyphPadding = GlyphPadding };
        font.Glyphs = Raylib.LoadFontData(data, length, pixelSize, codepoints, codepointCount, FontType.Default);
        if (font.Glyphs == null)
        {
            font.GlyphCount = 0;
            return font;
        }

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, codepointCount, pixelSize, GlyphPadding, 0);
        font.Recs = recs;
        if (atlas.Data == null || recs == null)
        {
            return font;
        }

        // The glyphs sit in rows from the top left; whatever lies past the last one, with its padding, is empty.
        float usedWidth = 1;
        float usedHeight = 1;
        for (int i = 0; i < codepointCount; i++)
        {
            usedWidth = MathF.Max(usedWidth, recs[i].X + recs[i].Width + GlyphPadding);
            usedHeight = MathF.Max(usedHeight, recs[i].Y + recs[i].Height + GlyphPadding);
        }

        int width = Math.Min(atlas.Width, RoundUp((int)MathF.Ceiling(usedWidth), 4));
        int height = Math.Min(atlas.Height, RoundUp((int)MathF.Ceiling(usedHeight), 4));
        Raylib.ImageCrop(&atlas, new Rectangle(0, 0, width, height));
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        return font;
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;
}
