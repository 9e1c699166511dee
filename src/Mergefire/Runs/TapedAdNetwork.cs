namespace Game;

/// <summary>
/// The ad network as a recorded run sees it: every call goes through to the network behind, and every event the
/// network sends back (start-up, loads, plays, rewards, closes) is heard on its way to the game's listener, with
/// the frame it arrives in. A video is ready from its "loaded" event until it is shown, so the events with their
/// frames are the network's answers and timings.
/// </summary>
public sealed class TapedAdNetwork : IAdNetwork
{
    private readonly IAdNetwork inner;
    private readonly Action<string, string, long> heard;

    /// <summary>Wraps a network; <paramref name="heard"/> gets format, event and value of each event.</summary>
    public TapedAdNetwork(IAdNetwork inner, Action<string, string, long> heard)
    {
        this.inner = inner;
        this.heard = heard;
    }

    /// <inheritdoc/>
    public void SetDebugLog(bool on) => inner.SetDebugLog(on);

    /// <inheritdoc/>
    public void Start(string? appId, string? appKey, IAdInitListener listener) => inner.Start(appId, appKey, new TapedInitListener(listener, this));

    /// <inheritdoc/>
    public void SetBannerListener(IBannerAdListener listener) => inner.SetBannerListener(new TapedBannerListener(listener, this));

    /// <inheritdoc/>
    public void LoadBanner(string placementId, IReadOnlyDictionary<string, object> extras) => inner.LoadBanner(placementId, extras);

    /// <inheritdoc/>
    public void ShowBanner(string placementId, AdBannerPosition position) => inner.ShowBanner(placementId, position);

    /// <inheritdoc/>
    public void ShowBanner(string placementId) => inner.ShowBanner(placementId);

    /// <inheritdoc/>
    public void HideBanner(string placementId) => inner.HideBanner(placementId);

    /// <inheritdoc/>
    public void RemoveBanner(string placementId) => inner.RemoveBanner(placementId);

    /// <inheritdoc/>
    public void SetInterstitialListener(IInterstitialAdListener listener) => inner.SetInterstitialListener(new TapedInterstitialListener(listener, this));

    /// <inheritdoc/>
    public void LoadInterstitial(string placementId, IReadOnlyDictionary<string, string> extras) => inner.LoadInterstitial(placementId, extras);

    /// <inheritdoc/>
    public bool HasInterstitialReady(string placementId) => inner.HasInterstitialReady(placementId);

    /// <inheritdoc/>
    public string CheckInterstitialStatus(string placementId) => inner.CheckInterstitialStatus(placementId);

    /// <inheritdoc/>
    public void ShowInterstitial(string placementId, IReadOnlyDictionary<string, string> extras) => inner.ShowInterstitial(placementId, extras);

    /// <inheritdoc/>
    public void SetRewardedVideoListener(IRewardedVideoListener listener) => inner.SetRewardedVideoListener(new TapedVideoListener(listener, this));

    /// <inheritdoc/>
    public void LoadRewardedVideo(string placementId, IReadOnlyDictionary<string, string> extras) => inner.LoadRewardedVideo(placementId, extras);

    /// <inheritdoc/>
    public bool HasRewardedVideoReady(string placementId) => inner.HasRewardedVideoReady(placementId);

    /// <inheritdoc/>
    public string CheckRewardedVideoStatus(string placementId) => inner.CheckRewardedVideoStatus(placementId);

    /// <inheritdoc/>
    public void ShowRewardedVideo(string placementId, IReadOnlyDictionary<string, string> extras) => inner.ShowRewardedVideo(placementId, extras);

    /// <summary>One event on its way to the game.</summary>
    internal void Heard(string format, string what, long value = 0) => heard(format, what, value);
}
