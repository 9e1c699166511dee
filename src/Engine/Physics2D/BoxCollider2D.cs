using System.Numerics;

namespace Engine.Physics2D;

/// <summary>A rectangle collider that turns with its object (a skew from rotated, unevenly scaled parents is ignored).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => size;
        set => size = value.X >= 0f && value.Y >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "A box size is 0 or more on each axis.");
    }

    internal override ColliderShape ComputeShape()
    {
        Matrix3x2 m = Transform.LocalToWorld;
        Vector2 scale = AxisScale(m);
        Vector2 axisX = scale.X > 0f ? new Vector2(m.M11, m.M12) / scale.X : Vector2.UnitX;
        return ColliderShape.Box(Vector2.Transform(Offset, m), size * 0.5f * scale, axisX);
    }
}
