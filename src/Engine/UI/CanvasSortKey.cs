namespace Engine.UI;

/// <summary>
/// What the event system sorts a canvas by, read once per sort: whether it draws after the world, its sorting
/// layer and order, and its creation sequence. Reading them once keeps the hierarchy walks behind
/// <see cref="Canvas.DrawsAfterWorld"/> out of the comparisons.
/// </summary>
internal readonly struct CanvasSortKey
{
    public CanvasSortKey(Canvas canvas)
    {
        Canvas = canvas;
        Overlay = canvas.DrawsAfterWorld;
        LayerRank = canvas.SortingLayerRank;
        Order = canvas.SortingOrder;
        Sequence = canvas.Sequence;
    }

    public Canvas Canvas { get; }

    public bool Overlay { get; }

    public int LayerRank { get; }

    public int Order { get; }

    public long Sequence { get; }

    /// <summary>Top-most first: overlays before world-sorted canvases, then higher layer, higher order, later made.</summary>
    public static int TopMostFirst(CanvasSortKey a, CanvasSortKey b)
    {
        if (a.Overlay != b.Overlay)
        {
            return a.Overlay ? -1 : 1;
        }

        int c = a.Overlay ? 0 : b.LayerRank.CompareTo(a.LayerRank);
        if (c == 0)
        {
            c = b.Order.CompareTo(a.Order);
        }

        return c != 0 ? c : b.Sequence.CompareTo(a.Sequence);
    }
}
