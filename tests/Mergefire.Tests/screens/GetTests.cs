/*
 * Exercises the reward dialog: its button layouts, what each button pays, the picture shown and
 * the events reported. Offer opens the dialog, sets the reward and lets it settle; a test then
 * taps a button by its path and checks the player's data, the box queue, the open forms and
 * session.Events. Boxes go to the manager's waiting queue, diamonds straight to the record.
 */
using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.Screens;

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

        // The video triples the offer, 5 * 3 = 15 boxes, but the text is not rewritten and still
        // reads 5.
        Assert.Equal(Enumerable.Repeat(RewardBoxType.OffLineBox, 15), session.Manager.WaitAddBox);
        Assert.Equal("5", get.getNumTx!.Value);
        Assert.False(session.Forms.HasPopForm());
        // In the two-button layout the video reports one event, carrying the place and the
        // player's progress.
        var video = Assert.Single(session.Events());
        Assert.Equal("ShowVideos", video.Name);
        Assert.Equal("VideoGet", video.Params["place"].GetString());
        Assert.Equal(session.Data.NowLevelNum, video.Params["level"].GetInt32());
        Assert.Equal(session.Data.MaxBatteryLevel, video.Params["batteryLevel"].GetInt32());
    }

    [Fact]
    public void ThePlainButtonOfTheTwoPaysTheOfferedDiamondsAndSaves()
    {
        // The probe has to exist before the tap, or it would miss the refresh message sent by the
        // payout.
        var probe = new MessageProbe(Until.EVENT_UI_REFRESH);
        Get get = Offer(ItemType.Diamond, 7, GetBtType.TwoBtGroup, RewardBoxType.RewardBox);

        session.Tap(get, "TwoBt/GetBt");

        Assert.Equal(7, session.Data.Diamond);
        // Reads the saved record as well as the live data, so a payout that skipped the save would
        // fail here.
        Assert.Equal(7, session.SavedRecord().GetProperty("Diamond").GetInt32());
        Assert.Equal(new object?[] { UIRefreshName.Diamond }, probe.Payloads(Until.EVENT_UI_REFRESH));
        Assert.Empty(session.Events());
    }

    [Fact]
    public void TheSingleVideoButtonPaysExactlyTheAmountAndReportsNothing()
    {
        session.Data.Diamond = 3;
        Get get = Offer(ItemType.Diamond, 10, GetBtType.OneVideoBt, RewardBoxType.RewardBox);

        session.Tap(get, "AdsBt/VideoBt");

        // The single video button does not triple: 3 held plus 10 offered gives 13.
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

        // Close buttons inside hidden groups may be active themselves, so they are filtered by
        // ActiveInHierarchy; only those the player could see count.
        var visibleCloses = get.SceneObject.GetComponentsInChildren<CloseFormButton>().Where(c => c.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(closable ? 1 : 0, visibleCloses.Count);
    }

    [Fact]
    public void DecliningTheVideoOfferPaysNothing()
    {
        Get get = Offer(ItemType.Diamond, 10, GetBtType.OneVideoBt, RewardBoxType.RewardBox);

        session.Tap(get, "AdsBt/CloseBt");
        // Gives the closing dialog time to be destroyed before IsDestroyed is checked.
        session.Game.Frames(20);

        Assert.Equal(0, session.Data.Diamond);
        Assert.True(get.SceneObject.IsDestroyed);
        Assert.False(session.Forms.HasPopForm());
    }

    /// <summary>
    /// For boxes the picture depends on the box kind as well as the item; for diamonds the box
    /// argument is only a filler.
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
        // The session is reopened without ads before the offer is made, so the dialog belongs to
        // the new session.
        session.Reopen(AdMode.Unavailable);
        Get get = Offer(ItemType.RewardBox, 5, GetBtType.TwoBtGroup, RewardBoxType.OffLineBox);

        session.Tap(get, "TwoBt/VideoBt");

        Tips tips = Assert.IsType<Tips>(session.Top);
        Assert.Equal("TipsAd", tips.showTx!.GetComponent<LocalizedText>()!.Token);
        Assert.Contains(get, session.Forms.uiForms);
        Assert.Empty(session.Manager.WaitAddBox);
        // The amount must still be 5: had it been tripled before the video was known to be
        // missing, another try would start from 15.
        Assert.Equal(5, get.itemNum);
        Assert.Empty(session.Events());
    }

    /// <summary>
    /// Opens the dialog with the given reward and returns it ready for taps. setItem comes before
    /// Settle, so the frames that follow already work with the chosen layout and picture.
    /// </summary>
    private Get Offer(ItemType item, int amount, GetBtType layout, RewardBoxType box)
    {
        Get get = session.Open<Get>(PopUIName.Get);
        get.setItem(item, amount, layout, box);
        session.Settle();
        return get;
    }
}
