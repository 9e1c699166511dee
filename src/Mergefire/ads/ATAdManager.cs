using Engine.Core;
using TOOLS;

namespace Game;

/// <summary>
/// The one place that talks to the ad network: it copies the ids from the ad settings, starts the network,
/// preloads a banner, an interstitial and a rewarded video, shows a rewarded video on request and hands its
/// reward to the screen that asked, and writes every network event to the log. The application key goes to the
/// network and nowhere else.
/// </summary>
public sealed partial class ATAdManager : SingletonGroupMB<ATAdManager>
{
    public static string? appID;
    public static string? banner_ID;
    public static string? interstitial_ID;
    public static string? interstitial_win_pass_scene;
    public static string? interstitial_restart_scene;
    public static string? video_ID;
    public static string? video_revival_scene;
    public static string? video_item_scene;
    public static string? video_sign_double_scene;
    public static BannerCallback? bannerCallback;
    public static InterstitalCallback? interstitalCallback;
    public static ATCallbackListener? callbackListener;

    /// <summary>The reward step of the latest video asked for; replaced by the next request, never cleared.</summary>
    public Action<int>? rewardCompleteCallBack;

    // The extras of a rewarded video's load: none, the same empty table every time.
    private static readonly IReadOnlyDictionary<string, string> NoExtras = new Dictionary<string, string>(StringComparer.Ordinal).AsReadOnly();

    // The extras of a rewarded video's showing, one unchanging table per scenario (the game has a few).
    private const int MostShowExtrasKept = 16;
    private static readonly Dictionary<string, IReadOnlyDictionary<string, string>> ShowExtras = new(StringComparer.Ordinal);

    private static string? appKey;
    private static IAdNetwork? network;

    /// <summary>How the local ad network behaves; set once at boot from the command line.</summary>
    public static AdMode Mode { get; set; } = AdMode.Normal;

    /// <summary>The ad network the wrapper talks to: the local stand-in unless a test put another in place.</summary>
    internal static IAdNetwork Network
    {
        get => network ??= new LocalAdNetwork(() => Mode);
        set => network = value;
    }

    /// <summary>Starts the ad network with the ids of the ad settings; the formats load once it has started.</summary>
    public void initSDK()
    {
        addATAdsID();
        Network.SetDebugLog(true);
        Network.Start(appID, appKey, new InitListener());
    }

    /// <summary>Copies the ids of the ad settings; an empty application key or id is noted and left unset.</summary>
    public void addATAdsID()
    {
        ATAdIDSetting settings = ATAdIDSetting.Instance;
        if (string.IsNullOrEmpty(settings.appKey))
        {
            World.Log.Warning("The ad settings have no application key (appKey) filled in; the ad network starts without one.");
        }
        else
        {
            appKey = settings.appKey;
        }

        if (string.IsNullOrEmpty(settings.appID))
        {
            World.Log.Warning("The ad settings have no application id (appID) filled in; the ad network starts without one.");
        }
        else
        {
            appID = settings.appID;
        }

        banner_ID = settings.bannerID;
        interstitial_ID = settings.interstitialID;
        interstitial_win_pass_scene = settings.interstitialSceneIDS.win_pass_scene;
        interstitial_restart_scene = settings.interstitialSceneIDS.restart_scene;
        video_ID = settings.videoID;
        video_revival_scene = settings.videoSceneIDS.revival_scene;
        video_item_scene = settings.videoSceneIDS.getItem_scene;
        video_sign_double_scene = settings.videoSceneIDS.doubleSign_scene;
    }

