namespace Game;

/// <summary>
/// How every video button asks for a rewarded video: show one when the network has it ready (the reward step runs
/// only when it pays out), otherwise tell the player with the "no video" tip and change nothing.
/// </summary>
public static class RewardedVideo
{
    /// <summary>Shows a video with the reward step; false (and the tip) when none is ready.</summary>
    public static bool Watch(Action<int> onReward)
    {
        ATAdManager ads = ATAdManager.GetInstance();
        if (!ads.isVideoReady())
        {
            Tips.Pop(TipsType.videoReady, true);
            return false;
        }

        ads.showVideo(onReward, string.Empty);
        return true;
    }

    /// <summary>Reports a paid-out video of a place to the analytics service.</summary>
    public static void Report(string place)
    {
        GameData data = GameManager.GetInstance().GD;
        AnalyticsService.SendCustomEvent("ShowVideos", AnalysisParams.RecordAd(place, data.NowLevelNum, data.MaxBatteryLevel));
    }
}
