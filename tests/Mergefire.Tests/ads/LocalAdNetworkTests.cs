using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.Ads;

[Collection(GameTestCollection.Name)]
public sealed class LocalAdNetworkTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly RecordingAdNetwork network;
    /// <summary>
    /// Raised only by the full-screen Field button, so it stays at 0 as long as an ad on top takes
    /// the touches.
    /// </summary>
    private int gameClicks;

    public LocalAdNetworkTests()
    {
        network = RecordingAdNetwork.Install();
        BuildGameScreen();
    }

    private ATAdManager Ads => ATAdManager.GetInstance();

    public void Dispose() => game.Dispose();

    [Fact]
    public void WhileTheVideoPlaysItIsAnOpenPopupAndTheGameClockStands()
    {
        GameManager manager = game.StartGame();
        game.PrepareAds(AdMode.Normal);
        game.Frames(1);
        // Compared exactly later on: even one frame of game time during the video would change it.
        float before = manager.timmer_;

        Ads.showVideo(_ => { });
        Assert.True(UIManager.GetInstance().HasPopForm());
        game.Seconds(2);
        Assert.Equal(before, manager.timmer_);

        // With the two seconds above, the video has now played longer than its whole countdown
        // before the close button is tapped.
        game.Seconds(LocalAdNetwork.RewardCountdownSeconds);
        Tap(network.Inner.VideoOverlay!.CloseButton);
        Assert.False(UIManager.GetInstance().HasPopForm());
        game.Frames(3);
        Assert.NotEqual(before, manager.timmer_);
    }

    [Fact]
    public void TheVideoTakesEveryTouchUntilItIsClosed()
    {
        game.PrepareAds(AdMode.Normal);
        Ads.showVideo(_ => { });
        game.Frames(1);

        // The Field button covers this point too, so the raycast shows which of the two lies on
        // top.
        Graphic hit = game.World.EventSystem.Raycast(new Vector2(360f, 100f))!;
        Assert.Equal("AdOverlay", Root(hit.SceneObject).Name);
        TapAt(new Vector2(360f, 100f));
        Assert.Equal(0, gameClicks);

        Tap(network.Inner.VideoOverlay!.CloseButton);
        TapAt(new Vector2(360f, 100f));
        // Exactly 1 means that the tap closing the video did not reach the game as well; only the
        // second tap at this point did.
        Assert.Equal(1, gameClicks);
    }

    [Fact]
    public void TheCountdownRunsDownOnceASecondAndThenTheCloseButtonPays()
    {
        game.PrepareAds(AdMode.Normal);
        Ads.showVideo(_ => { });
        game.Frames(1);
        AdOverlay overlay = network.Inner.VideoOverlay!;
        Text countdown = overlay.SceneObject.GetComponentsInChildren<Text>().Single(t => t.SceneObject.Name == "Countdown");
        Image close = overlay.CloseButton.GetComponent<Image>()!;
        Color waiting = close.Color;

        // Starts with the text after the first frame and grows only when the text changes, so a
        // number shown for many frames is listed once, and a skipped or repeated number would show
        // in the comparison.
        var shown = new List<string> { countdown.Value };
        // Only Earned ends the loop, so the final "0" has to be on display no later than the frame
        // in which the reward is earned.
        while (!overlay.Earned)
        {
            game.Frames(1);
            if (countdown.Value != shown[^1])
            {
                shown.Add(countdown.Value);
            }
        }

        Assert.Equal(new[] { "5", "4", "3", "2", "1", "0" }, shown);
        Assert.NotEqual(waiting, close.Color);
        Assert.Equal(1, Lines("Developer onRewardedVideoAdPlayStart------->"));
    }

    [Fact]
    public void EveryEventOfAShowingLogsThatShowingsInformationAndTheNextShowingItsOwn()
    {
        game.PrepareAds(AdMode.Instant);
        game.Frames(2);

        // Showings one after the other, as the screens ask for them: each one's events carry its own values, also
        // when the network hands every showing the same information object. The long ones log the information
        // as a string, which is written once per showing.
        string[] scenarios = { "shop \"video\" 商店", "x", string.Empty, "x", new string('a', 600), new string('b', 600), "vault" };
        foreach (string scenario in scenarios)
        {
            Ads.showVideo(_ => { }, scenario);
            // These frames let all four events of a showing reach the log before the next one
            // starts; the grouping by fours below depends on it.
            game.Frames(3);
        }

        string[] prefixes =
        {
            "Developer onRewardedVideoAdPlayStart------->",
            "Developer onRewardedVideoAdPlayEnd------->",
            "Developer onReward------->",
            "Developer onRewardedVideoAdPlayClosed------isReward:True->",
        };
        // Keeps what follows the matching prefix, which is the information as JSON. Log lines with
        // no matching prefix become null, and OfType drops nulls.
        var infos = game.Log.Entries
            .Select(e => prefixes.FirstOrDefault(p => e.Message.StartsWith(p, StringComparison.Ordinal)) is { } prefix ? e.Message[prefix.Length..] : null)
            .OfType<string>()
            .ToList();
        // Four events for each of seven showings make 28 entries.
        Assert.Equal(prefixes.Length * scenarios.Length, infos.Count);
        int firstShow = -1;
        for (int k = 0; k < scenarios.Length; k++)
        {
            // Showing k owns entries 4k to 4k+3, so k = 2 takes 8 to 11. The order of the events
            // inside a group is not checked, only that all four carry the same text.
            List<string> showing = infos.Skip(k * prefixes.Length).Take(prefixes.Length).ToList();
            Assert.Single(showing.Distinct());
            using var info = System.Text.Json.JsonDocument.Parse(showing[0]);
            System.Text.Json.JsonElement root = info.RootElement;
            // The first id is read and not assumed, since only the counting matters: the showing
            // at k = 4 must have the first id plus 4.
            firstShow = k == 0 ? root.GetProperty("show_id").GetInt32() : firstShow;
            Assert.Equal(
                (scenarios[k], firstShow + k, "rewarded_video", LocalAdNetwork.RewardAmount, ATAdManager.video_ID, "local"),
                (root.GetProperty("scenario").GetString(), root.GetProperty("show_id").GetInt32(), root.GetProperty("format").GetString(),
                    root.GetProperty("reward_amount").GetInt32(), root.GetProperty("placement_id").GetString(), root.GetProperty("network").GetString()));
        }
    }

    [Fact]
    public void AnInstantVideoAfterTheFirstPaysWithoutMakingGarbage()
    {
        game.StartGame();
        game.PrepareAds(AdMode.Instant);
        game.Frames(2);
        int paid = 0;
        // One delegate is made here and reused, because writing the lambda inside the measured
        // loop would itself allocate on each pass.
        Action<int> pay = amount => paid += amount;
        // This first showing runs outside the measurement, so anything set up only once is not
        // counted.
        Ads.showVideo(pay);
        game.Frames(3);

        // A captured log keeps every line as a string; the game's own log does not.
        game.World.Log.Capture = false;
        // Counts this thread's allocations only, so the work of other threads cannot disturb the
        // exact zero expected below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++)
        {
            Ads.showVideo(pay);
            game.Frames(2);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // The first showing and the three measured ones each pay once.
        Assert.Equal(4 * LocalAdNetwork.RewardAmount, paid);
    }

    [Fact]
    public void TappingTheVideoIsAClickOnTheAd()
    {
        game.PrepareAds(AdMode.Normal);
        Ads.showVideo(_ => { });
        game.Frames(1);

        Tap(network.Inner.VideoOverlay!.AdPanel);

        Assert.Equal(1, Lines("Developer onRewardVideoAdPlayClicked------->"));
        Assert.False(network.Inner.VideoOverlay!.Earned);
    }

    [Fact]
    public void TheBannerShowsHidesShowsAgainAndGoesWithoutStoppingTheGame()
    {
        game.PrepareAds(AdMode.Normal);

        Ads.showBannerAd();
        game.Frames(1);
        AdBannerStrip banner = network.Inner.Banner!;
        Assert.True(banner.SceneObject.ActiveInHierarchy);
        Assert.Equal(AdBannerPosition.Bottom, banner.Position);
        Assert.False(UIManager.GetInstance().HasPopForm());
        Assert.Equal(1, Lines("Developer callback onAdImpress :local_banner_bottom->"));

        // The extra 0.1 seconds carries the clock just past one refresh interval, so exactly one
        // refresh is expected.
        game.Seconds(LocalAdNetwork.BannerRefreshSeconds + 0.1);
        Assert.Equal(1, Lines("Developer callback onAdAutoRefresh :local_banner_bottom->"));

        Ads.hideBannerAd();
        Assert.False(banner.SceneObject.ActiveInHierarchy);
        // The same span passes with the banner hidden, and the count stays at 1: a hidden banner
        // does not refresh.
        game.Seconds(LocalAdNetwork.BannerRefreshSeconds + 0.1);
        Assert.Equal(1, Lines("Developer callback onAdAutoRefresh :local_banner_bottom->"));

        Ads.reshowBannerAd();
        game.Frames(1);
        Assert.True(banner.SceneObject.ActiveInHierarchy);
        // Showing the banner again counts as a new impression, so the total goes from 1 to 2.
        Assert.Equal(2, Lines("Developer callback onAdImpress :local_banner_bottom->"));

        Tap(banner.CloseButton);
        // The close button only hides the strip; the object lives on until removeBannerAd, after
        // which it is destroyed and the network lets go of it.
        Assert.False(banner.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, Lines("Developer callback onAdCloseButtonTapped :local_banner_bottom->"));
        // The space after onAdClose keeps the onAdCloseButtonTapped line out of this count.
        Assert.Equal(1, Lines("Developer callback onAdClose :local_banner_bottom"));

        Ads.removeBannerAd();
        game.Frames(1);
        Assert.True(banner.SceneObject.IsDestroyed);
        Assert.Null(network.Inner.Banner);
    }

    [Fact]
    public void EveryEventArrivesAfterTheCallThatCausedIt()
    {
        game.PrepareAds(AdMode.Instant);
        int paid = 0;

        // Counts calls of the callback and not the amount paid, so 1 below means one reward.
        Ads.showVideo(_ => paid++);
        Ads.loadInterstitialAd();

        Assert.Equal(0, paid);
        Assert.Equal(0, Lines("Developer onRewardedVideoAdPlayStart------->"));
        // This 1 is the count before any frame has run; the load just requested adds its own line
        // only with the next frame.
        Assert.Equal(1, Lines("Developer callback onInterstitialAdLoad :"));
        game.Frames(1);
        Assert.Equal(1, paid);
        Assert.Equal(2, Lines("Developer callback onInterstitialAdLoad :"));
    }

    /// <summary>
    /// The first three cases are refusals, for a network not started, a missing placement and a
    /// mode with nothing to show; the last two modes both give a ready video.
    /// </summary>
    [Theory]
    [InlineData(false, "video_a", AdMode.Instant, "failed video_a not_started")]
    [InlineData(true, "", AdMode.Instant, "failed  no_placement")]
    [InlineData(true, "video_a", AdMode.Unavailable, "failed video_a no_fill")]
    [InlineData(true, "video_a", AdMode.Instant, "loaded video_a")]
    [InlineData(true, "video_a", AdMode.Normal, "loaded video_a")]
    public void AVideoLoadIsAnsweredOnlyAfterTheCallWithItsOutcomeAndAReadyOneAgainAtOnce(bool started, string placement, AdMode mode, string answer)
    {
        var local = new LocalAdNetwork(() => mode);
        var heard = new VideoAnswers();
        local.SetRewardedVideoListener(heard);
        if (started)
        {
            local.Start("app", "key", heard);
            game.Frames(60);
        }

        local.LoadRewardedVideo(placement, new Dictionary<string, string>());
        Assert.Empty(heard.Answers);
        game.Frames(90);
        // Comparing the whole list also proves that the load was answered only once in these 90
        // frames.
        Assert.Equal(new[] { answer }, heard.Answers);

        // A ready video answers the next load in the next frame; a refused or unfilled load is refused again.
        local.LoadRewardedVideo(placement, new Dictionary<string, string>());
        Assert.Single(heard.Answers);
        game.Frames(answer.StartsWith("loaded", StringComparison.Ordinal) ? 1 : 90);
        Assert.Equal(new[] { answer, answer }, heard.Answers);
    }

    /// <summary>
    /// Climbs until the parent is the ad host or there is no parent. A hit inside the video
    /// therefore gives the overlay object directly under the host, and a hit on the game gives its
    /// topmost object.
    /// </summary>
    private static SceneObject Root(SceneObject obj)
    {
        Transform t = obj.Transform;
        while (t.Parent is not null && t.Parent.SceneObject.Name != AdNetworkHost.ObjectName)
        {
            t = t.Parent;
        }

        return t.SceneObject;
    }

    /// <summary>
    /// Counts over the whole captured log, so repeated checks in one test compare running totals
    /// and not new lines.
    /// </summary>
    private int Lines(string prefix) => game.Log.Entries.Count(e => e.Message.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// Goes through the screen point and not straight to OnClick, so a button that is covered by
    /// something else does not get the tap.
    /// </summary>
    private void Tap(Button button) => TapAt(game.World.EventSystem.ScreenPointOf(button.SceneObject.RectTransform!));

    private void TapAt(Vector2 screen)
    {
        game.World.Input.Tap(screen);
        // Callers that count frames must add these two.
        game.Frames(2);
    }

    // What a video listener heard: loads and failed loads, one line each.
    private sealed class VideoAnswers : IRewardedVideoListener, IAdInitListener
    {
        public List<string> Answers { get; } = new();

        /// <summary>
        /// Records nothing, so a successful start leaves the list empty for the load answers, while
        /// a failed one would show up in it.
        /// </summary>
        public void OnInitSucceeded()
        {
        }

        public void OnInitFailed(string message) => Answers.Add("init failed");

        public void OnLoaded(string placementId) => Answers.Add("loaded " + placementId);

        public void OnLoadFailed(string placementId, string code, string message) => Answers.Add("failed " + placementId + " " + code);

        public void OnPlaybackStarted(string placementId, AdCallbackInfo info) => Answers.Add("started");

        public void OnPlaybackEnded(string placementId, AdCallbackInfo info) => Answers.Add("ended");

        public void OnPlaybackFailed(string placementId, string code, string message) => Answers.Add("play failed " + code);

        public void OnClosed(string placementId, bool isReward, AdCallbackInfo info) => Answers.Add("closed");

        public void OnClicked(string placementId, AdCallbackInfo info) => Answers.Add("clicked");

        public void OnReward(string placementId, AdCallbackInfo info) => Answers.Add("reward");
    }

    // A camera and a game canvas with one button over the whole screen, standing for the battle screen.
    private void BuildGameScreen()
    {
        var camera = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();

        SceneObject canvasObject = GameSceneBuilder.ScreenCanvas();
        SceneObject field = UiKit.Fill(canvasObject.Transform, "Field");
        // The raycast returns graphics, so the button needs an image to be hit.
        field.AddComponent<Image>();
        field.AddComponent<Button>().OnClick.AddListener(() => gameClicks++);
    }
}
