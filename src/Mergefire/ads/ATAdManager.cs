using TOOLS;

namespace Game;

/// <summary>
/// The one place that talks to the advertising network. This first cut only answers whether a video is ready
/// and pays a shown video's reward in a later frame; the full wrapper with its network stand-in replaces it.
/// </summary>
public sealed class ATAdManager : SingletonGroupMB<ATAdManager>
{
    /// <summary>How the network behaves; set once at boot from the command line.</summary>
    public static AdMode Mode { get; set; } = AdMode.Normal;

    /// <summary>The reward step of the latest video asked for; replaced by the next request.</summary>
    public Action<int>? rewardCompleteCallBack;

    /// <summary>Starts the advertising network (the first cut has nothing to start).</summary>
    public void initSDK()
    {
    }

    /// <summary>True when a rewarded video is ready to be shown.</summary>
    public bool isVideoReady() => Mode is AdMode.Normal or AdMode.Instant;

    /// <summary>Shows a rewarded video; the callback runs when the reward is earned.</summary>
    public void showVideo(Action<int>? callback, string scenario = "")
    {
        _ = scenario;
        rewardCompleteCallBack = callback;
        RunLater(0f, () => rewardCompleteCallBack?.Invoke(1));
    }
}
