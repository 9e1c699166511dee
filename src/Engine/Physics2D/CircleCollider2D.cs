using System.Numerics;

namespace Engine.Physics2D;

/// <summary>A circle collider; its world radius is <see cref="Radius"/> times the larger world scale axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    /// <summary>The radius in the object's local units.</summary>
    public float Radius
    {
        get => radius;
        set => radius = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "A radius is 0 or more.");
    }

    internal override ColliderShape ComputeShape()
    {
        Matrix3x2 m = Transform.LocalToWorld;
        Vector2 scale = AxisScale(m);
        return ColliderShape.Circle(Vector2.Transform(Offset, m), radius * MathF.Max(scale.X, scale.Y));
    }
}
