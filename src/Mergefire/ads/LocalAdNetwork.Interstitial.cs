/*
 * Takes an interstitial from load to close, with a state per placement in interstitials. The
 * shared Load brings a placement to Ready, ShowInterstitial moves it to Showing, and closing puts
 * it back to Unloaded, so each show needs a load of its own. Events read interstitialListener when
 * they run, so a listener replaced in between receives them.
 */
namespace Game;

public sealed partial class LocalAdNetwork
{
    private const string InterstitialFormat = "interstitial";
    private readonly Dictionary<string, AdUnitState> interstitials = new(StringComparer.Ordinal);
    private IInterstitialAdListener? interstitialListener;

    /// <summary>The full-window interstitial on the screen now, or null.</summary>
    public AdOverlay? InterstitialOverlay { get; private set; }

    /// <inheritdoc/>
    public void SetInterstitialListener(IInterstitialAdListener listener) => interstitialListener = listener;

    /// <inheritdoc/>
    public void LoadInterstitial(string placementId, IReadOnlyDictionary<string, string> extras) =>
        Load(interstitials, placementId, id => interstitialListener?.OnLoaded(id), (id, code, message) => interstitialListener?.OnLoadFailed(id, code, message));

    /// <inheritdoc/>
    public bool HasInterstitialReady(string placementId) => StateOf(interstitials, placementId) == AdUnitState.Ready;

    /// <inheritdoc/>
    public string CheckInterstitialStatus(string placementId) => Status(interstitials, placementId);

    /// <summary>
    /// Shows a ready interstitial: a full-window overlay that may be closed at once (instantly: shown and closed
    /// in the next frame without an overlay). One that is not ready fails to show.
    /// </summary>
    public void ShowInterstitial(string placementId, IReadOnlyDictionary<string, string> extras)
    {
        if (StateOf(interstitials, placementId) != AdUnitState.Ready)
        {
            // Covers a placement that is still loading or already on the screen, too; neither is
            // disturbed.
            Later(0f, () => interstitialListener?.OnShowFailed(placementId));
            return;
        }

        interstitials[placementId] = AdUnitState.Showing;
        // Made once per show, so all events of this show carry the same running number.
        AdCallbackInfo info = Info(placementId, InterstitialFormat, ScenarioOf(extras));
        Note("showing " + placementId);
        if (Mode == AdMode.Instant)
        {
            Later(0f, () =>
            {
                interstitialListener?.OnShown(placementId, info);
                interstitialListener?.OnVideoStarted(placementId, info);
                interstitialListener?.OnVideoEnded(placementId, info);
                // Must come before OnClosed: a listener that loads the next ad from there would be
                // ignored while the state is still Showing.
                interstitials[placementId] = AdUnitState.Unloaded;
                interstitialListener?.OnClosed(placementId, info);
            });
            return;
        }

        AdOverlay overlay = AdOverlay.Open(Host().Transform, "Interstitial", 0f);
        InterstitialOverlay = overlay;
        Later(0f, () =>
        {
            interstitialListener?.OnShown(placementId, info);
            interstitialListener?.OnVideoStarted(placementId, info);
        });
        overlay.Clicked = () => Later(0f, () => interstitialListener?.OnClick(placementId, info));
        overlay.Closed = _ =>
        {
            // Cleared at once, while the listener hears of it later, so by OnClosed the placement
            // can be loaded again. The video counts as ended only now, as the overlay runs without
            // a countdown.
            InterstitialOverlay = null;
            interstitials[placementId] = AdUnitState.Unloaded;
            Later(0f, () =>
            {
                interstitialListener?.OnVideoEnded(placementId, info);
                interstitialListener?.OnClosed(placementId, info);
            });
        };
    }
}
