namespace Engine.Physics2D;

/// <summary>
/// The colliders of one step as the step found them: world shapes, bodies, serials and layers, indexed in
/// creation order. Contacts are reported from it even while callbacks change the live collider list.
/// </summary>
internal sealed class ColliderSnapshot
{
    private ColliderShape[] shapes = new ColliderShape[64];
    private Collider2D?[] colliders = new Collider2D?[64];
    private Rigidbody2D?[] bodies = new Rigidbody2D?[64];
    private int[] serials = new int[64];
    private int[] bodySerials = new int[64];
    private uint[] layerBits = new uint[64];
    private uint[] collidesWith = new uint[64];
    private uint bodyLayers;

    public int Count { get; private set; }

    public ColliderShape[] Shapes => shapes;

    public Collider2D Collider(int index) => colliders[index]!;

    public Rigidbody2D? Body(int index) => bodies[index];

    public int Serial(int index) => serials[index];

    /// <summary>True while the collider is in the world under the serial the step saw.</summary>
    public bool StillInWorld(int index) => colliders[index]!.Serial == serials[index];

    /// <summary>
    /// Whether two colliders can report a contact, before looking at their shapes: a body on at least one side,
    /// not the same body on both, and layers that meet.
    /// </summary>
    public bool MayTouch(int a, int b) => bodySerials[a] != bodySerials[b] && (collidesWith[a] & layerBits[b]) != 0;

    /// <summary>
    /// Whether a collider can report any contact this step: one on a body always may; one without a body only
    /// meets bodies, so it needs a layer that meets some layer that has a body on it.
    /// </summary>
    public bool MayTouchAnything(int index) => bodySerials[index] != 0 || (collidesWith[index] & bodyLayers) != 0;

    public void Take(CreationOrderedList<Collider2D> live, LayerCollisionMatrix matrix)
    {
        int count = live.Count;
        if (shapes.Length < count)
        {
            int size = Math.Max(count, shapes.Length * 2);
            Array.Resize(ref shapes, size);
            Array.Resize(ref colliders, size);
            Array.Resize(ref bodies, size);
            Array.Resize(ref serials, size);
            Array.Resize(ref bodySerials, size);
            Array.Resize(ref layerBits, size);
            Array.Resize(ref collidesWith, size);
        }

        bodyLayers = 0;
        for (int i = 0; i < count; i++)
        {
            Collider2D c = live[i];
            Rigidbody2D? body = c.FindBody();
            int layer = c.SceneObject.Layer;
            shapes[i] = c.ComputeShape();
            colliders[i] = c;
            bodies[i] = body;
            serials[i] = c.Serial;
            bodySerials[i] = body?.Serial ?? 0;
            layerBits[i] = 1u << layer;
            collidesWith[i] = matrix.Row(layer);
            if (body is not null)
            {
                bodyLayers |= layerBits[i];
            }
        }

        // Let colliders that left since the last step be collected.
        if (Count > count)
        {
            Array.Clear(colliders, count, Count - count);
            Array.Clear(bodies, count, Count - count);
        }

        Count = count;
    }
}
