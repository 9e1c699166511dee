/*
 * Plays the Get reward dialog through taps and checks what it pays, what it shows and what is left
 * when it closes. Offer opens the dialog, gives it an item, an amount, a button layout and a box
 * kind, and waits for the pop-in; a test then taps a button by its path under the window. Results
 * are read from the live record, the save file, the queue of waiting boxes, the form stack and the
 * analytics events. Ads are instant unless a test reopens the session in another mode.
 */
using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.Screens;

/// <summary>
/// Tests of one xUnit collection run one after another, which matters here because GameManager and
/// UIManager are reached as single shared instances.
/// </summary>
[Collection(GameTestCollection.Name)]
public sealed class GetTests : IDisposable
{
    private readonly PopupSession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void TwoButtonsAndAVideoQueueThreeTimesTheBoxesWhileTheDialogStillShowsTheOfferedNumber()
    {
        Get get = Offer(ItemType.RewardBox, 5, GetBtType.TwoBtGroup, RewardBoxType.OffLineBox);

        session.Tap(get, "TwoBt/VideoBt");

        // The video triples the offer, so 5 boxes become 5 × 3 = 15 queue entries, all of the
        // offered kind, while the label is not rewritten.
        Assert.Equal(Enumerable.Repeat(RewardBoxType.OffLineBox, 15), session.Manager.WaitAddBox);
        Assert.Equal("5", get.getNumTx!.Value);
        Assert.False(session.Forms.HasPopForm());
        var video = Assert.Single(session.Events());
        Assert.Equal("ShowVideos", video.Name);
        Assert.Equal("VideoGet", video.Params["place"].GetString());
        Assert.Equal(session.Data.NowLevelNum, video.Params["level"].GetInt32());
        Assert.Equal(session.Data.MaxBatteryLevel, video.Params["batteryLevel"].GetInt32());
    }

    [Fact]
    public void ThePlainButtonOfTheTwoPaysTheOfferedDiamondsAndSaves()
    {
        // The probe has to be listening before the tap, or the refresh message sent by the payout
        // would be missed.
        var probe = new MessageProbe(Until.EVENT_UI_REFRESH);
        Get get = Offer(ItemType.Diamond, 7, GetBtType.TwoBtGroup, RewardBoxType.RewardBox);

        session.Tap(get, "TwoBt/GetBt");

        Assert.Equal(7, session.Data.Diamond);
        // The save file is read as well as the live record, so a payout that changed memory
        // without saving would fail here.
        Assert.Equal(7, session.SavedRecord().GetProperty("Diamond").GetInt32());
        Assert.Equal(new object?[] { UIRefreshName.Diamond }, probe.Payloads(Until.EVENT_UI_REFRESH));
        Assert.Empty(session.Events());
    }

    [Fact]
    public void TheSingleVideoButtonPaysExactlyTheAmountAndReportsNothing()
    {
        // Starting from 3 tells adding from overwriting: 3 + 10 = 13, where a tripled offer would
        // give 33.
        session.Data.Diamond = 3;
        Get get = Offer(ItemType.Diamond, 10, GetBtType.OneVideoBt, RewardBoxType.RewardBox);

        session.Tap(get, "AdsBt/VideoBt");

        Assert.Equal(13, session.Data.Diamond);
        Assert.Empty(session.Events());
        Assert.False(session.Forms.HasPopForm());
    }

