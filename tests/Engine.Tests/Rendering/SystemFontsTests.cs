/*
 * Checks how SystemFonts picks a font file, with a fake command runner in place of the fontconfig
 * programs. Answer replies with one fixed output and Record asks a function for each reply; both
 * log the command in a shared list, so a test can check what was asked and how often. FontFile
 * creates small files in a temporary folder, because a path must exist to be chosen.
 * ResolveDefault is tried for the default font, FindFor and FindFaceFor for a language's font, and
 * ToFontConfigLanguage for the tag alone. xUnit makes a new instance per test, so folder and lists
 * start empty.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class SystemFontsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("engine-fonts-").FullName;
    private readonly List<string> warnings = new();
    private readonly List<string[]> commands = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheSettingWinsOverTheEnvironmentAndFontconfig()
    {
        string setting = FontFile("Setting.ttf");
        string environment = FontFile("Env.ttf");

        // The runner has an existing font to offer, so the empty command list shows that a usable
        // setting ends the search before fontconfig is asked.
        Assert.Equal(setting, SystemFonts.ResolveDefault(setting, environment, Answer(FontFile("System.ttf")), warnings.Add));
        Assert.Empty(commands);
    }

    [Fact]
    public void AMissingOverrideIsReportedAndTheNextSourceIsUsed()
    {
        string environment = FontFile("Env.otf");

        // The setting names a file that was never created, so the search moves on to the
        // environment's font, and the warning has to name the missing file.
        string? found = SystemFonts.ResolveDefault(Path.Combine(folder, "gone.ttf"), environment, Answer(null), warnings.Add);

        Assert.Equal(environment, found);
        Assert.Contains(warnings, w => w.Contains("gone.ttf", StringComparison.Ordinal));
    }

    [Fact]
    public void FontconfigIsAskedForABoldSansAndBitmapFontsArePassedOver()
    {
        string bitmap = FontFile("fixed.pcf.gz");
        string sans = FontFile("Sans.ttf");
        // Both files exist and hold the same bytes, so only its name can rule the first one out.
        // Its trailing newline imitates command output. The second reply is accepted, which makes
        // two commands.
        var answers = new Queue<string?>(new[] { bitmap + "\n", sans });

        string? found = SystemFonts.ResolveDefault(null, "", Record(() => answers.Dequeue()), warnings.Add);

        Assert.Equal(sans, found);
        Assert.Equal(new[] { "fc-match", "-f", "%{file}", "DejaVu Sans:style=Bold" }, commands[0]);
        Assert.Equal(2, commands.Count);
    }

    [Fact]
    public void WithNothingFoundTheBuiltInFontServes()
    {
        Assert.Null(SystemFonts.ResolveDefault(null, null, Answer(null), warnings.Add));
        // A null output does not end the search: three queries are made before the method gives
        // up.
        Assert.Equal(3, commands.Count);
    }

    [Fact]
    public void ALanguageTheDefaultFontCoversUsesTheDefaultFont()
    {
        string bold = FontFile("DejaVuSans-Bold.ttf");
        string other = FontFile("Other.ttf");

        // The default font is listed second, so it wins by being in the list at all, not by coming
        // first.
        string? found = SystemFonts.FindFor("en-US", bold, Answer($"{other}\n{bold}\n"));

        Assert.Equal(bold, found);
        Assert.Equal(new[] { "fc-list", "-f", "%{file}|%{index}|%{weight}|%{family[0]}\\n", ":lang=en" }, commands[0]);
    }

    [Fact]
    public void AnotherScriptGetsABoldFontThatCoversIt()
    {
        string regular = FontFile("NotoSansCJK-Regular.ttc");
        string bold = FontFile("NotoSansCJK-Bold.ttc");

        // The lines are bare paths without index or weight, so the bold file can be told only by
        // its name. The regular font comes first and the missing file second, and neither may be
        // taken.
        string? found = SystemFonts.FindFor("zh", FontFile("Latin.ttf"), Answer($"{regular}\n{Path.Combine(folder, "missing.ttf")}\n{bold}\n"));

        Assert.Equal(bold, found);
        Assert.Equal(":lang=zh-cn", commands[0][3]);
    }

    [Fact]
    public void AChineseCollectionGivesItsBoldSimplifiedSansFace()
    {
        string sansBold = FontFile("NotoSansCJK-Bold.ttc");
        string sansRegular = FontFile("NotoSansCJK-Regular.ttc");
        string serifBold = FontFile("NotoSerifCJK-Bold.ttc");
        // The order is chosen so that taking the first line fails: the serif face leads, and the
        // regular, Japanese and monospaced faces precede the right one. Index 2 serves zh and
        // index 3 serves zh-TW, both from the same bold file.
        string listing = string.Join('\n',
            $"{serifBold}|2|200|Noto Serif CJK SC",
            $"{sansRegular}|2|80|Noto Sans CJK SC",
            $"{sansBold}|0|200|Noto Sans CJK JP",
            $"{sansBold}|7|200|Noto Sans Mono CJK SC",
            $"{sansBold}|2|200|Noto Sans CJK SC",
            $"{sansBold}|3|200|Noto Sans CJK TC");

        Assert.Equal(new SystemFontFace(sansBold, 2, true), SystemFonts.FindFaceFor("zh", FontFile("Latin.ttf"), Answer(listing)));
        Assert.Equal(new SystemFontFace(sansBold, 3, true), SystemFonts.FindFaceFor("zh-TW", FontFile("Latin.ttf"), Answer(listing)));
    }

    [Theory]
    [InlineData("wqy-zenhei.ttc|0|80|WenQuanYi Zen Hei", 0, false)]
    [InlineData("wqy-zenhei.ttc|1|80|WenQuanYi Zen Hei Mono", 1, false)]
    [InlineData("Variable.ttf|0|[100 900]|Some Sans", 0, false)]
    [InlineData("Variable-Bold.ttf|0|[100 900]|Some Sans", 0, true)]
    [InlineData("Heavy.otf|0|210|Heavy Sans", 0, true)]
    [InlineData("Bare.ttf", 0, false)]
    public void AListingLineGivesTheFacesFileIndexAndWeight(string line, int index, bool bold)
    {
        string file = FontFile(line.Split('|')[0]);

        // Joining the folder to the whole line only extends its first field, the path. Weight 210
        // counts as bold and 80 does not; the range [100 900] does not by itself, so there the
        // file name decides. A line without fields gives index 0.
        Assert.Equal(new SystemFontFace(file, index, bold), SystemFonts.FindFaceFor("zh", FontFile("Latin.ttf"), Answer(Path.Combine(folder, line))));
    }

    [Fact]
    public void ARegionalLanguageWithoutAFontTakesAFontOfTheLanguageAtLarge()
    {
        string traditional = FontFile("DroidSansFallbackFull.ttf");
        // The empty first reply forces the wider query. A third query would throw, because the
        // queue is then empty.
        var answers = new Queue<string?>(new[] { "", traditional + "\n" });

        string? found = SystemFonts.FindFor("zh", FontFile("Latin.ttf"), Record(() => answers.Dequeue()));

        Assert.Equal(traditional, found);
        Assert.Equal(new[] { ":lang=zh-cn", ":lang=zh" }, commands.Select(c => c[3]));
    }

    [Fact]
    public void ARegionalFontIsNotPassedOverForTheLanguageAtLarge()
    {
        string simplified = FontFile("Simplified.ttf");

        Assert.Equal(simplified, SystemFonts.FindFor("zh", FontFile("Latin.ttf"), Answer(simplified + "\n")));
        Assert.Single(commands);
    }

    [Fact]
    public void NoCoveringFontMeansNull()
    {
        Assert.Null(SystemFonts.FindFor("zh-CN", FontFile("Latin.ttf"), Answer("")));
        Assert.Null(SystemFonts.FindFor("ja", FontFile("Latin.ttf"), Answer(null)));
    }

    [Theory]
    [InlineData("zh; rm -rf /")]
    [InlineData(":lang=en")]
    [InlineData("")]
    [InlineData("e")]
    [InlineData("engl")]
    [InlineData("en-")]
    [InlineData("en--GB")]
    [InlineData("en-abcdefghi")]
    [InlineData("en\n")]
    [InlineData("zh-\u00c4")]
    public void AMalformedTagAsksNothing(string tag)
    {
        // The runner offers an existing font, so null can only come from refusing the tag. The
        // empty command list shows the refusal happens before the tag reaches a command line.
        Assert.Null(SystemFonts.FindFor(tag, FontFile("Latin.ttf"), Answer(FontFile("Any.ttf"))));
        Assert.Empty(commands);
    }

    /// <summary>
    /// A bare zh is taken as zh-cn, and a script subtag selects a region, so zh-Hant becomes zh-tw.
    /// English loses its region, and upper case is lowered.
    /// </summary>
    [Theory]
    [InlineData("en", "en")]
    [InlineData("en-GB", "en")]
    [InlineData("zh", "zh-cn")]
    [InlineData("zh-Hans", "zh-cn")]
    [InlineData("zh-CN", "zh-cn")]
    [InlineData("zh-Hant", "zh-tw")]
    [InlineData("zh-TW", "zh-tw")]
    [InlineData("zh-HK", "zh-hk")]
    [InlineData("JA", "ja")]
    public void TagsBecomeFontconfigLanguages(string tag, string expected)
    {
        Assert.Equal(expected, SystemFonts.ToFontConfigLanguage(tag));
    }

    private string FontFile(string name)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, new byte[] { 0, 1, 0, 0 });
        return path;
    }

    private Func<string[], string?> Answer(string? output) => Record(() => output);

    /// <summary>
    /// The command is logged before the reply is produced, and the function runs anew for each
    /// command, which lets a queue give successive answers.
    /// </summary>
    private Func<string[], string?> Record(Func<string?> output) => command =>
    {
        commands.Add(command);
        return output();
    };
}
