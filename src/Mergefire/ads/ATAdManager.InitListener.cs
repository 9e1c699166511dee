using Engine.Core;

namespace Game;

public sealed partial class ATAdManager
{
    /// <summary>Hears the start-up; on success all three formats are asked for once, on failure nothing is.</summary>
    public sealed class InitListener : IAdInitListener
    {
        /// <inheritdoc/>
        public void OnInitSucceeded()
        {
            Log.Info("Developer Develop callback SDK initSuccess");
            ATAdManager manager = GetInstance();
            manager.loadBannerAd();
            manager.loadInterstitialAd();
            manager.loadVideo();
        }

        /// <inheritdoc/>
        public void OnInitFailed(string message) => Log.Warning("Developer callback SDK initFail:" + message);
    }
}
