namespace Game;

public sealed partial class LocalAdNetwork
{
    private const string VideoFormat = "rewarded_video";
    private readonly Dictionary<string, AdUnitState> videos = new(StringComparer.Ordinal);
    private IRewardedVideoListener? videoListener;
    private Action<string>? videoLoaded;
    private Action<string, string, string>? videoLoadFailed;

    // Instant showings that ran, kept to carry the next ones.
    private readonly Stack<InstantVideo> spareInstantVideos = new();

    /// <summary>The full-window video on the screen now, or null.</summary>
    public AdOverlay? VideoOverlay { get; private set; }

    /// <inheritdoc/>
    public void SetRewardedVideoListener(IRewardedVideoListener listener) => videoListener = listener;

    /// <inheritdoc/>
    public void LoadRewardedVideo(string placementId, IReadOnlyDictionary<string, string> extras) =>
        Load(
            videos,
            placementId,
            videoLoaded ??= id => videoListener?.OnLoaded(id),
            videoLoadFailed ??= (id, code, message) => videoListener?.OnLoadFailed(id, code, message));

    /// <inheritdoc/>
    public bool HasRewardedVideoReady(string placementId) => StateOf(videos, placementId) == AdUnitState.Ready;

    /// <inheritdoc/>
    public string CheckRewardedVideoStatus(string placementId) => Status(videos, placementId);

    /// <summary>
    /// Plays a ready video: instantly it starts, pays and closes in the next frame without anything on the
    /// screen; normally it is a full-window overlay that pays when its countdown runs out and closes on its close
    /// button. A video that is not ready fails to play.
    /// </summary>
    public void ShowRewardedVideo(string placementId, IReadOnlyDictionary<string, string> extras)
    {
        if (StateOf(videos, placementId) != AdUnitState.Ready)
        {
            NotReadyLater(placementId);
            return;
        }

        videos[placementId] = AdUnitState.Showing;
        Note("playing ", placementId);
        if (Mode == AdMode.Instant)
        {
            InstantVideo showing = spareInstantVideos.Count > 0 ? spareInstantVideos.Pop() : new InstantVideo(this);
            showing.Set(placementId, ScenarioOf(extras), ++shows);
            Later(0f, showing.Run);
            return;
        }

        ShowOverlay(placementId, Info(placementId, VideoFormat, ScenarioOf(extras), RewardAmount));
    }

    // Apart from ShowRewardedVideo, so the values its answers capture are put together only for a video on the screen.
    private void NotReadyLater(string placementId) =>
        Later(0f, () => videoListener?.OnPlaybackFailed(placementId, "not_ready", "No rewarded video is ready for " + placementId + "."));

    private void ShowOverlay(string placementId, AdCallbackInfo info)
    {
        AdOverlay overlay = AdOverlay.Open(Host().Transform, "Rewarded video", RewardCountdownSeconds);
        VideoOverlay = overlay;
        Later(0f, () => videoListener?.OnPlaybackStarted(placementId, info));
        overlay.Clicked = () => Later(0f, () => videoListener?.OnClicked(placementId, info));
        overlay.CountdownEnded = () => Later(0f, () =>
        {
            videoListener?.OnPlaybackEnded(placementId, info);
            videoListener?.OnReward(placementId, info);
        });
        overlay.Closed = earned =>
        {
            VideoOverlay = null;
            videos[placementId] = AdUnitState.Unloaded;
            Later(0f, () => videoListener?.OnClosed(placementId, earned, info));
        };
    }

    // An instant showing's events in the frame after it was asked for: it starts, ends, pays and closes.
    private void PlayInstantly(string placementId, AdCallbackInfo info)
    {
        videoListener?.OnPlaybackStarted(placementId, info);
        videoListener?.OnPlaybackEnded(placementId, info);
        videoListener?.OnReward(placementId, info);
        videos[placementId] = AdUnitState.Unloaded;
        videoListener?.OnClosed(placementId, true, info);
    }
}
