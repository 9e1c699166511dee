/*
 * Passes rewarded video events to the recorder and then, with unchanged arguments, to the game's
 * listener given to TapedAdNetwork.SetRewardedVideoListener. Most events are a bare word with
 * value 0; closing and reward also carry a number.
 */
namespace Game;

/// <summary>Hears the rewarded video's events for a recorded run, then tells the game's listener.</summary>
internal sealed class TapedVideoListener(IRewardedVideoListener game, TapedAdNetwork tape) : IRewardedVideoListener
{
    private const string Format = "video";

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

    public void OnPlaybackStarted(string placementId, AdCallbackInfo info)
    {
        tape.Heard(Format, "started");
        game.OnPlaybackStarted(placementId, info);
    }

    public void OnPlaybackEnded(string placementId, AdCallbackInfo info)
    {
        tape.Heard(Format, "ended");
        game.OnPlaybackEnded(placementId, info);
    }

    public void OnPlaybackFailed(string placementId, string code, string message)
    {
        tape.Heard(Format, "play-failed");
        game.OnPlaybackFailed(placementId, code, message);
    }

    public void OnClosed(string placementId, bool isReward, AdCallbackInfo info)
    {
        // The value holds the reward flag: a video closed with isReward true is noted as "closed"
        // 1, one closed without it as "closed" 0.
        tape.Heard(Format, "closed", isReward ? 1 : 0);
        game.OnClosed(placementId, isReward, info);
    }

    public void OnClicked(string placementId, AdCallbackInfo info)
    {
        tape.Heard(Format, "clicked");
        game.OnClicked(placementId, info);
    }

    public void OnReward(string placementId, AdCallbackInfo info)
    {
        // Notes the same amount that ATCallbackListener hands to the waiting screen, and does so
        // before the game is told, so the event precedes the effects of the payment.
        tape.Heard(Format, "reward", info.RewardAmount);
        game.OnReward(placementId, info);
    }
}
