/*
 * Reports what becomes of a banner, naming the placement first in every call.
 */
namespace Game;

/// <summary>Hears the banner's events.</summary>
public interface IBannerAdListener
{
    void OnLoaded(string placementId);

    void OnLoadFailed(string placementId, string code, string message);

    void OnImpression(string placementId, AdCallbackInfo info);

    void OnClick(string placementId, AdCallbackInfo info);

    void OnAutoRefresh(string placementId, AdCallbackInfo info);

    void OnAutoRefreshFailed(string placementId, string code, string message);

    /// <summary>
    /// LocalAdNetwork raises it right after OnCloseButtonTapped; HideBanner and RemoveBanner by
    /// themselves raise neither.
    /// </summary>
    void OnClosed(string placementId);

    void OnCloseButtonTapped(string placementId, AdCallbackInfo info);
}