    /// <summary>Asks for the banner, sized for a portrait screen 960 pixels wide.</summary>
    public void loadBannerAd()
    {
        if (bannerCallback is null)
        {
            bannerCallback = new BannerCallback();
            Network.SetBannerListener(bannerCallback);
        }

        var extras = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            [AdExtras.BannerSize] = new AdSize(960, 100, UsesPixels: true),
            [AdExtras.AdaptiveWidth] = 960,
            [AdExtras.AdaptiveOrientation] = AdOrientation.Portrait,
        };
        Network.LoadBanner(banner_ID ?? string.Empty, extras);
    }

    /// <summary>Shows the banner at the bottom of the screen.</summary>
    public void showBannerAd() => Network.ShowBanner(banner_ID ?? string.Empty, AdBannerPosition.Bottom);

    /// <summary>Shows the banner again where it was.</summary>
    public void reshowBannerAd() => Network.ShowBanner(banner_ID ?? string.Empty);

    /// <summary>Hides the banner.</summary>
    public void hideBannerAd() => Network.HideBanner(banner_ID ?? string.Empty);

    /// <summary>Takes the banner away and frees it in the network.</summary>
    public void removeBannerAd() => Network.RemoveBanner(banner_ID ?? string.Empty);

    /// <summary>Asks for the interstitial (never a rewarded video in its place).</summary>
    public void loadInterstitialAd()
    {
        if (interstitalCallback is null)
        {
            interstitalCallback = new InterstitalCallback();
            Network.SetInterstitialListener(interstitalCallback);
        }

        var extras = new Dictionary<string, string>(StringComparer.Ordinal) { [AdExtras.UseRewardedVideoAsInterstitial] = "0" };
        Network.LoadInterstitial(interstitial_ID ?? string.Empty, extras);
    }

    /// <summary>Writes whether the interstitial is ready, and its state, to the log.</summary>
    public void InterstitialIsReady()
    {
        string id = interstitial_ID ?? string.Empty;
        World.Log.Info("Developer isReady interstitial...." + Network.HasInterstitialReady(id));
        World.Log.Info("Developer checkAdStatus interstitial...." + Network.CheckInterstitialStatus(id));
    }

    /// <summary>Shows the interstitial when it is ready; otherwise asks for one and shows nothing.</summary>
    public void showInterstitialAd(string scenario = "")
    {
        string id = interstitial_ID ?? string.Empty;
        if (Network.HasInterstitialReady(id))
        {
            Network.ShowInterstitial(id, new Dictionary<string, string>(StringComparer.Ordinal) { [AdExtras.Scenario] = scenario });
        }
        else
        {
            loadInterstitialAd();
        }
    }

    /// <summary>Asks for a rewarded video; the listener is made and registered the first time only.</summary>
    public void loadVideo()
    {
        if (callbackListener is null)
        {
            callbackListener = new ATCallbackListener();
            Network.SetRewardedVideoListener(callbackListener);
            World.Log.Info("Developer init video....placementId:" + video_ID);
        }

        Network.LoadRewardedVideo(video_ID ?? string.Empty, NoExtras);
    }

    /// <summary>True when the network has a rewarded video ready.</summary>
    public bool isVideoReady() => Network.HasRewardedVideoReady(video_ID ?? string.Empty);

    /// <summary>Writes whether the rewarded video is ready, and its state, to the log.</summary>
    public void isReady()
    {
        string id = video_ID ?? string.Empty;
        World.Log.Info("Developer isReady video...." + Network.HasRewardedVideoReady(id));
        World.Log.Info("Developer checkAdStatus video...." + Network.CheckRewardedVideoStatus(id));
    }

    /// <summary>
    /// Shows the rewarded video; the callback runs when the reward is earned, which is the only way a screen is
    /// paid. Callers have asked <see cref="isVideoReady"/> first.
    /// </summary>
    public void showVideo(Action<int>? callback, string scenario = "")
    {
        World.Log.Info("Developer show video....");
        rewardCompleteCallBack = callback;
        Network.ShowRewardedVideo(video_ID ?? string.Empty, ShowExtrasOf(scenario));
    }

    private static IReadOnlyDictionary<string, string> ShowExtrasOf(string scenario)
    {
        if (ShowExtras.TryGetValue(scenario, out IReadOnlyDictionary<string, string>? known))
        {
            return known;
        }

        IReadOnlyDictionary<string, string> made = new Dictionary<string, string>(StringComparer.Ordinal) { [AdExtras.Scenario] = scenario }.AsReadOnly();
        if (ShowExtras.Count < MostShowExtrasKept)
        {
            ShowExtras[scenario] = made;
        }

        return made;
    }

    /// <summary>Forgets the settings, ids, listeners and network, as a new run of the game starts without them.</summary>
    internal static void ForgetRun()
    {
        ATAdIDSetting.Forget();
        appKey = null;
        appID = null;
        banner_ID = null;
        interstitial_ID = null;
        interstitial_win_pass_scene = null;
        interstitial_restart_scene = null;
        video_ID = null;
        video_revival_scene = null;
        video_item_scene = null;
        video_sign_double_scene = null;
        bannerCallback = null;
        interstitalCallback = null;
        callbackListener = null;
        network = null;
        AnalyticsService.Close();
    }
}
