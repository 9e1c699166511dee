/*
 * Checks how a token becomes text and how placeholders in a text are filled. The lookup tests load
 * JSON tables into a new Localization, which tries the chosen language, then English, and in
 * GetText ends with the token itself. The placeholder tests use LocalizationParameters alone and
 * compare Fill, which returns a string, with TryFill, which writes into the caller's buffer.
 */
using Engine.Localization;

namespace Engine.Tests.Localization;

public sealed class LocalizationTests
{
    /// <summary>
    /// The zh table lacks OnlyEnglish to force the fallback, and its trailing comma must be
    /// accepted by the parser.
    /// </summary>
    private const string Tables = """
        {
          "en": { "TipsAd": "No video is ready", "HasGet": "Owned", "OnlyEnglish": "English only" },
          "zh": { "TipsAd": "视频还没准备好", "HasGet": "已拥有", },
        }
        """;

    [Theory]
    [InlineData("en", "TipsAd", "No video is ready")]
    [InlineData("zh", "TipsAd", "视频还没准备好")]
    [InlineData("zh", "OnlyEnglish", "English only")]
    [InlineData("fr", "HasGet", "Owned")]
    public void TextsComeFromTheChosenLanguageWithEnglishAsFallback(string language, string token, string expected)
    {
        // The full name is needed because inside this namespace plain Localization means the
        // namespace Engine.Tests.Localization, not the class.
        var localization = new Engine.Localization.Localization();
        localization.AddJson(Tables);
        localization.Language = language;
        Assert.True(localization.TryGetText(token, out string text));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void AMissingTokenHasNoTextAndShowsAsItself()
    {
        var localization = new Engine.Localization.Localization();
        localization.AddJson(Tables);
        Assert.False(localization.HasToken("Nope"));
        Assert.Equal("Nope", localization.GetText("Nope"));
    }

    [Fact]
    public void TextsTheFontCannotDrawFallBackToEnglish()
    {
        var localization = new Engine.Localization.Localization { Language = "zh" };
        localization.AddJson(Tables);
        localization.Set("zh", "Only", "只有中文");
        // Accepts ASCII only, like a font without Chinese glyphs, so the zh text of HasGet is
        // passed over for English.
        localization.CanRender = static text => text.All(c => c < 128);

        Assert.Equal("Owned", localization.GetText("HasGet"));

        // With no English text the undrawable one is still better than the token.
        Assert.Equal("只有中文", localization.GetText("Only"));
    }

    [Fact]
    public void ChangingTheLanguageNotifiesOnlyWhenItChanges()
    {
        var localization = new Engine.Localization.Localization();
        int changes = 0;
        localization.LanguageChanged += () => changes++;
        // A new object already uses en, so this raises nothing; of the three assignments only the
        // first zh is a change.
        localization.Language = "en";
        localization.Language = "zh";
        localization.Language = "zh";
        Assert.Equal(1, changes);
        Assert.Equal("zh", localization.Language);
    }

    [Fact]
    public void OneLanguageTablesMergeAndBadTablesAreRejected()
    {
        var localization = new Engine.Localization.Localization();
        localization.AddTable(LocalizationTable.FromJson("en", """{ "A": "a" }"""));
        localization.AddTable(LocalizationTable.FromJson("en", """{ "B": "b", "A": "a2" }"""));
        // Both tables are for en: the later one replaces A and adds B without dropping the rest.
        Assert.Equal("a2", localization.GetText("A"));
        Assert.Equal("b", localization.GetText("B"));
        // A language must hold an object of tokens, not an array, and a token's value must be
        // text, not a number.
        Assert.Throws<FormatException>(() => LocalizationTable.FromJson("""{ "en": ["x"] }"""));
        Assert.Throws<FormatException>(() => LocalizationTable.FromJson("en", """{ "A": 3 }"""));
    }

    [Theory]
    [InlineData("Collect {slimeNum} slimes of level {slimeLevel}", "Collect 20 slimes of level 10")]
    [InlineData("{0}/{1}", "10/20")]
    [InlineData("{missing} and {2} stay", "{missing} and {2} stay")]
    [InlineData("no placeholders", "no placeholders")]
    [InlineData("half {open", "half {open")]
    [InlineData("{slimeNum}{slimeLevel}{slimeNum}", "201020")]
    [InlineData("{} and {slimeNum}", "{} and 20")]
    public void ParametersFillPlaceholdersByNameOrOrder(string template, string expected)
    {
        var parameters = new LocalizationParameters();
        // Numbered placeholders follow the order of the Set calls, so {0} is 10 and {1} is 20,
        // while names work in either order. With two values, {2} has none and stays as written.
        parameters.Set("slimeLevel", 10);
        parameters.Set("slimeNum", 20);
        Assert.Equal(expected, parameters.Fill(template));

        // Into a buffer, the same text without a string; a text with nothing to fill is left to the caller.
        Span<char> buffer = stackalloc char[64];
        // An opening brace is enough for TryFill to return true, even if nothing is replaced, as
        // in "half {open".
        bool fills = template.Contains('{', StringComparison.Ordinal);
        Assert.Equal(fills, parameters.TryFill(template, buffer, out int written));
        if (fills)
        {
            Assert.Equal(expected, new string(buffer[..written]));
        }

        // A buffer too short says so rather than cut the text.
        Assert.False(parameters.TryFill(template, buffer[..Math.Min(expected.Length - 1, 64)], out _));
    }

    [Fact]
    public void ParametersWithoutValuesLeaveTheTextAsItIs()
    {
        var parameters = new LocalizationParameters();
        Assert.Equal(0, parameters.Count);
        Assert.False(parameters.TryGet("slimeLevel", out int none));
        Assert.Equal(0, none);
        Assert.Equal("{0} of {slimeLevel}", parameters.Fill("{0} of {slimeLevel}"));
        // Without values TryFill returns false although the text has braces and the buffer has
        // room.
        Assert.False(parameters.TryFill("{0} of {slimeLevel}", stackalloc char[32], out _));
        parameters.Clear();
        Assert.True(parameters.Set("slimeLevel", 3));
        // The single value answers both to its name and to position 0.
        Assert.Equal("3 of 3", parameters.Fill("{0} of {slimeLevel}"));
    }
}
