namespace Game;

public sealed partial class LocalAdNetwork
{
    /// <summary>
    /// An instant showing waiting for its frame: which video and its information. Handed back to the network once
    /// it has run, so the next showing is carried by the same object and its one step.
    /// </summary>
    private sealed class InstantVideo
    {
        private readonly LocalAdNetwork network;
        private string placementId = string.Empty;
        private AdCallbackInfo? info;

        public InstantVideo(LocalAdNetwork network)
        {
            this.network = network;
            Run = Play;
        }

        /// <summary>The step the network's schedule runs.</summary>
        public Action Run { get; }

        public void Set(string placement, AdCallbackInfo showing)
        {
            placementId = placement;
            info = showing;
        }

        private void Play()
        {
            (string placement, AdCallbackInfo showing) = (placementId, info!);
            placementId = string.Empty;
            info = null;
            network.spareInstantVideos.Push(this);
            network.PlayInstantly(placement, showing);
        }
    }
}
