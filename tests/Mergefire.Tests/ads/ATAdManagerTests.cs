/*
 * Drives the ad manager inside a headless game and checks what it asks of the network, what it
 * logs and when it pays the screen's callback. A recording network notes each call by name and
 * exposes the local network behind it, whose overlays the tests tap. Most tests call PrepareAds in
 * a chosen mode, ask for an ad, step frames or seconds, then compare call counts, log lines and
 * payments. Time moves only when the harness steps it, so loads and countdowns are exact to a
 * frame or so.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.Ads;

[Collection(GameTestCollection.Name)]
public sealed class ATAdManagerTests : IDisposable
{
    /// <summary>
    /// Start of the log line for a closed video whose reward was earned. The details of the showing
    /// follow the arrow, so tests either match this as a prefix or append the expected details.
    /// </summary>
    private const string ClosedEarned = "Developer onRewardedVideoAdPlayClosed------isReward:True->";
    private const string ClosedUnearned = "Developer onRewardedVideoAdPlayClosed------isReward:False->";
    private readonly GameHarness game = new();
    private readonly RecordingAdNetwork network;

    public ATAdManagerTests()
    {
        // Has to come after the harness is built, which the field initializer ensures: starting a
        // session makes the ad manager forget its network, and that would drop the recorder too.
        network = RecordingAdNetwork.Install();
        var camera = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
    }

    private ATAdManager Ads => ATAdManager.GetInstance();

    /// <summary>
    /// Null while no video overlay is open, and also in instant mode, which plays without one.
    /// </summary>
    private AdOverlay? Overlay => network.Inner.VideoOverlay;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFailedStartAsksForNothingAndNeverHasAVideo()
    {
        game.PrepareAds(AdMode.Fail);
        game.Seconds(3);

        Assert.Equal(1, Lines("Developer callback SDK initFail:"));
        Assert.Equal(0, Lines("Developer Develop callback SDK initSuccess"));
        // The whole call list is compared, so a listener or a load requested after the failed
        // start would break the test.
        Assert.Equal(new[] { "SetDebugLog", "Start" }, network.Calls);
        Assert.False(Ads.isVideoReady());

        int shown = 0;
        // The request still reaches the network even though the start failed, but the callback is
        // not run and no load follows.
        Ads.showVideo(_ => shown++);
        game.Seconds(3);
        Assert.Equal(0, shown);
        Assert.Equal(1, network.Count("ShowRewardedVideo"));
        Assert.Equal(0, network.Count("SetRewardedVideoListener"));
        Assert.Equal(0, network.Count("LoadRewardedVideo"));
        Assert.False(Ads.isVideoReady());
    }

    [Fact]
    public void ASuccessfulStartAsksForTheBannerTheInterstitialAndTheVideoOnceEachInThatOrder()
    {
        game.PrepareAds(AdMode.Normal);

        // Compares the full sequence, so a repeated, missing or reordered call fails. PrepareAds
        // has already stepped frames until the video was ready.
        Assert.Equal(
            new[] { "SetDebugLog", "Start", "SetBannerListener", "LoadBanner", "SetInterstitialListener", "LoadInterstitial", "SetRewardedVideoListener", "LoadRewardedVideo" },
            network.Calls);
        Assert.Equal(new AdSize(960, 100, true), network.BannerExtras![AdExtras.BannerSize]);
        Assert.Equal(960, network.BannerExtras[AdExtras.AdaptiveWidth]);
        Assert.Equal(AdOrientation.Portrait, network.BannerExtras[AdExtras.AdaptiveOrientation]);
        Assert.Equal("0", network.InterstitialExtras![AdExtras.UseRewardedVideoAsInterstitial]);
        Assert.True(Ads.isVideoReady());
        Assert.Equal(1, Lines("Developer onRewardedVideoAdLoaded------"));
        Assert.Equal(1, Lines("Developer callback onAdLoad :local_banner_bottom"));
        Assert.Equal(1, Lines("Developer callback onInterstitialAdLoad :local_interstitial"));
    }

    [Fact]
    public void TheApplicationKeyGoesToTheNetworkAndNowhereElse()
    {
        string key = ATAdIDSetting.Instance.appKey;
        // The searches below prove something only when the key has text in it.
        Assert.False(string.IsNullOrEmpty(key));

        game.PrepareAds(AdMode.Normal);
        int paid = 0;
        Ads.showVideo(_ => paid++);
        // Long enough to pass the reward countdown, so the session covers start, reward, close and
        // status questions before the log is searched.
        game.Seconds(5.2);
        Tap(Overlay!.CloseButton);
        Ads.isReady();
        Ads.InterstitialIsReady();

        Assert.Equal(1, paid);
        Assert.Equal(key, network.StartAppKey);
        Assert.Equal(ATAdIDSetting.Instance.appID, network.StartAppId);
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.Contains(key, StringComparison.Ordinal));
        // The event file may not exist, and then there is nothing to search. The check fails only
        // when the file is there and contains the key.
        Assert.False(File.Exists(Path.Combine(game.DataDir, AnalyticsService.FileName)) && File.ReadAllText(Path.Combine(game.DataDir, AnalyticsService.FileName)).Contains(key, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("", "app", 1, 0)]
    [InlineData("key", "", 0, 1)]
    [InlineData("", "", 1, 1)]
    public void AnEmptyKeyOrIdIsNotedOnceAndTheStartGoesAheadWithoutIt(string key, string id, int keyLines, int idLines)
    {
        // The settings must be replaced before PrepareAds, because the start takes the key and id
        // from them. An empty value reaches the network as null, and the start still succeeds.
        ATAdIDSetting.Instance = new ATAdIDSetting { appKey = key, appID = id, videoID = "video" };

        game.PrepareAds(AdMode.Instant);

        Assert.Equal(keyLines, Lines("The ad settings have no application key (appKey) filled in"));
        Assert.Equal(idLines, Lines("The ad settings have no application id (appID) filled in"));
        Assert.Equal(key.Length == 0 ? null : key, network.StartAppKey);
        Assert.Equal(id.Length == 0 ? null : id, network.StartAppId);
        Assert.Equal(1, Lines("Developer Develop callback SDK initSuccess"));
        Assert.True(Ads.isVideoReady());
    }

    [Fact]
    public void ARewardThenACloseRunsTheScreensCallbackOnceAndThenLoadsAgain()
    {
        game.PrepareAds(AdMode.Normal);
        var paid = new List<int>();
        Ads.showVideo(paid.Add);
        Assert.Equal(AdMode.Normal, network.Inner.Mode);
        Assert.Equal(string.Empty, network.VideoShowExtras![AdExtras.Scenario]);

        // Brackets the moment of payment: nothing is paid 0.1 s before the countdown ends, and the
        // next 0.2 s carries the clock 0.1 s past it. The reward is therefore paid while the
        // overlay is still open, not on closing.
        game.Seconds(LocalAdNetwork.RewardCountdownSeconds - 0.1);
        Assert.Empty(paid);
        game.Seconds(0.2);
        Assert.Equal(new[] { 1 }, paid);
        Assert.Equal(1, Lines("Developer onReward------->"));
        Assert.Equal(1, Lines("Developer onRewardedVideoAdPlayEnd------->"));
        Assert.Equal(1, network.Count("LoadRewardedVideo"));

        Tap(Overlay!.CloseButton);

        Assert.Equal(new[] { 1 }, paid);
        Assert.Equal(1, Lines(ClosedEarned));
        // Closing is what triggers the second load; the count was still 1 after the reward. The
        // tap steps only two frames, so the new video is not ready until the normal load time has
        // passed.
        Assert.Equal(2, network.Count("LoadRewardedVideo"));
        Assert.False(Ads.isVideoReady());
        game.Seconds(LocalAdNetwork.NormalLoadSeconds + 0.1);
        Assert.True(Ads.isVideoReady());
        Assert.Equal(new[] { 1 }, paid);
    }

    [Fact]
    public void AVideoClosedBeforeTheCountdownEndsPaysNothingAndIsLoadedOnceAgain()
    {
        game.PrepareAds(AdMode.Normal);
        int paid = 0;
        Ads.showVideo(_ => paid++);
        game.Seconds(2);

        Tap(Overlay!.CloseButton);
        // Waits a whole countdown after the early close, so a reward timer left running would show
        // up as a payment. The reload also finishes in this time.
        game.Seconds(LocalAdNetwork.RewardCountdownSeconds);

        Assert.Equal(0, paid);
        Assert.Equal(1, Lines(ClosedUnearned));
        Assert.Equal(0, Lines("Developer onReward------->"));
        Assert.Equal(2, network.Count("LoadRewardedVideo"));
        Assert.Null(Overlay);
        Assert.True(Ads.isVideoReady());
    }

    /// <summary>
    /// The manager holds one callback, and a later request takes the place of the earlier one. The
    /// first video keeps playing, and its reward goes to the second callback.
    /// </summary>
    [Theory]
    [InlineData(AdMode.Instant)]
    [InlineData(AdMode.Normal)]
    public void OfTwoShowRequestsBeforeARewardOnlyTheSecondCallbackIsPaid(AdMode mode)
    {
        game.PrepareAds(mode);
        int first = 0;
        int second = 0;
        Ads.showVideo(_ => first++);
        Ads.showVideo(_ => second++);
        game.Seconds(LocalAdNetwork.RewardCountdownSeconds + 0.2);
        // Only normal mode leaves an overlay to close by hand; the instant video closes itself.
        if (mode == AdMode.Normal)
        {
            Tap(Overlay!.CloseButton);
        }

        Assert.Equal(0, first);
        Assert.Equal(1, second);

        // The second request found the video already playing; the network says so and nothing more happens.
        Assert.Equal(1, Lines("Developer onRewardedVideoAdPlayFail------code:not_ready"));
        Assert.Equal(1, Lines(ClosedEarned));
    }

    [Fact]
    public void AnInstantVideoPaysWithinThreeFramesAndIsClosedAndReadyAgainWithoutAnOverlay()
    {
        game.PrepareAds(AdMode.Instant);
        int paid = 0;
        Ads.showVideo(_ => paid++);
        Assert.Null(Overlay);
        Assert.False(UIManager.GetInstance().HasPopForm());

        // Reward, close and reload all fit in these three frames, which is why the second load is
        // already counted and the next video ready.
        game.Frames(3);

        Assert.Equal(1, paid);
        Assert.Equal(1, Lines(ClosedEarned));
        Assert.Null(SceneObject.Find("AdOverlay"));
        Assert.Equal(2, network.Count("LoadRewardedVideo"));
        Assert.True(Ads.isVideoReady());
    }

    [Fact]
    public void TwoInstantVideosInARowEachLogTheirOwnShowingInOrder()
    {
        game.PrepareAds(AdMode.Instant);
        var paid = new List<int>();
        Ads.showVideo(paid.Add);
        game.Frames(3);
        Ads.showVideo(paid.Add);
        game.Frames(3);

        Assert.Equal(new[] { 1, 1 }, paid);
        // Keeps the rewarded video's event lines and the network's playing lines. Banner and
        // interstitial lines begin with "Developer callback" and so fall out of the list.
        string[] events = game.Log.Entries.Select(e => e.Message)
            .Where(m => m.StartsWith("Developer on", StringComparison.Ordinal) || m.StartsWith("Ad network: playing", StringComparison.Ordinal)).ToArray();
        string id = ATAdManager.video_ID!;
        var expected = new List<string>();
        // Each showing adds six lines with its own show_id, so two showings give twelve, the
        // second set marked 2. The reward line must come before the close line, and the loaded
        // line of the next video ends the set.
        foreach (int show in new[] { 1, 2 })
        {
            string info = "{\"placement_id\":\"" + id + "\",\"format\":\"rewarded_video\",\"network\":\"local\",\"scenario\":\"\",\"show_id\":" + show + ",\"reward_amount\":1}";
            expected.Add("Ad network: playing " + id);
            expected.Add("Developer onRewardedVideoAdPlayStart------->" + info);
            expected.Add("Developer onRewardedVideoAdPlayEnd------->" + info);
            expected.Add("Developer onReward------->" + info);
            expected.Add(ClosedEarned + info);
            expected.Add("Developer onRewardedVideoAdLoaded------");
        }

        // Skips the loaded line written during start-up, before the first video played. The three
        // loads are that first one and one after each video.
        Assert.Equal(expected, events.SkipWhile(m => !m.StartsWith("Ad network: playing", StringComparison.Ordinal)));
        Assert.Equal(3, network.Count("LoadRewardedVideo"));
    }

    [Fact]
    public void AnUnavailableNetworkStartsButFailsEveryLoadAndIsNeverReady()
    {
        game.PrepareAds(AdMode.Unavailable);
        game.Seconds(2);

        Assert.Equal(1, Lines("Developer Develop callback SDK initSuccess"));
        Assert.Equal(1, Lines("Developer onRewardedVideoAdLoadFail------:codeno_fill--message:"));
        Assert.Equal(1, Lines("Developer callback onAdLoadFail : : local_banner_bottom--code:no_fill--msg:"));
        Assert.Equal(1, Lines("Developer callback onInterstitialAdLoadFail :local_interstitial--code:no_fill--msg:"));
        Assert.False(Ads.isVideoReady());
        // Five more seconds without a second load show that a failed load is not retried on a
        // timer.
        game.Seconds(5);
        Assert.Equal(1, network.Count("LoadRewardedVideo"));
    }

    [Fact]
    public void LoadingTheVideoAgainAsksAgainButRegistersNoSecondListener()
    {
        game.PrepareAds(AdMode.Instant);

        // The listener stays registered from the start, so this repeats only the load. A second
        // registration would risk each event being handled twice.
        Ads.loadVideo();
        game.Frames(2);

        Assert.Equal(1, network.Count("SetRewardedVideoListener"));
        Assert.Equal(1, Lines("Developer init video....placementId:local_rewarded_video"));
        Assert.Equal(2, network.Count("LoadRewardedVideo"));
        Assert.Equal(2, Lines("Developer onRewardedVideoAdLoaded------"));
    }

    [Fact]
    public void AnInterstitialThatIsNotReadyIsAskedForInsteadOfShown()
    {
        game.PrepareAds(AdMode.Unavailable);
        game.Seconds(2);

        // With nothing ready, the show request turns into a load, the second after the one made at
        // start-up. It reuses the listener already set.
        Ads.showInterstitialAd();
        game.Frames(2);

        Assert.Equal(0, network.Count("ShowInterstitial"));
        Assert.Equal(2, network.Count("LoadInterstitial"));
        Assert.Equal(1, network.Count("SetInterstitialListener"));
        Assert.Null(network.Inner.InterstitialOverlay);
    }

    [Fact]
    public void AReadyInterstitialShowsOverTheGameAndIsLoadedAgainWhenClosed()
    {
        game.PrepareAds(AdMode.Normal);

        Ads.showInterstitialAd("restart");
        game.Frames(1);
        AdOverlay interstitial = network.Inner.InterstitialOverlay!;
        // The overlay counts as an open pop-up form for as long as it is up, and tapping its close
        // button must clear that again.
        Assert.True(UIManager.GetInstance().HasPopForm());
        Assert.Equal(1, Lines("Developer callback onInterstitialAdShow :local_interstitial->"));
        Assert.Contains(game.Log.Entries, e => e.Message.Contains("\"scenario\":\"restart\"", StringComparison.Ordinal));
        Tap(interstitial.CloseButton);

        Assert.False(UIManager.GetInstance().HasPopForm());
        Assert.Equal(1, Lines("Developer callback onInterstitialAdEndPlayingVideo :local_interstitial->"));
        Assert.Equal(1, Lines("Developer callback onInterstitialAdClose :local_interstitial->"));
        Assert.Equal(2, network.Count("LoadInterstitial"));
        game.Seconds(LocalAdNetwork.NormalLoadSeconds + 0.1);
        Assert.True(network.HasInterstitialReady("local_interstitial"));
    }

    [Fact]
    public void TheStatusQuestionsWriteTwoLinesEach()
    {
        game.PrepareAds(AdMode.Normal);

        // The answers are ignored here; the test looks only at the log, where each question writes
        // its ready state and then a status line.
        Ads.isReady();
        Ads.InterstitialIsReady();

        Assert.Equal(1, Lines("Developer isReady video....True"));
        Assert.Equal(1, Lines("Developer checkAdStatus video....{"));
        Assert.Equal(1, Lines("Developer isReady interstitial....True"));
        Assert.Equal(1, Lines("Developer checkAdStatus interstitial....{"));
    }

    /// <summary>
    /// Counts log entries of any level since the session began, so a count covers start-up as well
    /// as the step under test. Matching is by prefix because many lines end in details that vary.
    /// </summary>
    private int Lines(string prefix) => game.Log.Entries.Count(e => e.Message.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// Taps the middle of the input path rather than calling the button's handler: the button's
    /// place becomes a screen point and goes in as input. The two frames let the tap take effect,
    /// so callers can assert at once, but they also move game time on by 1/30 s.
    /// </summary>
    private void Tap(Button button)
    {
        game.World.Input.Tap(game.World.EventSystem.ScreenPointOf(button.SceneObject.RectTransform!));
        game.Frames(2);
    }
}
