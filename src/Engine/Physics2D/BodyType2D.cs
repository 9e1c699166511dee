namespace Engine.Physics2D;

/// <summary>How a <see cref="Rigidbody2D"/> moves.</summary>
public enum BodyType2D
{
    /// <summary>Moved by the physics: gravity, drag, forces and its velocity.</summary>
    Dynamic,

    /// <summary>Moved by its own code through its transform (and by its velocity, if one is set); no gravity or forces.</summary>
    Kinematic,

    /// <summary>Never moved by the physics.</summary>
    Static,
}
