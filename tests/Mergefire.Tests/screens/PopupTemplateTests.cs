/*
 * Opens the popups from their templates and checks their form types, how they close, and the texts
 * they show in English and Chinese. The first two tests walk the Built list, opening, settling and
 * closing one form at a time so that each starts from a clear screen. The others compare the two
 * text tables directly, or borrow the text of a Tips popup to watch a token being resolved,
 * switched to another language and filled with parameters.
 */
using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.Screens;

[Collection(GameTestCollection.Name)]
public sealed class PopupTemplateTests : IDisposable
{
    /// <summary>
    /// The settings form is not listed, as it is opened through PopForm with a template of its own;
    /// the token test appends it by hand.
    /// </summary>
    private static readonly PopUIName[] Built =
    {
        PopUIName.Sign, PopUIName.Task, PopUIName.Shop, PopUIName.Storage, PopUIName.Tips, PopUIName.LevelUp, PopUIName.Get,
        PopUIName.ItemGet, PopUIName.Confirm, PopUIName.LevelUpReward, PopUIName.Book, PopUIName.Help,
    };

    private readonly PopupSession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void EveryPopupOpensFromTheShippedBundlesWithoutAnErrorAndAsAPopupOverAMask()
    {
        foreach (PopUIName name in Built)
        {
            BaseUIForm form = session.Manager.popLogicForm(name)!;
            session.Settle();

            Assert.Equal(name.ToString(), form.SceneObject.Name);
            Assert.Equal(UIFormType.PopUP, form.uiType.formType);
            Assert.Equal(name == PopUIName.Tips ? UIFormLucencyType.Lucency : UIFormLucencyType.ImPenetrable, form.uiType.lucencyType);
            Assert.NotNull(form.Transform.Find("Window")!.SceneObject.GetComponent<InOutAnimation>()!.inAni);
            session.Forms.CloseForm(form);
            // The close plays out over several frames, so whether the form was destroyed or kept
            // can only be judged after them.
            session.Game.Frames(20);

            // Gone from the screen: destroyed, or kept inactive for the next opening of its name.
            Assert.Equal(form.KeptForReuse, !form.SceneObject.IsDestroyed);
            Assert.True(form.SceneObject.IsDestroyed || !form.SceneObject.ActiveInHierarchy);
            Assert.Equal(form.KeptForReuse, session.Forms.IsKept(name.ToString()));
        }

        Assert.Empty(session.Game.Errors);
    }

    [Fact]
    public void EveryWordOnThePopupsHasAnEnglishAndAChineseText()
    {
        var table = GameLocalization.CreateTable();
        // The walk below sees just the token a text holds at that moment, so these are put in by
        // hand and get checked whichever variant a popup happens to open with.
        var tokens = new SortedSet<string>(StringComparer.Ordinal) { "TipsDiamond", "TipsCoin", "TipsAd", "TipsNoPosition", "NotUnlock", "HasGet" };
        // The entries are delegates, so a form is opened only when the loop reaches it, after the
        // one before has been closed.
        var forms = Built.Select(name => (Func<BaseUIForm>)(() => session.Manager.popLogicForm(name)!)).Append(() => session.Forms.PopForm(SettingTemplate.Create()));
        foreach (Func<BaseUIForm> open in forms)
        {
            // Settled, so forms that make their entries when they start (shop, tasks) show those too.
            BaseUIForm form = open();
            session.Settle();
            // Inactive objects are included, so that words on hidden groups, such as the button
            // layouts not in use, are checked too.
            foreach (LocalizedText text in form.SceneObject.GetComponentsInChildren<LocalizedText>(includeInactive: true))
            {
                if (text.Token.Length > 0)
                {
                    tokens.Add(text.Token);
                }
            }

            session.Forms.CloseForm(form);
            session.Game.Frames(20);
        }

        // Guards against an empty pass: if the walk found hardly any texts, the loop below would
        // prove little.
        Assert.True(tokens.Count > 30, $"only {tokens.Count} tokens found on the popups");
        foreach (string token in tokens)
        {
            Assert.True(table.TryGet("en", token, out _), $"no English text for {token}");
            Assert.True(table.TryGet(GameLocalization.Chinese, token, out _), $"no Chinese text for {token}");
        }
    }

    [Fact]
    public void BothLanguagesHaveTheSameTokensAndKeepTheTaskTextsPlaceholders()
    {
        Assert.Equal(EnglishTexts.All.Select(t => t.Token).Order(StringComparer.Ordinal), ChineseTexts.All.Select(t => t.Token).Order(StringComparer.Ordinal));
        // No token appears twice in English; as the sorted lists above are equal, that holds for
        // Chinese as well.
        Assert.Equal(EnglishTexts.All.Length, EnglishTexts.All.Select(t => t.Token).Distinct().Count());
        var table = GameLocalization.CreateTable();
        foreach (string language in new[] { "en", GameLocalization.Chinese })
        {
            table.TryGet(language, "TaskText", out string task);
            Assert.Contains("{slimeNum}", task, StringComparison.Ordinal);
            Assert.Contains("{slimeLevel}", task, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void ALocalizedTextSwitchesToChineseAndFallsBackToEnglishForAMissingToken()
    {
        Tips tips = Tips.Pop(TipsType.coin, false)!;
        session.Game.Frames(1);
        Assert.Equal("Not enough coins", tips.showTx!.Value);

        session.Game.World.Localization.Language = GameLocalization.Chinese;
        // No frame passes after the language changes, so the shown text has to follow at once.
        Assert.Equal("金币不足", tips.showTx.Value);

        // The token is added for English alone while the language is still Chinese, so the text
        // can only come from the fallback.
        session.Game.World.Localization.Set("en", "TipsOnlyInEnglish", "Only in English");
        tips.showTx.GetComponent<LocalizedText>()!.Token = "TipsOnlyInEnglish";
        Assert.Equal("Only in English", tips.showTx.Value);
    }

    [Fact]
    public void TheTaskTextFillsInTheSlimeLevelAndCount()
    {
        Tips tips = Tips.Pop(TipsType.coin, false)!;
        session.Game.Frames(1);
        LocalizedText text = tips.showTx!.GetComponent<LocalizedText>()!;
        text.Token = "TaskText";
        // Parameters are matched by name, not by position: the level is set first, yet the count
        // comes first in both sentences.
        text.SetParameter("slimeLevel", 7);
        text.SetParameter("slimeNum", 3);
        Assert.Equal("Collect 3 slimes of level 7", tips.showTx.Value);

        session.Game.World.Localization.Language = GameLocalization.Chinese;
        Assert.Equal("收集3个7级史莱姆", tips.showTx.Value);
    }
}
