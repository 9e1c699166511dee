/*
 * Stands in for the ad network behind the wrapper: a call that asks for an action is noted by name
 * in a list, some of its arguments are kept, and then it goes on to a real local network. Install
 * puts a recorder into the static ATAdManager.Network, so a test calls it before the code whose
 * calls it wants to count. Afterwards the test reads Count, Calls or the kept arguments, and
 * reaches the wrapped network through Inner. The ready and status queries are forwarded without a
 * note, so polling does not change the counts.
 */
using Game;

namespace Mergefire.Tests.Ads;

/// <summary>Passes every call on to the local ad network and notes it, so a test can count what the wrapper asked for.</summary>
internal sealed class RecordingAdNetwork : IAdNetwork
{
    /// <summary>
    /// Names in the order of the calls. The note is added before the call is forwarded, so it stays
    /// even if the inner network throws.
    /// </summary>
    private readonly List<string> calls = new();

    public RecordingAdNetwork(LocalAdNetwork inner)
    {
        Inner = inner;
    }

    public LocalAdNetwork Inner { get; }

    /// <summary>
    /// Hands out the live list, not a copy, so a reference taken early keeps growing with later
    /// calls.
    /// </summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>
    /// Null before Start and also after a Start that was given null; Count of "Start" tells the two
    /// apart.
    /// </summary>
    public string? StartAppId { get; private set; }

    public string? StartAppKey { get; private set; }

    /// <summary>
    /// The caller's own dictionary from the latest LoadBanner, kept by reference and replaced by
    /// the next load.
    /// </summary>
    public IReadOnlyDictionary<string, object>? BannerExtras { get; private set; }

    public IReadOnlyDictionary<string, string>? InterstitialExtras { get; private set; }

    public IReadOnlyDictionary<string, string>? VideoShowExtras { get; private set; }

    /// <summary>Puts a recorder around a fresh local network in the wrapper's place.</summary>
    public static RecordingAdNetwork Install()
    {
        // The mode goes in as a lambda, so it is read when the lambda runs and not fixed at the
        // time of Install.
        var recorder = new RecordingAdNetwork(new LocalAdNetwork(() => ATAdManager.Mode));
        ATAdManager.Network = recorder;
        return recorder;
    }

    /// <summary>
    /// Matches the whole text: counting "ShowBanner" leaves out the calls that gave a position.
    /// </summary>
    public int Count(string call) => calls.Count(c => c == call);

    public void SetDebugLog(bool on)
    {
        calls.Add(nameof(SetDebugLog));
        Inner.SetDebugLog(on);
    }

    public void Start(string? appId, string? appKey, IAdInitListener listener)
    {
        calls.Add(nameof(Start));
        StartAppId = appId;
        StartAppKey = appKey;
        Inner.Start(appId, appKey, listener);
    }

    public void SetBannerListener(IBannerAdListener listener)
    {
        calls.Add(nameof(SetBannerListener));
        Inner.SetBannerListener(listener);
    }

    public void LoadBanner(string placementId, IReadOnlyDictionary<string, object> extras)
    {
        calls.Add(nameof(LoadBanner));
        BannerExtras = extras;
        Inner.LoadBanner(placementId, extras);
    }

    public void ShowBanner(string placementId, AdBannerPosition position)
    {
        // The position is added after a space, which keeps this overload apart from the one
        // without a position.
        calls.Add(nameof(ShowBanner) + " " + position);
        Inner.ShowBanner(placementId, position);
    }

    public void ShowBanner(string placementId)
    {
        calls.Add(nameof(ShowBanner));
        Inner.ShowBanner(placementId);
    }

    public void HideBanner(string placementId)
    {
        calls.Add(nameof(HideBanner));
        Inner.HideBanner(placementId);
    }

    public void RemoveBanner(string placementId)
    {
        calls.Add(nameof(RemoveBanner));
        Inner.RemoveBanner(placementId);
    }

    public void SetInterstitialListener(IInterstitialAdListener listener)
    {
        calls.Add(nameof(SetInterstitialListener));
        Inner.SetInterstitialListener(listener);
    }

    public void LoadInterstitial(string placementId, IReadOnlyDictionary<string, string> extras)
    {
        calls.Add(nameof(LoadInterstitial));
        InterstitialExtras = extras;
        Inner.LoadInterstitial(placementId, extras);
    }

    public bool HasInterstitialReady(string placementId) => Inner.HasInterstitialReady(placementId);

    public string CheckInterstitialStatus(string placementId) => Inner.CheckInterstitialStatus(placementId);

    public void ShowInterstitial(string placementId, IReadOnlyDictionary<string, string> extras)
    {
        calls.Add(nameof(ShowInterstitial));
        Inner.ShowInterstitial(placementId, extras);
    }

    public void SetRewardedVideoListener(IRewardedVideoListener listener)
    {
        calls.Add(nameof(SetRewardedVideoListener));
        Inner.SetRewardedVideoListener(listener);
    }

    public void LoadRewardedVideo(string placementId, IReadOnlyDictionary<string, string> extras)
    {
        calls.Add(nameof(LoadRewardedVideo));
        Inner.LoadRewardedVideo(placementId, extras);
    }

    public bool HasRewardedVideoReady(string placementId) => Inner.HasRewardedVideoReady(placementId);

    public string CheckRewardedVideoStatus(string placementId) => Inner.CheckRewardedVideoStatus(placementId);

    public void ShowRewardedVideo(string placementId, IReadOnlyDictionary<string, string> extras)
    {
        calls.Add(nameof(ShowRewardedVideo));
        VideoShowExtras = extras;
        Inner.ShowRewardedVideo(placementId, extras);
    }
}
