/*
 * Shows, refreshes, hides and removes the banner, with a state per placement in banners and a
 * single strip on the screen. A placement must be loaded before ShowBanner opens the strip or
 * moves the one there is. Showing also starts a chain of timed refreshes, which refreshGeneration
 * ties to that show. Taps on the strip travel back to the listener through Later.
 */
using Engine.Core;
using TOOLS;

namespace Game;

public sealed partial class LocalAdNetwork
{
    private const string BannerFormat = "banner";
    private readonly Dictionary<string, AdUnitState> banners = new(StringComparer.Ordinal);
    private IBannerAdListener? bannerListener;
    private AdBannerStrip? strip;
    private string? stripPlacement;
    private int refreshGeneration;

    /// <summary>The banner strip, shown or hidden, or null when none was shown.</summary>
    public AdBannerStrip? Banner => EngineNull.IsNull(strip) ? null : strip;

    /// <inheritdoc/>
    public void SetBannerListener(IBannerAdListener listener) => bannerListener = listener;

    /// <inheritdoc/>
    public void LoadBanner(string placementId, IReadOnlyDictionary<string, object> extras) =>
        Load(banners, placementId, id => bannerListener?.OnLoaded(id), (id, code, message) => bannerListener?.OnLoadFailed(id, code, message));

    /// <inheritdoc/>
    public void ShowBanner(string placementId, AdBannerPosition position) => Show(placementId, position);

    /// <inheritdoc/>
    public void ShowBanner(string placementId) => Show(placementId, Banner?.Position ?? AdBannerPosition.Bottom);

    /// <inheritdoc/>
    public void HideBanner(string placementId)
    {
        if (placementId == stripPlacement && Banner is not null)
        {
            // Outdates the pending refresh. The placement stays Showing, so it can be shown again
            // without a load, and a load asked meanwhile is ignored.
            refreshGeneration++;
            Banner.SceneObject.SetActive(false);
        }
    }

    /// <inheritdoc/>
    public void RemoveBanner(string placementId)
    {
        if (placementId == stripPlacement && Banner is not null)
        {
            refreshGeneration++;
            SceneObject.Destroy(Banner.SceneObject);
            strip = null;
            stripPlacement = null;
        }

        // Runs for a placement that was never shown as well. A fill still on its way then finds no
        // Loading state and is dropped without OnLoaded.
        banners.Remove(placementId);
    }

    // A banner shows only once it is loaded; it then refreshes itself while it stays on the screen.
    private void Show(string placementId, AdBannerPosition position)
    {
        AdUnitState state = StateOf(banners, placementId);
        if (state != AdUnitState.Ready && state != AdUnitState.Showing)
        {
            Note("banner " + placementId + " is not loaded; nothing is shown");
            return;
        }

        banners[placementId] = AdUnitState.Showing;
        if (Banner is null)
        {
            strip = AdBannerStrip.Open(Host().Transform, position);
            stripPlacement = placementId;
            strip.Clicked = () => Later(0f, () => bannerListener?.OnClick(placementId, Info(placementId, BannerFormat, string.Empty)));
            strip.CloseTapped = () => CloseTapped(placementId);
        }
        else
        {
            strip!.MoveTo(position);
            strip.SceneObject.SetActive(true);
        }

        AdCallbackInfo info = Info(placementId, BannerFormat, string.Empty);
        Later(0f, () => bannerListener?.OnImpression(placementId, info));
        // A scheduled refresh can't be recalled, so it carries the number of its show. Shown as 1
        // and hidden after 10 seconds, the counter is 2, and the refresh due at 30 seconds sees 1
        // and stops.
        int generation = ++refreshGeneration;
        Later(BannerRefreshSeconds, () => Refresh(placementId, generation));
    }

    private void Refresh(string placementId, int generation)
    {
        if (generation != refreshGeneration || Banner is null)
        {
            return;
        }

        // Only the event is raised; the strip stays untouched. The next refresh keeps the same
        // generation, so one hide ends the whole chain.
        bannerListener?.OnAutoRefresh(placementId, Info(placementId, BannerFormat, string.Empty));
        Later(BannerRefreshSeconds, () => Refresh(placementId, generation));
    }

    private void CloseTapped(string placementId)
    {
        AdCallbackInfo info = Info(placementId, BannerFormat, string.Empty);
        // Hidden before the listener hears of it, so a listener that shows the banner again from
        // OnClosed isn't undone by this hide.
        HideBanner(placementId);
        Later(0f, () =>
        {
            bannerListener?.OnCloseButtonTapped(placementId, info);
            bannerListener?.OnClosed(placementId);
        });
    }
}
