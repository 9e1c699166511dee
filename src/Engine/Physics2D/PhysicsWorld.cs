using System.Numerics;
using Engine.Core;

namespace Engine.Physics2D;

/// <summary>The 2D physics of a world: bodies, colliders, overlap queries and contacts.</summary>
/// <remarks>
/// The world runs in fixed steps of <see cref="FixedDeltaTime"/>, as many per frame as the frame's time
/// covers (none in some frames, several in a slow one, at most <see cref="MaxStepsPerFrame"/>). A step moves
/// the dynamic (and moving kinematic) bodies and writes them to their transforms, then finds the overlapping
/// colliders and calls <see cref="Component.OnContactBegin"/> on both objects for each pair that started to
/// touch. Colliders are sensors: nothing is pushed apart. Queries read the transforms as they are at the call.
/// Everything is visited in the order the components were created, so runs repeat exactly.
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = ~0;

    private readonly CreationOrderedList<Collider2D> colliders = new();
    private readonly CreationOrderedList<Rigidbody2D> bodies = new();
    private readonly LayerCollisionMatrix layerMatrix = new();
    private readonly SpatialHash grid = new();
    private readonly ContactTracker contacts = new();
    private readonly ColliderSnapshot snapshot = new();
    private long[] candidates = new long[256];
    private long[] begun = new long[64];
    private int nextSerial;
    private double accumulator;
    private float fixedDeltaTime = 0.02f;
    private int maxStepsPerFrame = 8;

    internal PhysicsWorld(World world)
    {
        World = world;
    }

    /// <summary>The world this physics belongs to.</summary>
    public World World { get; }

    /// <summary>The acceleration of dynamic bodies, world units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Seconds of game time per physics step.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "A step is longer than 0.");
    }

    /// <summary>The most steps one frame runs; time beyond them is dropped so a slow frame cannot snowball.</summary>
    public int MaxStepsPerFrame
    {
        get => maxStepsPerFrame;
        set => maxStepsPerFrame = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), "At least one step.");
    }

    /// <summary>The side of the contact grid's cells in world units; best near the size of a common collider.</summary>
    public float CellSize
    {
        get => grid.CellSize;
        set => grid.CellSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "A cell is larger than 0.");
    }

    /// <summary>Steps run since the world began.</summary>
    public long StepCount { get; private set; }

    /// <summary>Colliders taking part (enabled, on active objects).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Bodies taking part (enabled, on active objects).</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Pairs of colliders that touched at the last step.</summary>
    public int TouchingPairCount => contacts.Count;

    /// <summary>Turns contacts between two layers on or off (both ways).</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide) => layerMatrix.Set(layerA, layerB, collide);

    /// <summary>Stops (or with false, restores) contacts between two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => layerMatrix.Set(layerA, layerB, !ignore);

    /// <summary>True when colliders on the two layers produce contacts.</summary>
    public bool GetLayerCollision(int layerA, int layerB) => layerMatrix.Get(layerA, layerB);

    /// <summary>The first collider, in creation order, on a layer of the mask that touches the circle; null when none.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider2D c = colliders[i];
            if (InMask(c, layerMask) && c.ComputeShape().OverlapsCircle(point, radius))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Clears <paramref name="results"/> and fills it with every collider on a layer of the mask that touches the
    /// circle, in creation order; returns how many.
    /// </summary>
    public int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider2D c = colliders[i];
            if (InMask(c, layerMask) && c.ComputeShape().OverlapsCircle(point, radius))
            {
                results.Add(c);
            }
        }

        return results.Count;
    }

    /// <summary>The first collider, in creation order, on a layer of the mask that holds the point; null when none.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => OverlapCircle(point, 0f, layerMask);

    /// <summary>Clears <paramref name="results"/> and fills it with the colliders holding the point; returns how many.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
        => OverlapCircleAll(point, 0f, results, layerMask);

    internal void Add(Collider2D collider)
    {
        collider.Serial = ++nextSerial;
        colliders.Add(collider);
    }

    internal void Remove(Collider2D collider)
    {
        collider.Serial = 0;
        colliders.Remove(collider);
    }

    internal void Add(Rigidbody2D body)
    {
        body.Serial = ++nextSerial;
        bodies.Add(body);
        World.NoteHierarchyChange(body.Transform);
    }

    internal void Remove(Rigidbody2D body)
    {
        body.Serial = 0;
        bodies.Remove(body);
        World.NoteHierarchyChange(body.Transform);
    }

    internal void Simulate(float deltaTime)
    {
        accumulator += deltaTime;
        int steps = 0;
        while (accumulator >= fixedDeltaTime)
        {
            if (steps == maxStepsPerFrame)
            {
                accumulator %= fixedDeltaTime;
                break;
            }

            accumulator -= fixedDeltaTime;
            RunStep(fixedDeltaTime);
            steps++;
        }
    }

    private static bool InMask(Collider2D c, int layerMask) => (layerMask & (1 << c.SceneObject.Layer)) != 0;

    private static void Grow<T>(ref T[] buffer, int needed)
    {
        if (buffer.Length < needed)
        {
            Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
        }
    }

    private void RunStep(float dt)
    {
        StepCount++;
        MoveBodies(dt);
        snapshot.Take(colliders, layerMatrix);
        int begunCount = FindBegunContacts();
        ReportContacts(begunCount);
    }

    private void MoveBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody2D body = bodies[i];
            if (body.BodyType == BodyType2D.Dynamic)
            {
                Vector2 acceleration = (Gravity * body.GravityScale) + (body.PendingForce / body.Mass);
                body.PendingForce = Vector2.Zero;
                body.Velocity = (body.Velocity + (acceleration * dt)) / (1f + (body.LinearDrag * dt));
            }
            else
            {
                body.PendingForce = Vector2.Zero;
                if (body.BodyType == BodyType2D.Static || body.Velocity == Vector2.Zero)
                {
                    continue;
                }
            }

            Transform t = body.Transform;
            Vector3 p = t.Position;
            Vector2 moved = new Vector2(p.X, p.Y) + (body.Velocity * dt);
            t.Position = new Vector3(moved, p.Z);
        }
    }

    /// <summary>Records the touching pairs and lists the new ones, sorted by the creation order of the pair.</summary>
    private int FindBegunContacts()
    {
        contacts.BeginStep();
        int candidateCount = grid.FindPairs(snapshot, ref candidates);
        ColliderShape[] shapes = snapshot.Shapes;
        int begunCount = 0;
        for (int k = 0; k < candidateCount; k++)
        {
            long pair = candidates[k];
            int i = (int)(pair >> 32);
            int j = (int)(pair & 0xFFFFFFFF);
            if (shapes[i].Overlaps(shapes[j]) && contacts.Touch(snapshot.Serial(i), snapshot.Serial(j)))
            {
                Grow(ref begun, begunCount + 1);
                begun[begunCount++] = pair;
            }
        }

        contacts.EndStep();
        Array.Sort(begun, 0, begunCount);
        return begunCount;
    }

    private void ReportContacts(int begunCount)
    {
        for (int k = 0; k < begunCount; k++)
        {
            int i = (int)(begun[k] >> 32);
            int j = (int)(begun[k] & 0xFFFFFFFF);

            // An earlier contact of this step may have taken one of them out of the world.
            if (!snapshot.StillInWorld(i) || !snapshot.StillInWorld(j))
            {
                continue;
            }

            Collider2D a = snapshot.Collider(i);
            Collider2D b = snapshot.Collider(j);
            Notify(a, snapshot.Body(i), b);
            Notify(b, snapshot.Body(j), a);
        }
    }

    /// <summary>Tells the collider's object and, when the body sits on a parent, the body's object too.</summary>
    private static void Notify(Collider2D collider, Rigidbody2D? body, Collider2D other)
    {
        NotifyObject(collider.SceneObject, other);
        if (body is not null && body.SceneObject != collider.SceneObject)
        {
            NotifyObject(body.SceneObject, other);
        }
    }

    private static void NotifyObject(SceneObject obj, Collider2D other)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsActiveAndEnabled && !c.IsDestroyed)
            {
                try
                {
                    c.OnContactBegin(other);
                }
                catch (Exception e)
                {
                    c.World.Faults.Report(c, nameof(Component.OnContactBegin), e);
                }
            }
        }
    }
}
