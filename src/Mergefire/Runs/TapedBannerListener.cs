/*
 * Sits between the ad network and the game's banner listener: TapedAdNetwork.SetBannerListener
 * wraps the game's listener in it. Each callback first passes the banner format and an event word
 * to TapedAdNetwork.Heard, then calls the same method on the game's listener with its arguments
 * unchanged. Placement ids, error codes, messages and callback info reach the game but not the
 * tape.
 */
namespace Game;

/// <summary>Hears the banner's events for a recorded run, then tells the game's listener.</summary>
internal sealed class TapedBannerListener(IBannerAdListener game, TapedAdNetwork tape) : IBannerAdListener
{
    /// <summary>
    /// Tells a banner's "loaded" or "closed" from the same words sent by the interstitial and video
    /// listeners.
    /// </summary>
    private const string Format = "banner";

    public void OnLoaded(string placementId)
    {
        tape.Heard(Format, "loaded");
        game.OnLoaded(placementId);
    }

    public void OnLoadFailed(string placementId, string code, string message)
    {
        // No value is given, so Heard passes 0.
        tape.Heard(Format, "load-failed");
        game.OnLoadFailed(placementId, code, message);
    }

    public void OnImpression(string placementId, AdCallbackInfo info)
    {
        tape.Heard(Format, "impression");
        game.OnImpression(placementId, info);
    }

    public void OnClick(string placementId, AdCallbackInfo info)
    {
        tape.Heard(Format, "clicked");
        game.OnClick(placementId, info);
    }

    public void OnAutoRefresh(string placementId, AdCallbackInfo info)
    {
        tape.Heard(Format, "refreshed");
        game.OnAutoRefresh(placementId, info);
    }

    public void OnAutoRefreshFailed(string placementId, string code, string message)
    {
        tape.Heard(Format, "refresh-failed");
        game.OnAutoRefreshFailed(placementId, code, message);
    }

    public void OnClosed(string placementId)
    {
        tape.Heard(Format, "closed");
        game.OnClosed(placementId);
    }

    public void OnCloseButtonTapped(string placementId, AdCallbackInfo info)
    {
        tape.Heard(Format, "close-tapped");
        game.OnCloseButtonTapped(placementId, info);
    }
}
