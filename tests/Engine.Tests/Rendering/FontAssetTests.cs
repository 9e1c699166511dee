/*
 * Checks which texts a font asset reports it can render, from its own coverage and that of its
 * fallback. One character that needs a glyph and is in neither font fails the whole text. Coverage
 * is either passed to the constructor or found by the asset itself: a null path gives the built-in
 * font, and an unreadable file gives no ranges at all.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class FontAssetTests
{
    /// <summary>
    /// Holds fullwidth forms such as the colon U+FF1A but no ASCII, so a text mixing Chinese with
    /// plain digits needs both fonts.
    /// </summary>
    private static readonly FontCoverage ChineseOnly = FontCoverage.FromRanges(new[] { (0x3000, 0x303F), (0x4E00, 0x9FFF), (0xFF01, 0xFF5E) });

    [Theory]
    [InlineData("Level 12", true)]
    [InlineData("等级 12", true)]
    [InlineData("金币：100\n", true)]
    [InlineData("", true)]
    [InlineData(" \t\r\n\u00A0\u3000", true)] // whitespace and controls need no glyph
    [InlineData("中文 😀", false)]
    [InlineData("Café", false)]
    [InlineData("\uD800 lone", false)]
    public void ALatinFontWithAChineseFallbackRendersTextsBothTogetherCover(string text, bool expected)
    {
        var font = new FontAsset("latin", "latin.ttf", FontCoverage.Ascii) { Fallback = new FontAsset("zh", "zh.ttf", ChineseOnly) };

        Assert.Equal(expected, font.CanRender(text));
    }

    [Theory]
    [InlineData("Level 12", true)]
    [InlineData("中文", false)]
    [InlineData("等级 12", false)]
    public void WithoutAFallbackOnlyTheFontsOwnGlyphsCount(string text, bool expected)
    {
        Assert.Equal(expected, new FontAsset("latin", "latin.ttf", FontCoverage.Ascii).CanRender(text));
    }

    [Fact]
    public void AChineseFontAloneCannotRenderDigits()
    {
        var font = new FontAsset("zh", "zh.ttf", ChineseOnly);

        Assert.True(font.CanRender("中文"));
        // The digit 1 is 0x31, below the first range, and that alone fails the text.
        Assert.False(font.CanRender("第1关"));
    }

    [Fact]
    public void TheBuiltInFontCoversAsciiAndAFallbackExtendsIt()
    {
        var builtIn = new FontAsset("built-in", null);
        var withFallback = new FontAsset("built-in", null) { Fallback = new FontAsset("zh", "zh.ttf", ChineseOnly) };

        Assert.True(builtIn.CanRender("Score: 100"));
        Assert.False(builtIn.CanRender("中文"));
        Assert.True(withFallback.CanRender("得分：100"));
    }

    [Fact]
    public void AnUnreadableFontFileRendersNothingVisible()
    {
        // The fresh GUID makes sure that no such file exists.
        var font = new FontAsset("gone", Path.Combine(Path.GetTempPath(), $"missing-{Guid.NewGuid():N}.ttf"));

        Assert.Equal(0, font.Coverage.RangeCount);
        Assert.False(font.CanRender("A"));
        // A space needs no glyph, so it passes even with empty coverage.
        Assert.True(font.CanRender(" "));
    }
}
