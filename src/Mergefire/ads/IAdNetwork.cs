namespace Game;

/// <summary>
/// What the game needs from the ad network: start-up, and loading, showing and asking about a banner, an
/// interstitial and a rewarded video by placement id. Answers to questions come at once; everything else comes
/// back later, on the main thread, as events on the listeners the game registered.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Switches the network's own diagnostic lines in the log on or off.</summary>
    void SetDebugLog(bool on);

    /// <summary>Starts the network; exactly one of the listener's two events follows later. Absent values pass as null.</summary>
    void Start(string? appId, string? appKey, IAdInitListener listener);

    /// <summary>Sets where the banner's events go.</summary>
    void SetBannerListener(IBannerAdListener listener);

    /// <summary>Asks for a banner; the result comes as an event.</summary>
    void LoadBanner(string placementId, IReadOnlyDictionary<string, object> extras);

    /// <summary>Shows a loaded banner at an edge of the screen.</summary>
    void ShowBanner(string placementId, AdBannerPosition position);

    /// <summary>Shows a loaded banner again where it was.</summary>
    void ShowBanner(string placementId);

    /// <summary>Hides the banner; it stays loaded.</summary>
    void HideBanner(string placementId);

    /// <summary>Takes the banner off the screen and forgets it.</summary>
    void RemoveBanner(string placementId);

    /// <summary>Sets where the interstitial's events go.</summary>
    void SetInterstitialListener(IInterstitialAdListener listener);

    /// <summary>Asks for an interstitial; the result comes as an event.</summary>
    void LoadInterstitial(string placementId, IReadOnlyDictionary<string, string> extras);

    /// <summary>True when an interstitial is ready to show.</summary>
    bool HasInterstitialReady(string placementId);

    /// <summary>The interstitial's state as a short text, for the log.</summary>
    string CheckInterstitialStatus(string placementId);

    /// <summary>Shows the interstitial over the game.</summary>
    void ShowInterstitial(string placementId, IReadOnlyDictionary<string, string> extras);

    /// <summary>Sets where the rewarded video's events go.</summary>
    void SetRewardedVideoListener(IRewardedVideoListener listener);

    /// <summary>Asks for a rewarded video; the result comes as an event.</summary>
    void LoadRewardedVideo(string placementId, IReadOnlyDictionary<string, string> extras);

    /// <summary>True when a rewarded video is ready to show.</summary>
    bool HasRewardedVideoReady(string placementId);

    /// <summary>The rewarded video's state as a short text, for the log.</summary>
    string CheckRewardedVideoStatus(string placementId);

    /// <summary>Plays the rewarded video over the game; the reward and the close come later as events.</summary>
    void ShowRewardedVideo(string placementId, IReadOnlyDictionary<string, string> extras);
}
