/*
 * Checks how the renderer splits a text into runs between a font and its fallback, and which
 * codepoints each face takes on. A test gets a face from FaceOf, passes it to Prepare with the
 * font and the text, then inspects the returned entry and the faces. FaceOf has to return the same
 * face for the same font, or glyphs added by Prepare would not show in the faces fetched
 * beforehand.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>How texts are prepared for the faces: no window is needed until a glyph atlas is built.</summary>
public sealed class RaylibTextRendererTests : IDisposable
{
    private static readonly FontCoverage Latin = FontCoverage.FromRanges(new[] { (0x20, 0x7E), (0xA0, 0x17F) });
    /// <summary>
    /// The space is in both coverages, but digits are only in the Latin one.
    /// </summary>
    private static readonly FontCoverage ChineseOnly = FontCoverage.FromRanges(new[] { (0x20, 0x20), (0x4E00, 0x9FFF) });
    private readonly string latinFile = Path.Combine(Path.GetTempPath(), $"engine-latin-{Guid.NewGuid():N}.ttf");
    private readonly string chineseFile = Path.Combine(Path.GetTempPath(), $"engine-zh-{Guid.NewGuid():N}.ttf");
    private readonly RaylibTextRenderer renderer = new(new RaylibRenderBackend());
    private readonly FontAsset font;

    public RaylibTextRendererTests()
    {
        // The files must exist, since a face whose file is missing turns into the built-in font
        // and takes no new codepoints. Coverage is passed in below, so their content does not
        // matter for it.
        File.WriteAllBytes(latinFile, new byte[] { 0, 1, 0, 0 });
        File.WriteAllBytes(chineseFile, new byte[] { 0, 1, 0, 0 });
        font = new FontAsset("latin", latinFile, Latin) { Fallback = new FontAsset("zh", chineseFile, ChineseOnly) };
    }

    public void Dispose()
    {
        File.Delete(latinFile);
        File.Delete(chineseFile);
    }

    [Fact]
    public void EachFaceGrowsOnlyWithTheCodepointsItDraws()
    {
        RaylibFontFace latin = renderer.FaceOf(font);
        RaylibFontFace chinese = renderer.FaceOf(font.Fallback);

        Utf8TextCache.Entry entry = renderer.Prepare(font, latin, "等级 12 / Łevel 12");

        Assert.Equal(2, entry.RunCount);
        Assert.True(chinese.Holds('等'));
        Assert.True(chinese.Holds('级'));
        Assert.False(latin.Holds('等'));
        Assert.False(latin.Holds('级'));
        // 'Ł' is U+0141, beyond Latin-1, so the Latin face has to grow for it.
        Assert.True(latin.Holds('Ł'));
        Assert.False(chinese.Holds('Ł'));
    }

    [Fact]
    public void AStringIsSplitOncePerFont()
    {
        RaylibFontFace latin = renderer.FaceOf(font);
        string text = "第1关";

        Utf8TextCache.Entry first = renderer.Prepare(font, latin, text);
        Utf8TextCache.Entry again = renderer.Prepare(font, latin, text);

        Assert.Same(first, again);
        // The digit is missing from the Chinese coverage, so the text alternates: fallback, own
        // face, fallback.
        Assert.Equal(3, again.RunCount);
        Assert.Same(latin, again.PreparedFor);
    }

    [Fact]
    public void AFontWithoutFallbackKeepsEveryTextInOneRunOfItsOwnFace()
    {
        var alone = new FontAsset("alone", latinFile, FontCoverage.Ascii);
        RaylibFontFace face = renderer.FaceOf(alone);

        Utf8TextCache.Entry entry = renderer.Prepare(alone, face, "等级 12");

        Assert.Equal(1, entry.RunCount);
        // With no fallback to turn to, even characters outside the font's coverage stay with its
        // own face.
        Assert.False(entry.Runs[0].UsesFallback);
        Assert.True(face.Holds('等'));
    }

    [Fact]
    public void AWhollyChineseTextIsOneFallbackRunOverTheWholeBytes()
    {
        Utf8TextCache.Entry entry = renderer.Prepare(font, renderer.FaceOf(font), "全部中文");

        // Runs are measured in UTF-8 bytes, not characters: four ideographs of 3 bytes each make
        // 12.
        Assert.Equal(new TextRun(0, 12, true), Assert.Single(entry.Runs.ToArray()));
    }
}
