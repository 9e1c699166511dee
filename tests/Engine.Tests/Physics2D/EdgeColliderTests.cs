/*
 * Checks the edge collider, a chain of line segments with no inside, along both paths that use its
 * shape: contacts found while the world steps, and overlap queries asked directly without a step.
 * The private Edge helper builds a chain from points, while other shapes, bodies and probes come
 * from PhysicsFixtures. Contacts are read from the shared journal.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using static Engine.Tests.Physics2D.PhysicsFixtures;

namespace Engine.Tests.Physics2D;

public sealed class EdgeColliderTests : IDisposable
{
    private readonly World world = TestWorlds.Create();
    private readonly List<string> journal = new();
    private readonly List<Collider2D> hits = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ABulletFlyingThroughAChainHitsItOnce()
    {
        // A bent rail: across the field, then up.
        Edge("rail", 0f, 0f, new(-3f, 0f), new(0f, 0f), new(0f, 3f)).WithProbe(journal);
        CircleCollider2D bullet = Circle("bullet", -1f, -2f, 0.1f);
        // In one second the bullet climbs from y = -2 to 4 and crosses the rail at y = 0. It moves
        // 0.12 per step, less than its diameter of 0.2, so some step finds it touching. At x = -1
        // it stays clear of the upright part at x = 0.
        bullet.WithBody().Velocity = new Vector2(0f, 6f);
        bullet.WithProbe(journal);

        world.Seconds(1.0);

        Assert.Equal(new[] { "rail>bullet", "bullet>rail" }, journal);
    }

    [Theory]
    [InlineData(0f, 0.08f, 0.1f, true)]
    [InlineData(0f, 0.25f, 0.1f, false)]
    [InlineData(1.5f, 1.5f, 0.1f, false)] // inside the corner, but an edge has no inside
    [InlineData(2.05f, 0f, 0.1f, true)] // past the last point, within the radius
    public void CircleQueriesMeasureTheDistanceToTheSegments(float x, float y, float radius, bool touches)
    {
        // The chain runs along y = 0 and turns up at x = 2. The point (1.5, 1.5) is 0.5 from the
        // upright, beyond the radius of 0.1.
        EdgeCollider2D edge = Edge("wall", 0f, 0f, new(-2f, 0f), new(2f, 0f), new(2f, 3f));
        Assert.Equal(touches ? edge : null, world.Physics.OverlapCircle(new Vector2(x, y), radius));
    }

    [Fact]
    public void RadiusScaleAndPositionFollowTheObject()
    {
        EdgeCollider2D edge = Edge("wall", 5f, 1f, new(-1f, 0f), new(1f, 0f));
        edge.EdgeRadius = 0.2f;
        edge.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // Points reach x = 3..7 at y = 1; the thickness is 0.4 in world units.
        Assert.Same(edge, world.Physics.OverlapPoint(new Vector2(6.9f, 1.35f)));
        // The thickness ends at y = 1.4, between 1.35 and 1.45. In the next check the rounded end
        // reaches only to x = 3 - 0.4 = 2.6, so 2.5 misses.
        Assert.Null(world.Physics.OverlapPoint(new Vector2(6.9f, 1.45f)));
        Assert.Null(world.Physics.OverlapPoint(new Vector2(2.5f, 1f)));
    }

    [Fact]
    public void BoxesAndOtherChainsTouchWhereTheyCross()
    {
        // Only this chain has a body, so the others, though some cross each other, produce no
        // contacts among themselves. "crossed" and "parallel" lie within or across its bounding
        // box without touching the line, so overlapping bounds must not be enough.
        EdgeCollider2D diagonal = Edge("diagonal", 0f, 0f, new(-1f, -1f), new(1f, 1f));
        diagonal.WithBody();
        diagonal.WithProbe(journal);
        Box("crossed", 0.8f, -0.8f, 0.4f, 0.4f).WithProbe(journal); // its corner misses the line
        Box("centre", 0f, 0f, 0.1f, 0.1f).WithProbe(journal);
        Edge("cross", 0f, 0f, new(-1f, 1f), new(1f, -1f)).WithProbe(journal);
        Edge("parallel", 0f, 0.5f, new(-1f, -1f), new(1f, 1f)).WithProbe(journal);

        world.Frames(2);

        // Sorted because this test is about who touches, not about the order of delivery.
        journal.Sort(StringComparer.Ordinal);
        Assert.Equal(new[] { "centre>diagonal", "cross>diagonal", "diagonal>centre", "diagonal>cross" }, journal);
    }

    [Fact]
    public void ASinglePointIsAChainToo()
    {
        EdgeCollider2D point = Edge("point", 0f, 0f, new Vector2(1f, 1f));
        Assert.Equal(1, point.PointCount);
        Assert.Equal(1, world.Physics.OverlapCircleAll(new Vector2(1.05f, 1f), 0.1f, hits));
        // One point is the least a chain can have; an empty array is refused.
        Assert.Throws<ArgumentException>(() => point.SetPoints(Array.Empty<Vector2>()));
    }

    /// <summary>
    /// Points are local to the object, so its position and scale apply to them.
    /// </summary>
    private static EdgeCollider2D Edge(string name, float x, float y, params Vector2[] points)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(x, y, 0f);
        EdgeCollider2D edge = obj.AddComponent<EdgeCollider2D>();
        edge.SetPoints(points);
        return edge;
    }
}
