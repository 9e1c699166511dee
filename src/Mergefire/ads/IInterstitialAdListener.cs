/*
 * Reports an interstitial's load, show, click, video and close, naming the placement first in
 * every call.
 */
namespace Game;

/// <summary>Hears the interstitial's events.</summary>
public interface IInterstitialAdListener
{
    void OnLoaded(string placementId);

    void OnLoadFailed(string placementId, string code, string message);

    void OnShown(string placementId, AdCallbackInfo info);

    /// <summary>
    /// LocalAdNetwork raises it when the placement isn't Ready, and leaves the placement's state as
    /// it was.
    /// </summary>
    void OnShowFailed(string placementId);

    void OnClick(string placementId, AdCallbackInfo info);

    void OnClosed(string placementId, AdCallbackInfo info);

    void OnVideoStarted(string placementId, AdCallbackInfo info);

    void OnVideoEnded(string placementId, AdCallbackInfo info);

    void OnVideoFailed(string placementId, string code, string message);
}