    [Theory]
    [InlineData(GetBtType.NormalBt, "NormalBt", false)]
    [InlineData(GetBtType.OneVideoBt, "AdsBt", true)]
    [InlineData(GetBtType.TwoBtGroup, "TwoBt", false)]
    public void EachLayoutShowsOneButtonGroupAndOnlyTheVideoOfferCanBeDeclined(GetBtType layout, string shownGroup, bool closable)
    {
        Get get = Offer(ItemType.Diamond, 10, layout, RewardBoxType.RewardBox);

        foreach (string group in new[] { "NormalBt", "AdsBt", "TwoBt" })
        {
            Assert.Equal(group == shownGroup, get.Transform.Find("Window/" + group)!.SceneObject.ActiveSelf);
        }

        var visibleCloses = get.SceneObject.GetComponentsInChildren<CloseFormButton>().Where(c => c.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(closable ? 1 : 0, visibleCloses.Count);
    }

    [Fact]
    public void DecliningTheVideoOfferPaysNothing()
    {
        Get get = Offer(ItemType.Diamond, 10, GetBtType.OneVideoBt, RewardBoxType.RewardBox);

        session.Tap(get, "AdsBt/CloseBt");
        // These frames let the close finish; after it the form is inactive but kept for its next
        // opening, not destroyed.
        session.Game.Frames(20);

        Assert.Equal(0, session.Data.Diamond);
        Assert.False(get.SceneObject.ActiveInHierarchy);
        Assert.True(session.Forms.IsKept(nameof(PopUIName.Get)));
        Assert.False(session.Forms.HasPopForm());
    }

    /// <summary>
    /// For a RewardBox item the box kind picks the sprite; the Diamond row passes a box kind too
    /// and still expects the diamond icon.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Diamond, RewardBoxType.RewardBox, "icon_diamond")]
    [InlineData(ItemType.RewardBox, RewardBoxType.RewardBox, "box_reward")]
    [InlineData(ItemType.RewardBox, RewardBoxType.OffLineBox, "box_offline")]
    [InlineData(ItemType.RewardBox, RewardBoxType.AdsRewardBox, "box_video")]
    public void ThePictureFollowsTheRewardAndOtherBoxKindsKeepTheTemplatesPicture(ItemType item, RewardBoxType box, string sprite)
    {
        Get get = Offer(item, 6, GetBtType.OneVideoBt, box);

        Assert.Equal(sprite, get.showImage!.Sprite!.Name);
    }

    [Fact]
    public void WithoutAVideoTheAdTipOpensOverTheDialogAndNothingChanges()
    {
        // Reopening boots the game again and replaces the session's Manager, so it has to come
        // before the dialog is opened.
        session.Reopen(AdMode.Unavailable);
        Get get = Offer(ItemType.RewardBox, 5, GetBtType.TwoBtGroup, RewardBoxType.OffLineBox);

        session.Tap(get, "TwoBt/VideoBt");

        Tips tips = Assert.IsType<Tips>(session.Top);
        Assert.Equal("TipsAd", tips.showTx!.GetComponent<LocalizedText>()!.Token);
        Assert.Contains(get, session.Forms.uiForms);
        Assert.Empty(session.Manager.WaitAddBox);
        // The amount is still 5, not 15, so the dialog under the tip stands at its first offer.
        Assert.Equal(5, get.itemNum);
        Assert.Empty(session.Events());
    }

    [Theory]
    [InlineData("en", ItemType.RewardBox, RewardBoxType.RewardBox, GetBtType.OneVideoBt, "each one opens into a turret")]
    [InlineData("en", ItemType.RewardBox, RewardBoxType.SignBox, GetBtType.NormalBt, "Each reward box opens into a turret")]
    [InlineData("en", ItemType.Diamond, RewardBoxType.RewardBox, GetBtType.OneVideoBt, "Short of diamonds?")]
    [InlineData("en", ItemType.RewardBox, RewardBoxType.OffLineBox, GetBtType.TwoBtGroup, "Earned while you were away!")]
    [InlineData("zh", ItemType.RewardBox, RewardBoxType.RewardBox, GetBtType.TwoBtGroup, "开出一个炮台")]
    public void TheHintSaysWhatTheRewardIsAndWhatItsButtonsDo(string language, ItemType item, RewardBoxType box, GetBtType buttons, string said)
    {
        session.Game.World.Localization.Language = language;

        Get get = Offer(item, 3, buttons, box);

        Assert.Contains(said, get.hintTx!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// The absence is given in seconds, and what is smaller than the last unit shown is dropped: 2
    /// × 3600 + 15 × 60 + 59 = 8159 still reads 2 h 15 min.
    /// </summary>
    [Theory]
    [InlineData("en", 1800, "Earned while away: 30 min")]
    [InlineData("en", (2 * 3600) + (15 * 60) + 59, "Earned while away: 2 h 15 min")]
    [InlineData("en", (3 * 86400) + (5 * 3600), "Earned while away: 3 d 5 h")]
    [InlineData("zh", (2 * 3600) + (15 * 60), "离线期间获得：2小时15分钟")]
    public void TheOfflineRewardSaysItWasEarnedWhileThePlayerWasAwayAndForHowLong(string language, int away, string said)
    {
        session.Game.World.Localization.Language = language;
        Get get = session.Open<Get>(PopUIName.Get);
        get.setItem(ItemType.RewardBox, 2, GetBtType.TwoBtGroup, RewardBoxType.OffLineBox);
        // This follows setItem, and both run before the first frame passes, as a popup's set-up
        // belongs between opening and settling.
        get.showAbsence(away);
        session.Settle();

        Assert.StartsWith(said, get.hintTx!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
        Assert.Equal(language == "en" ? "Welcome back!" : "欢迎回来！", get.titleTx!.GetComponent<Text>()!.Value);
    }

    private Get Offer(ItemType item, int amount, GetBtType layout, RewardBoxType box)
    {
        Get get = session.Open<Get>(PopUIName.Get);
        get.setItem(item, amount, layout, box);
        session.Settle();
        return get;
    }
}
