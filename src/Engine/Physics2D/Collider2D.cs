using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Physics2D;

/// <summary>A 2D collision shape on an object's layer; contacts are reported to the components of both objects.</summary>
/// <remarks>
/// Every collider is a sensor: overlaps are found and reported, but nothing is pushed apart or bounced, so
/// <see cref="IsTrigger"/> changes nothing. The shape follows the object's world position, rotation and scale
/// (including the scale of its parents). A collider takes part while it is enabled on an active object.
/// </remarks>
public abstract class Collider2D : Component
{
    private Rigidbody2D? body;
    private int bodyStamp = -1;

    private protected Collider2D()
    {
    }

    /// <summary>The centre of the shape in the object's local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Kept for templates that mark sensors; every collider already behaves as one.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The axis-aligned world rectangle that holds the shape, from the current transform.</summary>
    public RectF Bounds
    {
        get
        {
            ColliderShape shape = ComputeShape();
            return RectF.FromMinMax(shape.Min, shape.Max);
        }
    }

    /// <summary>The enabled body on this object or the nearest parent that moves the collider; null when none.</summary>
    public Rigidbody2D? AttachedRigidbody => FindBody();

    /// <summary>The serial under which the physics knows this collider; 0 while it takes no part.</summary>
    internal int Serial { get; set; }

    /// <summary>True when the world point lies inside or on the shape.</summary>
    public bool OverlapPoint(Vector2 point) => ComputeShape().OverlapsCircle(point, 0f);

    internal abstract ColliderShape ComputeShape();

    /// <summary>The body, looked up again only after a change of parents or of the bodies taking part.</summary>
    internal Rigidbody2D? FindBody()
    {
        if (bodyStamp < 0 || !Transform.IsUnchangedSince(bodyStamp))
        {
            body = LookUpBody();
            bodyStamp = World.HierarchyStamp;
        }

        return body;
    }

    private Rigidbody2D? LookUpBody()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D found && found.InWorld)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The world matrix's axis lengths: how much the object and its parents scale the shape.</summary>
    private protected static Vector2 AxisScale(in Matrix3x2 m)
        => new(MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12)), MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22)));

    /// <inheritdoc/>
    protected internal sealed override void OnEnable() => World.Physics.Add(this);

    /// <inheritdoc/>
    protected internal sealed override void OnDisable() => World.Physics.Remove(this);
}
