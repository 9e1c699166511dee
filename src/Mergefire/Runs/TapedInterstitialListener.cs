/*
 * Passes interstitial events from the ad network to the recorder and on to the game's listener,
 * which TapedAdNetwork.SetInterstitialListener wraps in it. The tape comes first in each callback,
 * so an event is noted before anything the game does in answer to it. Only the format and the
 * event word go to the tape, with the value left at 0.
 */
namespace Game;

/// <summary>Hears the interstitial's events for a recorded run, then tells the game's listener.</summary>
internal sealed class TapedInterstitialListener(IInterstitialAdListener game, TapedAdNetwork tape) : IInterstitialAdListener
{
    private const string Format = "interstitial";

    public void OnLoaded(string placementId)
    {
        tape.Heard(Format, "loaded");
        game.OnLoaded(placementId);
    }

    public void OnLoadFailed(string placementId, string code, string message)
    {
        tape.Heard(Format, "load-failed");
        game.OnLoadFailed(placementId, code, message);
    }

    public void OnShown(string placementId, AdCallbackInfo info)
    {
        tape.Heard(Format, "shown");
        game.OnShown(placementId, info);
    }

    public void OnShowFailed(string placementId)
    {
        tape.Heard(Format, "show-failed");
        game.OnShowFailed(placementId);
    }

    public void OnClick(string placementId, AdCallbackInfo info)
    {
        tape.Heard(Format, "clicked");
        game.OnClick(placementId, info);
    }

    public void OnClosed(string placementId, AdCallbackInfo info)
    {
        // Must come before the game's call: the game's listener asks for the next interstitial
        // there, and a "loaded" answered within that request would otherwise be noted ahead of
        // this "closed".
        tape.Heard(Format, "closed");
        game.OnClosed(placementId, info);
    }

    public void OnVideoStarted(string placementId, AdCallbackInfo info)
    {
        tape.Heard(Format, "started");
        game.OnVideoStarted(placementId, info);
    }

    public void OnVideoEnded(string placementId, AdCallbackInfo info)
    {
        tape.Heard(Format, "ended");
        game.OnVideoEnded(placementId, info);
    }

    public void OnVideoFailed(string placementId, string code, string message)
    {
        tape.Heard(Format, "play-failed");
        game.OnVideoFailed(placementId, code, message);
    }
}
