using Engine.Core;

namespace Game;

public sealed partial class ATAdManager
{
    /// <summary>
    /// Writes the rewarded video's events to the log, pays the latest screen's reward on the reward event and asks
    /// for the next video whenever one is closed, earned or not.
    /// </summary>
    public sealed class ATCallbackListener : IRewardedVideoListener
    {
        /// <inheritdoc/>
        public void OnLoaded(string placementId) => Log.Info("Developer onRewardedVideoAdLoaded------");

        /// <inheritdoc/>
        public void OnLoadFailed(string placementId, string code, string message) =>
            Log.Warning("Developer onRewardedVideoAdLoadFail------:code" + code + "--message:" + message);

        /// <inheritdoc/>
        public void OnPlaybackStarted(string placementId, AdCallbackInfo info) => Log.Info("Developer onRewardedVideoAdPlayStart------->" + info.ToJson());

        /// <inheritdoc/>
        public void OnPlaybackEnded(string placementId, AdCallbackInfo info) => Log.Info("Developer onRewardedVideoAdPlayEnd------->" + info.ToJson());

        /// <inheritdoc/>
        public void OnPlaybackFailed(string placementId, string code, string message) =>
            Log.Warning("Developer onRewardedVideoAdPlayFail------code:" + code + "---message:" + message);

        /// <inheritdoc/>
        public void OnClosed(string placementId, bool isReward, AdCallbackInfo info)
        {
            Log.Info("Developer onRewardedVideoAdPlayClosed------isReward:" + (isReward ? "True" : "False") + "->" + info.ToJson());
            GetInstance().loadVideo();
        }

        /// <inheritdoc/>
        public void OnClicked(string placementId, AdCallbackInfo info) => Log.Info("Developer onRewardVideoAdPlayClicked------->" + info.ToJson());

        /// <inheritdoc/>
        public void OnReward(string placementId, AdCallbackInfo info)
        {
            Log.Info("Developer onReward------->" + info.ToJson());
            GetInstance().rewardCompleteCallBack?.Invoke(info.RewardAmount);
        }
    }
}
