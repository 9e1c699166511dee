using System.Numerics;

namespace Engine.Physics2D;

/// <summary>
/// A chain of straight segments through points in the object's local space: a wall, a rail, an arc. It is hit by
/// bullets and found by overlap queries like the other colliders; <see cref="EdgeRadius"/> gives it thickness.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] localPoints = { new(-0.5f, 0f), new(0.5f, 0f) };
    private Vector2[] worldPoints = new Vector2[2];
    private float edgeRadius;

    /// <summary>The number of points (at least one).</summary>
    public int PointCount => localPoints.Length;

    /// <summary>How far from the segments a shape still touches them, in local units.</summary>
    public float EdgeRadius
    {
        get => edgeRadius;
        set => edgeRadius = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "An edge radius is 0 or more.");
    }

    /// <summary>A copy of the points in local space.</summary>
    public Vector2[] GetPoints() => (Vector2[])localPoints.Clone();

    /// <summary>Sets the points in order (a copy is kept); an empty list is refused.</summary>
    public void SetPoints(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0)
        {
            throw new ArgumentException("An edge needs at least one point.", nameof(points));
        }

        var copy = new Vector2[points.Count];
        for (int i = 0; i < copy.Length; i++)
        {
            copy[i] = points[i];
        }

        localPoints = copy;
        if (worldPoints.Length != copy.Length)
        {
            worldPoints = new Vector2[copy.Length];
        }
    }

    internal override ColliderShape ComputeShape()
    {
        Matrix3x2 m = Transform.LocalToWorld;
        Vector2 scale = AxisScale(m);
        for (int i = 0; i < localPoints.Length; i++)
        {
            worldPoints[i] = Vector2.Transform(localPoints[i] + Offset, m);
        }

        return ColliderShape.Edge(worldPoints, localPoints.Length, edgeRadius * MathF.Max(scale.X, scale.Y));
    }
}
