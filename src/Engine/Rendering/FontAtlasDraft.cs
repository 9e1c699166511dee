using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// One band's atlas drawn off the window's thread: the glyphs and their places (memory of the window library's),
/// and the packed picture, still to be uploaded. Made a font once on the window's thread, or freed.
/// </summary>
internal sealed class FontAtlasDraft
{
    private readonly nint glyphs;
    private readonly nint recs;
    private readonly int glyphCount;
    private readonly int baseSize;
    private readonly int padding;
    private Image atlas;
    private bool used;

    public FontAtlasDraft(nint glyphs, nint recs, Image atlas, int glyphCount, int baseSize, int padding)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.glyphCount = glyphCount;
        this.baseSize = baseSize;
        this.padding = padding;
    }

    /// <summary>The font of this band, its picture uploaded; the glyphs' own bitmaps are freed (texts draw from the atlas).</summary>
    public unsafe Font ToFont()
    {
        used = true;
        var font = new Font
        {
            BaseSize = baseSize,
            GlyphCount = glyphCount,
            GlyphPadding = padding,
            Glyphs = (GlyphInfo*)glyphs,
            Recs = (Rectangle*)recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        atlas = default;
        return font;
    }

    /// <summary>Frees a draft that never became a font.</summary>
    public unsafe void Free()
    {
        if (used)
        {
            return;
        }

        used = true;
        Raylib.UnloadFontData((GlyphInfo*)glyphs, glyphCount);
        Raylib.MemFree((void*)recs);
        Raylib.UnloadImage(atlas);
    }
}
