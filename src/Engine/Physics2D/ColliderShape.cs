/*
 * Holds one world-space shape and answers whether two of them touch. The factories fill in the
 * bounds and the fields their kind needs; a shape with neither the circle nor the edge flag is
 * treated as a box. Overlaps rejects by bounds first, then picks the exact test by kind, handling
 * edges before circles and circles before boxes.
 */
using System.Numerics;

namespace Engine.Physics2D;

/// <summary>
/// A collider in world space: a circle, a box with its own axes, or a chain of segments (an edge, with a radius
/// that thickens it), plus its axis-aligned bounds.
/// </summary>
internal partial struct ColliderShape
{
    public bool IsCircle;
    public bool IsEdge;
    public bool AxisAligned;
    public Vector2 Center;
    public float Radius;
    /// <summary>
    /// Filled in for boxes only; it stays zero for circles and edges, which use Radius.
    /// </summary>
    public Vector2 HalfExtents;
    public Vector2 AxisX;
    public Vector2 AxisY;
    public Vector2 Min;
    public Vector2 Max;

    // An edge's world points (a buffer of its collider's) and how many of them count.
    public Vector2[]? Points;
    public int PointCount;

    public static ColliderShape Circle(Vector2 center, float radius)
    {
        var extent = new Vector2(radius);
        return new ColliderShape
        {
            IsCircle = true,
            AxisAligned = true,
            Center = center,
            Radius = radius,
            AxisX = Vector2.UnitX,
            AxisY = Vector2.UnitY,
            Min = center - extent,
            Max = center + extent,
        };
    }

    public static ColliderShape Box(Vector2 center, Vector2 halfExtents, Vector2 axisX)
    {
        // A quarter turn of axisX, so axisX must have unit length for both axes to measure true
        // distances.
        var axisY = new Vector2(-axisX.Y, axisX.X);
        bool aligned = MathF.Abs(axisX.Y) < 1e-6f;
        // A turned box reaches as far as both half extents projected on each world axis: at 45
        // degrees, half extents (2, 1) give about 0.707 * 2 + 0.707 * 1 = 2.12 both ways.
        Vector2 extent = aligned
            ? halfExtents
            : new Vector2(
                (MathF.Abs(axisX.X) * halfExtents.X) + (MathF.Abs(axisY.X) * halfExtents.Y),
                (MathF.Abs(axisX.Y) * halfExtents.X) + (MathF.Abs(axisY.Y) * halfExtents.Y));
        return new ColliderShape
        {
            AxisAligned = aligned,
            Center = center,
            HalfExtents = halfExtents,
            AxisX = aligned ? Vector2.UnitX : axisX,
            AxisY = aligned ? Vector2.UnitY : axisY,
            Min = center - extent,
            Max = center + extent,
        };
    }

    /// <summary>
    /// Inclusive comparisons let bounds that only meet at a border pass on to the exact test.
    /// </summary>
    public readonly bool BoundsOverlap(in ColliderShape other)
        => Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    /// <summary>True when the shapes touch or overlap; shapes that only meet at an edge count.</summary>
    public readonly bool Overlaps(in ColliderShape other)
    {
        if (!BoundsOverlap(other))
        {
            return false;
        }

        // Edges must be settled first, since the circle and box tests below do not read the
        // points.
        if (IsEdge || other.IsEdge)
        {
            return IsEdge ? EdgeOverlaps(this, other) : EdgeOverlaps(other, this);
        }

        if (IsCircle)
        {
            return other.OverlapsCircle(Center, Radius);
        }

        if (other.IsCircle)
        {
            return OverlapsCircle(other.Center, other.Radius);
        }

        // Two aligned boxes are exactly their bounds, which overlap.
        return (AxisAligned && other.AxisAligned) || BoxesOverlap(this, other);
    }

    public readonly bool OverlapsCircle(Vector2 center, float radius)
    {
        if (IsEdge)
        {
            return EdgeTouchesCircle(center, radius);
        }

        Vector2 d = center - Center;
        if (IsCircle)
        {
            float reach = Radius + radius;
            return d.LengthSquared() <= reach * reach;
        }

        // In the box's own axes the nearest point is a plain clamp. With half extents (2, 1), a
        // centre at local (3, 1) clamps to (2, 1), so a circle of radius 1 just touches. Radius 0
        // makes this a point test that includes the border.
        var local = new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisY));
        Vector2 nearest = Vector2.Clamp(local, -HalfExtents, HalfExtents);
        return Vector2.DistanceSquared(local, nearest) <= radius * radius;
    }

    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        // Two boxes are apart exactly when one of their four side directions shows a gap, so a
        // single separating axis is enough to stop.
        Vector2 d = b.Center - a.Center;
        return !Separates(a.AxisX, d, a, b)
            && !Separates(a.AxisY, d, a, b)
            && !Separates(b.AxisX, d, a, b)
            && !Separates(b.AxisY, d, a, b);
    }

    private static bool Separates(Vector2 axis, Vector2 d, in ColliderShape a, in ColliderShape b)
    {
        // Each reach is half the length of that box's shadow on the axis; the strict comparison
        // below counts boxes that just meet as overlapping.
        float reachA = (a.HalfExtents.X * MathF.Abs(Vector2.Dot(a.AxisX, axis))) + (a.HalfExtents.Y * MathF.Abs(Vector2.Dot(a.AxisY, axis)));
        float reachB = (b.HalfExtents.X * MathF.Abs(Vector2.Dot(b.AxisX, axis))) + (b.HalfExtents.Y * MathF.Abs(Vector2.Dot(b.AxisY, axis)));
        return MathF.Abs(Vector2.Dot(d, axis)) > reachA + reachB;
    }
}
