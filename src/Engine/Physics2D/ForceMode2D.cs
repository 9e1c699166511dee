namespace Engine.Physics2D;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> turns a force into a change of velocity.</summary>
public enum ForceMode2D
{
    /// <summary>A force acting for one fixed step: the velocity changes by force / mass × fixed step.</summary>
    Force,

    /// <summary>A blow: the velocity changes at once by force / mass.</summary>
    Impulse,
}
