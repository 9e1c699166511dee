namespace Game;

public sealed partial class LocalAdNetwork
{
    /// <summary>
    /// An instant showing waiting for its frame: which video and its information. Handed back to the network once
    /// its events have been heard (no listener keeps the information past its callback), so the next showing is
    /// carried by the same object, its information and its one step.
    /// </summary>
    private sealed class InstantVideo
    {
        private readonly LocalAdNetwork network;
        private readonly AdCallbackInfo info = new(string.Empty, VideoFormat, string.Empty, 0, RewardAmount);
        private string placementId = string.Empty;

        public InstantVideo(LocalAdNetwork network)
        {
            this.network = network;
            Run = Play;
        }

        /// <summary>The step the network's schedule runs.</summary>
        public Action Run { get; }

        public void Set(string placement, string scenario, int showId)
        {
            placementId = placement;
            info.Carry(placement, scenario, showId, RewardAmount);
        }

        private void Play()
        {
            try
            {
                network.PlayInstantly(placementId, info);
            }
            finally
            {
                placementId = string.Empty;
                network.spareInstantVideos.Push(this);
            }
        }
    }
}
