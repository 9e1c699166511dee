namespace Game;

/// <summary>Hears the rewarded video's events.</summary>
public interface IRewardedVideoListener
{
    void OnLoaded(string placementId);

    void OnLoadFailed(string placementId, string code, string message);

    void OnPlaybackStarted(string placementId, AdCallbackInfo info);

    void OnPlaybackEnded(string placementId, AdCallbackInfo info);

    void OnPlaybackFailed(string placementId, string code, string message);

    /// <summary>The video went away; <paramref name="isReward"/> tells whether the reward was earned before.</summary>
    void OnClosed(string placementId, bool isReward, AdCallbackInfo info);

    void OnClicked(string placementId, AdCallbackInfo info);

    /// <summary>The viewer earned the reward (<see cref="AdCallbackInfo.RewardAmount"/>).</summary>
    void OnReward(string placementId, AdCallbackInfo info);
}
