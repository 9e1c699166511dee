/*
 * Builds the edge form of a collider shape and decides whether it touches a circle, a box or
 * another edge. The main overlap test calls EdgeOverlaps with the edge first, which sends circles
 * to a point-to-segment distance test and walks the chain one segment at a time for the rest. A
 * shape holds a reference to the caller's point array, so refilling that array changes the points
 * of existing shapes but not their stored bounds.
 */
using System.Numerics;

namespace Engine.Physics2D;

/// <summary>The chain of segments: its points live in a buffer the edge collider owns and refills.</summary>
internal partial struct ColliderShape
{
    /// <summary>A chain through the first <paramref name="count"/> world points, thickened by a radius.</summary>
    public static ColliderShape Edge(Vector2[] points, int count, float radius)
    {
        // Reads the first point unconditionally, so count must be at least 1.
        Vector2 min = points[0];
        Vector2 max = points[0];
        for (int i = 1; i < count; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }

        var extent = new Vector2(radius);
        return new ColliderShape
        {
            IsEdge = true,
            AxisAligned = true,
            Center = (min + max) * 0.5f,
            Radius = radius,
            AxisX = Vector2.UnitX,
            AxisY = Vector2.UnitY,
            Points = points,
            PointCount = count,
            Min = min - extent,
            Max = max + extent,
        };
    }

    private readonly bool EdgeTouchesCircle(Vector2 center, float radius)
    {
        float reach = Radius + radius;
        float reachSquared = reach * reach;
        Vector2[] p = Points!;
        // The loop below starts at the second point and would test nothing for a lone point, so
        // that case is measured directly.
        if (PointCount == 1)
        {
            return Vector2.DistanceSquared(p[0], center) <= reachSquared;
        }

        for (int i = 1; i < PointCount; i++)
        {
            if (DistanceSquaredToSegment(center, p[i - 1], p[i]) <= reachSquared)
            {
                return true;
            }
        }

        return false;
    }

    private static bool EdgeOverlaps(in ColliderShape edge, in ColliderShape other)
    {
        if (other.IsCircle)
        {
            return edge.EdgeTouchesCircle(other.Center, other.Radius);
        }

        Vector2[] p = edge.Points!;
        // One point still gives one pass: the index clamp below makes a and b the same point, a
        // segment of zero length.
        int segments = Math.Max(1, edge.PointCount - 1);
        for (int i = 0; i < segments; i++)
        {
            Vector2 a = p[i];
            Vector2 b = p[Math.Min(i + 1, edge.PointCount - 1)];
            bool touches = other.IsEdge ? ChainTouchesSegment(other, a, b, edge.Radius) : BoxTouchesSegment(other, a, b, edge.Radius);
            if (touches)
            {
                return true;
            }
        }

        return false;
    }

    private static bool ChainTouchesSegment(in ColliderShape chain, Vector2 a, Vector2 b, float radius)
    {
        float reach = chain.Radius + radius;
        Vector2[] p = chain.Points!;
        int segments = Math.Max(1, chain.PointCount - 1);
        for (int i = 0; i < segments; i++)
        {
            Vector2 c = p[i];
            Vector2 d = p[Math.Min(i + 1, chain.PointCount - 1)];
            // Endpoint distances alone miss a plain crossing: (-1,0)-(1,0) and (0,-1)-(0,1) meet
            // at the origin, yet each endpoint is 1 away from the other segment.
            if (SegmentsCross(a, b, c, d) || SegmentDistanceSquared(a, b, c, d) <= reach * reach)
            {
                return true;
            }
        }

        return false;
    }

    // A segment against a box with its own axes, by separating axes: the box's two and the segment's normal. The
    // edge's radius grows the box, which rounds nothing at the corners but never misses a touch.
    private static bool BoxTouchesSegment(in ColliderShape box, Vector2 a, Vector2 b, float radius)
    {
        Vector2 h = box.HalfExtents + new Vector2(radius);
        // Both ends are expressed along the box's axes, so the box becomes the range -h to h
        // around zero.
        var la = new Vector2(Vector2.Dot(a - box.Center, box.AxisX), Vector2.Dot(a - box.Center, box.AxisY));
        var lb = new Vector2(Vector2.Dot(b - box.Center, box.AxisX), Vector2.Dot(b - box.Center, box.AxisY));
        if (MathF.Max(la.X, lb.X) < -h.X || MathF.Min(la.X, lb.X) > h.X || MathF.Max(la.Y, lb.Y) < -h.Y || MathF.Min(la.Y, lb.Y) > h.Y)
        {
            return false;
        }

        // The normal is left at the segment's length, which scales both sides of the final
        // comparison equally and saves a square root. For a zero-length segment it is zero, so the
        // test passes and the box's two axes have already decided.
        var normal = new Vector2(la.Y - lb.Y, lb.X - la.X);
        float reach = (h.X * MathF.Abs(normal.X)) + (h.Y * MathF.Abs(normal.Y));
        return MathF.Abs(Vector2.Dot(la, normal)) <= reach;
    }

    private static float DistanceSquaredToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float length = ab.LengthSquared();
        // Clamping keeps the nearest point between a and b; when they coincide, t is 0, which
        // avoids dividing by zero.
        float t = length > 0f ? Math.Clamp(Vector2.Dot(point - a, ab) / length, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(point, a + (ab * t));
    }

    /// <summary>
    /// Valid as a minimum only for segments that do not cross, because then the shortest gap
    /// involves at least one endpoint.
    /// </summary>
    private static float SegmentDistanceSquared(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        MathF.Min(
            MathF.Min(DistanceSquaredToSegment(a, c, d), DistanceSquaredToSegment(b, c, d)),
            MathF.Min(DistanceSquaredToSegment(c, a, b), DistanceSquaredToSegment(d, a, b)));

    /// <summary>
    /// Each segment's ends must lie strictly on opposite sides of the other. Collinear or merely
    /// touching segments return false here and are caught by the caller's distance test.
    /// </summary>
    private static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Cross(d - c, a - c);
        float d2 = Cross(d - c, b - c);
        float d3 = Cross(b - a, c - a);
        float d4 = Cross(b - a, d - a);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
