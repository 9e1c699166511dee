/*
 * Checks that a label with a token shows the text of the current language and keeps up with
 * changes of language, parameters, texts and its own visibility. The constructor loads one plain
 * and one parameterised text in two languages and builds the label that the tests share as text
 * and localized. A test changes the token, a parameter or the scene's Localization and reads
 * text.Value straight away, without running a frame, so refreshes have to happen inside the call
 * that causes them. Two tests also count allocated bytes while labels are hidden and shown.
 */
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LocalizedTextTests : IDisposable
{
    private readonly UiScene scene = new();
    private readonly Text text;
    private readonly LocalizedText localized;

    public LocalizedTextTests()
    {
        scene.World.Localization.AddJson("""
            {
              "en": { "TipsCoin": "Not enough coins", "Task": "Get {slimeNum} slimes of level {slimeLevel}" },
              "zh": { "TipsCoin": "金币不足", "Task": "获得{slimeNum}个{slimeLevel}级史莱姆" }
            }
            """);
        SceneObject label = UiScene.Box(scene.Root, "showTx", 0, 0, 300, 60);
        text = label.AddComponent<Text>();
        // Written before the LocalizedText is added, so that a component that overwrites the text
        // without having a token would be noticed.
        text.Value = "as authored";
        localized = label.AddComponent<LocalizedText>();
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AnEmptyTokenLeavesTheAuthoredText()
    {
        Assert.Equal("as authored", text.Value);
    }

    [Fact]
    public void TheTokenPicksTheTextOfTheLanguageAndFollowsLanguageChanges()
    {
        localized.Token = "TipsCoin";
        Assert.Equal("Not enough coins", text.Value);

        scene.World.Localization.Language = "zh";
        Assert.Equal("金币不足", text.Value);
    }

    [Fact]
    public void ParametersAreFilledInAndRefreshWhenTheyChange()
    {
        localized.SetParameter("slimeLevel", 10);
        localized.SetParameter("slimeNum", 20);
        localized.Token = "Task";
        Assert.Equal("Get 20 slimes of level 10", text.Value);

        // The token is not set again: a new parameter value has to refresh the shown text by
        // itself.
        localized.SetParameter("slimeNum", 30);
        Assert.Equal("Get 30 slimes of level 10", text.Value);

        scene.World.Localization.Language = "zh";
        Assert.Equal("获得30个10级史莱姆", text.Value);
    }

    [Fact]
    public void AFilledTextShownAgainWithTheSameValuesKeepsItsStringAndAllocatesNothing()
    {
        localized.SetParameter("slimeLevel", 10);
        localized.SetParameter("slimeNum", 20);
        localized.Token = "Task";
        string shown = text.Value;
        // Some rounds of hiding and showing run before the count, so that what is allocated only
        // at first use is not measured.
        for (int i = 0; i < 3; i++)
        {
            localized.SceneObject.SetActive(false);
            localized.SceneObject.SetActive(true);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            localized.SceneObject.SetActive(false);
            localized.SceneObject.SetActive(true);
            localized.SetParameter("slimeNum", 20);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Equal characters would not be enough here; the very same string object has to survive
        // the repeated showing and the parameter set to its old value.
        Assert.Same(shown, text.Value);

        // A new value is a new text.
        localized.SetParameter("slimeNum", 21);
        Assert.Equal("Get 21 slimes of level 10", text.Value);
    }

    /// <summary>
    /// Starting from level 10 and count 20, the cases change only the level, only the count, and
    /// both. A check that looks at just one of the two parameters would miss one of the first two
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(11, 20, "Get 20 slimes of level 11")]
    [InlineData(10, 21, "Get 21 slimes of level 10")]
    [InlineData(12, 22, "Get 22 slimes of level 12")]
    public void TwoParametersSetTogetherShowBothNewValuesWhicheverChanged(int level, int count, string shown)
    {
        localized.SetParameters("slimeLevel", 10, "slimeNum", 20);
        localized.Token = "Task";
        Assert.Equal("Get 20 slimes of level 10", text.Value);

        localized.SetParameters("slimeLevel", level, "slimeNum", count);

        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void UndrawableTextsFallBackToEnglish()
    {
        // The rule accepts ASCII only, so the Chinese text is refused and the English one is shown
        // although the language is zh.
        scene.World.Localization.CanRender = static s => s.All(c => c < 128);
        scene.World.Localization.Language = "zh";
        localized.Token = "TipsCoin";
        Assert.Equal("Not enough coins", text.Value);
    }

    [Fact]
    public void AMissingTokenShowsItselfWithOneWarningAndPicksUpTextsAddedLater()
    {
        localized.Token = "TipsNoPosition";
        // A second label asks for the same missing token, so the single log entry shows that the
        // warning is given per token and not per label.
        SceneObject other = UiScene.Box(scene.Root, "other", 0, 0, 10, 10);
        Text otherText = other.AddComponent<Text>();
        other.AddComponent<LocalizedText>().Token = "TipsNoPosition";

        Assert.Equal("TipsNoPosition", text.Value);
        Assert.Equal("TipsNoPosition", otherText.Value);
        Assert.Single(scene.World.Log.Entries, e => e.Message.Contains("TipsNoPosition", StringComparison.Ordinal));

        scene.World.Localization.Set("en", "TipsNoPosition", "No free position");
        Assert.Equal("No free position", text.Value);
    }

    [Fact]
    public void ADisabledTextCatchesUpWhenEnabledAgain()
    {
        localized.Token = "TipsCoin";
        localized.SceneObject.SetActive(false);
        scene.World.Localization.Language = "zh";
        // While hidden, the label keeps its old text; the language change reaches it only when it
        // is activated.
        Assert.Equal("Not enough coins", text.Value);

        localized.SceneObject.SetActive(true);
        Assert.Equal("金币不足", text.Value);
    }

    [Fact]
    public void TextsComingAndGoingAllocateNothingAndTheOnesShownFollowTheLanguage()
    {
        localized.Token = "TipsCoin";
        var labels = new List<(SceneObject Box, Text Text)>();
        for (int i = 0; i < 60; i++)
        {
            SceneObject box = UiScene.Box(scene.Root, "row" + i, 0, 0, 300, 60);
            Text rowText = box.AddComponent<Text>();
            box.AddComponent<LocalizedText>().Token = "TipsCoin";
            labels.Add((box, rowText));
        }

        // The full name is needed: inside a namespace under Engine, plain Localization means
        // Engine.Localization and not the class within it.
        Engine.Localization.Localization localization = scene.World.Localization;
        // The 60 rows made above and the label from the constructor.
        Assert.Equal(61, localization.WatcherCount);
        ShowEvery(labels, 1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 2; round < 30; round++)
        {
            // The step runs through 1 to 4, so different sets of rows leave and return in each
            // round, and the call after it shows them all again.
            ShowEvery(labels, 1 + (round % 4));
            ShowEvery(labels, 1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Every third row hidden, every seventh destroyed: only what is shown changes language, what is hidden
        // catches up when shown again, and what is gone is not refreshed any more.
        ShowEvery(labels, 3);
        var kept = new List<(SceneObject Box, Text Text, bool Shown)>();
        for (int i = 0; i < labels.Count; i++)
        {
            if (i % 7 == 0)
            {
                // Destroyed at once rather than at a later point, because the watcher count is
                // read without running a frame.
                SceneObject.DestroyImmediate(labels[i].Box);
            }
            else
            {
                kept.Add((labels[i].Box, labels[i].Text, i % 3 == 0));
            }
        }

        // Of the 60 rows, 9 are destroyed (0, 7, ... 56) and 51 kept. Step 3 shows 20 rows, of
        // which 0, 21 and 42 are among the destroyed, so 17 shown rows and the constructor's label
        // make 18 watchers. Once all kept rows are shown again there are 52.
        Assert.Equal(1 + kept.Count(row => row.Shown), localization.WatcherCount);
        localization.Language = "zh";
        Assert.Equal("金币不足", text.Value);
        Assert.All(kept, row => Assert.Equal(row.Shown ? "金币不足" : "Not enough coins", row.Text.Value));

        foreach ((SceneObject box, _, _) in kept)
        {
            box.SetActive(true);
        }

        Assert.All(kept, row => Assert.Equal("金币不足", row.Text.Value));
        Assert.Equal(1 + kept.Count, localization.WatcherCount);
    }

    /// <summary>
    /// Shows the rows whose index is a multiple of step and hides the others; a step of 1 shows
    /// them all, and step must not be 0.
    /// </summary>
    private static void ShowEvery(List<(SceneObject Box, Text Text)> labels, int step)
    {
        for (int i = 0; i < labels.Count; i++)
        {
            labels[i].Box.SetActive(i % step == 0);
        }
    }
}
