using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Position, rotation (degrees about the axis out of the screen) and scale of a scene object, local to its
/// parent, with the ordered list of its children. World values are composed through the parent chain and cached.
/// </summary>
public class Transform
{
    // Every transform reads its children through this one when it has none: most of a tree's transforms are leaves.
    private static readonly List<Transform> NoChildren = new(0);

    // Made with the first child.
    private List<Transform>? children;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private Matrix3x2 localToWorld = Matrix3x2.Identity;
    private float worldZ;
    private bool worldDirty = true;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    /// <summary>The scene object this transform belongs to.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent transform, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Number of children.</summary>
    public int ChildCount => children?.Count ?? 0;

    // The children to read (never to change): the shared empty list while there are none.
    private List<Transform> ChildList => children ?? NoChildren;

    /// <summary>Position relative to the parent.</summary>
    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation in degrees about the axis out of the screen, relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent (z is kept but does not affect drawing).</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return new Vector3(localToWorld.Translation, worldZ);
        }

        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in world space, degrees.</summary>
    public float Rotation
    {
        get
        {
            EnsureWorld();
            return MathF.Atan2(localToWorld.M12, localToWorld.M11) * (180f / MathF.PI);
        }

        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>Approximate world scale: the lengths of the world axes.</summary>
    public Vector3 LossyScale
    {
        get
        {
            EnsureWorld();
            float sx = MathF.Sqrt((localToWorld.M11 * localToWorld.M11) + (localToWorld.M12 * localToWorld.M12));
            float sy = MathF.Sqrt((localToWorld.M21 * localToWorld.M21) + (localToWorld.M22 * localToWorld.M22));
            float sz = Parent is null ? localScale.Z : Parent.LossyScale.Z * localScale.Z;
            return new Vector3(sx, sy, sz);
        }
    }

    /// <summary>The 2D matrix from this transform's local space to world space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            EnsureWorld();
            return localToWorld;
        }
    }

    /// <summary>The root of this transform's hierarchy.</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    /// <summary>When this transform's parent, or a canvas or body on it, last changed (see <see cref="World.HierarchyStamp"/>).</summary>
    internal int HierarchyStamp { get; set; }

    /// <summary>
    /// True when nothing that a lookup up the hierarchy depends on changed at this transform or above it since the
    /// stamp: a change elsewhere (a bullet leaving for the pool) leaves the caches of other subtrees good.
    /// </summary>
    internal bool IsUnchangedSince(int stamp)
    {
        if (SceneObject.World.HierarchyStamp == stamp)
        {
            return true;
        }

        for (Transform? t = this; t is not null; t = t.Parent)
        {
            if (t.HierarchyStamp > stamp)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The child at an index of the child list.</summary>
    public Transform GetChild(int index) => (children ?? NoChildren)[index];

    /// <summary>Index of this transform among its siblings (roots count among the world's roots).</summary>
    public int GetSiblingIndex()
    {
        if (Parent is not null)
        {
            return Parent.ChildList.IndexOf(this);
        }

        return SceneObject.World.Roots.IndexOf(SceneObject);
    }

    /// <summary>Moves this transform to a place in its parent's child list.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            List<SceneObject> roots = SceneObject.World.Roots;
            roots.Remove(SceneObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), SceneObject);
            return;
        }

        List<Transform> siblings = Parent.children ??= new List<Transform>();
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        OnHierarchyOrderChanged();
    }

    /// <summary>Makes this transform the last (top-most drawn) child of its parent.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Makes this transform the first child of its parent.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the world position, rotation and
    /// scale are kept; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (Transform? p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own child.");
            }
        }

        Vector3 worldPos = default;
        float worldRot = 0f;
        Vector3 worldScale = default;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        World world = SceneObject.World;
        if (Parent is null)
        {
            world.Roots.Remove(SceneObject);
        }
        else
        {
            Parent.children?.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            world.Roots.Add(SceneObject);
        }
        else
        {
            (parent.children ??= new List<Transform>()).Add(this);
        }

        if (worldPositionStays)
        {
            Vector3 parentScale = parent is null ? Vector3.One : parent.LossyScale;
            localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
            localRotation = parent is null ? worldRot : worldRot - parent.Rotation;
            MarkDirty();
            Position = worldPos;
        }
        else
        {
            MarkDirty();
        }

        world.NoteHierarchyChange(this);
        OnParentChanged();
        SceneObject.OnParentChanged();
    }

    /// <summary>Makes room for this many children at least, so a long list of them does not grow its room step by step.</summary>
    public void EnsureChildCapacity(int count) => (children ??= new List<Transform>(count)).EnsureCapacity(count);

    /// <summary>Finds a descendant by a path of child names separated by '/'; null when absent.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    /// <inheritdoc cref="Find(string)"/>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        Transform current = this;
        while (true)
        {
            int slash = path.IndexOf('/');
            ReadOnlySpan<char> part = slash < 0 ? path : path[..slash];
            Transform? next = null;
            List<Transform> candidates = current.ChildList;
            for (int i = 0; i < candidates.Count; i++)
            {
                if (part.SequenceEqual(candidates[i].SceneObject.Name))
                {
                    next = candidates[i];
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
            if (slash < 0)
            {
                return current;
            }

            path = path[(slash + 1)..];
        }
    }

    /// <summary>Turns a point from this transform's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        EnsureWorld();
        Vector2 p = Vector2.Transform(new Vector2(local.X, local.Y), localToWorld);
        return new Vector3(p, worldZ + local.Z);
    }

    /// <summary>Turns a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        EnsureWorld();
        if (!Matrix3x2.Invert(localToWorld, out Matrix3x2 inverse))
        {
            inverse = Matrix3x2.Identity;
        }

        Vector2 p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vector3(p, world.Z - worldZ);
    }

    /// <summary>Moves the transform by an offset in world space.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Builds this transform's matrix relative to its parent.</summary>
    protected virtual Matrix3x2 ComputeLocalMatrix()
    {
        Vector3 p = LocalPosition;
        float radians = localRotation * (MathF.PI / 180f);
        return Matrix3x2.CreateScale(localScale.X, localScale.Y) * Matrix3x2.CreateRotation(radians) * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    /// <summary>Called after this transform got a new parent.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Called on a parent when the order of its children changed.</summary>
    protected virtual void OnHierarchyOrderChanged()
    {
    }

    /// <summary>Marks this transform and all descendants as needing new world values.</summary>
    /// <remarks>
    /// A clean child always has a clean parent (computing a child computes its parent first), so a transform
    /// whose caches are all dirty already has dirty descendants and the walk can stop there.
    /// </remarks>
    protected internal void MarkDirty()
    {
        if (AllCachesDirty)
        {
            return;
        }

        worldDirty = true;
        InvalidateCaches();
        List<Transform> list = ChildList;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].MarkDirty();
        }
    }

    /// <summary>True when every cached value of this transform is already marked for recomputation.</summary>
    protected virtual bool AllCachesDirty => worldDirty;

    /// <summary>Marks the caches a derived transform keeps beside the world matrix.</summary>
    protected virtual void InvalidateCaches()
    {
    }

    internal void DetachFromParentForDestroy()
    {
        SceneObject.World.NoteHierarchyChange(this);
        if (Parent is not null)
        {
            Parent.children?.Remove(this);
            Parent = null;
        }
        else
        {
            SceneObject.World.Roots.Remove(SceneObject);
        }
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;

    private void EnsureWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        Matrix3x2 local = ComputeLocalMatrix();
        if (Parent is null)
        {
            localToWorld = local;
            worldZ = LocalPosition.Z;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorld;
            Parent.EnsureWorld();
            worldZ = Parent.worldZ + LocalPosition.Z;
        }

        worldDirty = false;
    }
}
