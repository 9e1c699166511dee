using System.Numerics;
using Engine.Core;

namespace Engine.Physics2D;

/// <summary>
/// A body that moves its object's colliders (and those of its children) and lets them produce contacts.
/// </summary>
/// <remarks>
/// A dynamic body falls under gravity, slows by its drag and takes forces; a kinematic body is moved by its
/// code through the transform; a static body stays put. Bodies only sense overlaps: nothing bounces. A body
/// that leaves the world (its object deactivated, say into a pool) comes back at rest, without pending forces.
/// </remarks>
public sealed class Rigidbody2D : Component
{
    private float mass = 1f;
    private float linearDrag;

    /// <summary>How the body moves.</summary>
    public BodyType2D BodyType { get; set; } = BodyType2D.Dynamic;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Divides forces; more than 0.</summary>
    public float Mass
    {
        get => mass;
        set => mass = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "A mass is more than 0.");
    }

    /// <summary>Multiplies the world's gravity for this body.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Slows the body: each fixed step divides its velocity by 1 + drag × step.</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set => linearDrag = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "A drag is 0 or more.");
    }

    /// <summary>The force waiting for the next fixed step.</summary>
    internal Vector2 PendingForce { get; set; }

    /// <summary>The serial under which the physics moves this body; 0 while it takes no part.</summary>
    internal int Serial { get; set; }

    /// <summary>True while the physics moves this body.</summary>
    internal bool InWorld => Serial != 0;

    /// <summary>Pushes a dynamic body; kinematic and static bodies ignore forces.</summary>
    /// <param name="force">The force in world units.</param>
    /// <param name="mode">
    /// <see cref="ForceMode2D.Force"/> acts over the next fixed step; <see cref="ForceMode2D.Impulse"/> changes
    /// the velocity at once.
    /// </param>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (BodyType != BodyType2D.Dynamic)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            Velocity += force / mass;
        }
        else
        {
            PendingForce += force;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => World.Physics.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        World.Physics.Remove(this);
        Velocity = Vector2.Zero;
        PendingForce = Vector2.Zero;
    }
}
