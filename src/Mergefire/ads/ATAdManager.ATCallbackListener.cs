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
        public void OnPlaybackStarted(string placementId, AdCallbackInfo info) => LogWith("Developer onRewardedVideoAdPlayStart------->", info);

        /// <inheritdoc/>
        public void OnPlaybackEnded(string placementId, AdCallbackInfo info) => LogWith("Developer onRewardedVideoAdPlayEnd------->", info);

        /// <inheritdoc/>
        public void OnPlaybackFailed(string placementId, string code, string message) =>
            Log.Warning("Developer onRewardedVideoAdPlayFail------code:" + code + "---message:" + message);

        /// <inheritdoc/>
        public void OnClosed(string placementId, bool isReward, AdCallbackInfo info)
        {
            LogWith(isReward ? "Developer onRewardedVideoAdPlayClosed------isReward:True->" : "Developer onRewardedVideoAdPlayClosed------isReward:False->", info);
            GetInstance().loadVideo();
        }

        /// <inheritdoc/>
        public void OnClicked(string placementId, AdCallbackInfo info) => LogWith("Developer onRewardVideoAdPlayClicked------->", info);

        /// <inheritdoc/>
        public void OnReward(string placementId, AdCallbackInfo info)
        {
            LogWith("Developer onReward------->", info);
            GetInstance().rewardCompleteCallBack?.Invoke(info.RewardAmount);
        }

        // The event's line with the ad's information, put together on the stack (a very long one as a string).
        private static void LogWith(string head, AdCallbackInfo info)
        {
            Span<char> line = stackalloc char[512];
            if (info.TryWriteLine(head, line, out int written))
            {
                Log.Info(line[..written]);
            }
            else
            {
                Log.Info(head + info.ToJson());
            }
        }
    }
}
