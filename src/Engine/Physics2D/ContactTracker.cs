namespace Engine.Physics2D;

/// <summary>
/// The pairs of colliders touching at the last step, keyed by their serials, so that a contact begins only
/// when a pair starts to touch. A collider that leaves the world and comes back gets a new serial, so its
/// old pairs can never match again.
/// </summary>
internal sealed class ContactTracker
{
    private HashSet<long> touching = new();
    private HashSet<long> touchingNow = new();

    /// <summary>Pairs that touched at the last step.</summary>
    public int Count => touching.Count;

    public void BeginStep() => touchingNow.Clear();

    /// <summary>Records a touching pair and tells whether it is new since the last step.</summary>
    public bool Touch(int serialA, int serialB)
    {
        long key = serialA < serialB
            ? ((long)serialA << 32) | (uint)serialB
            : ((long)serialB << 32) | (uint)serialA;
        touchingNow.Add(key);
        return !touching.Contains(key);
    }

    public void EndStep() => (touching, touchingNow) = (touchingNow, touching);
}
