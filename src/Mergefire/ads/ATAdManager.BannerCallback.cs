using Engine.Core;

namespace Game;

public sealed partial class ATAdManager
{
    /// <summary>Writes the banner's events to the log; the banner refreshes itself inside the network.</summary>
    public sealed class BannerCallback : IBannerAdListener
    {
        /// <inheritdoc/>
        public void OnLoaded(string placementId) => Log.Info("Developer callback onAdLoad :" + placementId);

        /// <inheritdoc/>
        public void OnLoadFailed(string placementId, string code, string message) =>
            Log.Warning("Developer callback onAdLoadFail : : " + placementId + "--code:" + code + "--msg:" + message);

        /// <inheritdoc/>
        public void OnImpression(string placementId, AdCallbackInfo info) => Log.Info("Developer callback onAdImpress :" + placementId + "->" + info.ToJson());

        /// <inheritdoc/>
        public void OnClick(string placementId, AdCallbackInfo info) => Log.Info("Developer callback onAdClick :" + placementId + "->" + info.ToJson());

        /// <inheritdoc/>
        public void OnAutoRefresh(string placementId, AdCallbackInfo info) => Log.Info("Developer callback onAdAutoRefresh :" + placementId + "->" + info.ToJson());

        /// <inheritdoc/>
        public void OnAutoRefreshFailed(string placementId, string code, string message) =>
            Log.Warning("Developer callback onAdAutoRefreshFail : " + placementId + "--code:" + code + "--msg:" + message);

        /// <inheritdoc/>
        public void OnClosed(string placementId) => Log.Info("Developer callback onAdClose :" + placementId);

        /// <inheritdoc/>
        public void OnCloseButtonTapped(string placementId, AdCallbackInfo info) =>
            Log.Info("Developer callback onAdCloseButtonTapped :" + placementId + "->" + info.ToJson());
    }
}
