/*
 * Logs what happens to the interstitial and keeps the next one coming.
 * ATAdManager.loadInterstitialAd creates and registers this listener on its first call; after that
 * the network's events arrive here. Closing is the only event that leads to a new request. A
 * failed load, show or playback is just logged, and a later showInterstitialAd that finds nothing
 * ready asks again.
 */
using Engine.Core;

namespace Game;

public sealed partial class ATAdManager
{
    /// <summary>Writes the interstitial's events to the log and asks for the next one when it is closed.</summary>
    public sealed class InterstitalCallback : IInterstitialAdListener
    {
        /// <inheritdoc/>
        public void OnLoaded(string placementId) => Log.Info("Developer callback onInterstitialAdLoad :" + placementId);

        /// <inheritdoc/>
        public void OnLoadFailed(string placementId, string code, string message) =>
            Log.Warning("Developer callback onInterstitialAdLoadFail :" + placementId + "--code:" + code + "--msg:" + message);

        /// <inheritdoc/>
        public void OnShown(string placementId, AdCallbackInfo info) => Log.Info("Developer callback onInterstitialAdShow :" + placementId + "->" + info.ToJson());

        /// <inheritdoc/>
        public void OnShowFailed(string placementId) => Log.Warning("Developer callback onInterstitialAdFailedToShow :" + placementId);

        /// <inheritdoc/>
        public void OnClick(string placementId, AdCallbackInfo info) => Log.Info("Developer callback onInterstitialAdClick :" + placementId + "->" + info.ToJson());

        /// <inheritdoc/>
        public void OnClosed(string placementId, AdCallbackInfo info)
        {
            Log.Info("Developer callback onInterstitialAdClose :" + placementId + "->" + info.ToJson());
            // The shown interstitial is used up, so another is requested now to be ready for the
            // next showInterstitialAd. While interstitalCallback is set, this call registers no
            // second listener and only sends the load request.
            GetInstance().loadInterstitialAd();
        }

        /// <inheritdoc/>
        public void OnVideoStarted(string placementId, AdCallbackInfo info) =>
            Log.Info("Developer callback onInterstitialAdStartPlayingVideo :" + placementId + "->" + info.ToJson());

        /// <inheritdoc/>
        public void OnVideoEnded(string placementId, AdCallbackInfo info) =>
            Log.Info("Developer callback onInterstitialAdEndPlayingVideo :" + placementId + "->" + info.ToJson());

        /// <inheritdoc/>
        public void OnVideoFailed(string placementId, string code, string message) =>
            Log.Warning("Developer callback onInterstitialAdFailedToPlayVideo :" + placementId + "--code:" + code + "--msg:" + message);
    }
}
