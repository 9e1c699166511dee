namespace Game;

public sealed partial class LocalAdNetwork
{
    /// <summary>
    /// A load waiting for its fill: the unit table, the placement and who hears that it loaded. When it runs, a
    /// unit still loading becomes ready; then it goes back to the network to carry the next load.
    /// </summary>
    private sealed class PendingFill
    {
        private readonly LocalAdNetwork network;
        private Dictionary<string, AdUnitState>? units;
        private string placementId = string.Empty;
        private Action<string>? loaded;

        public PendingFill(LocalAdNetwork network)
        {
            this.network = network;
            Run = Fill;
        }

        /// <summary>The step the network's schedule runs.</summary>
        public Action Run { get; }

        public void Set(Dictionary<string, AdUnitState> table, string placement, Action<string> onLoaded)
        {
            units = table;
            placementId = placement;
            loaded = onLoaded;
        }

        private void Fill()
        {
            (Dictionary<string, AdUnitState> table, string placement, Action<string> onLoaded) = (units!, placementId, loaded!);
            units = null;
            placementId = string.Empty;
            loaded = null;
            network.spareFills.Push(this);
            if (StateOf(table, placement) == AdUnitState.Loading)
            {
                table[placement] = AdUnitState.Ready;
                onLoaded(placement);
            }
        }
    }
}
