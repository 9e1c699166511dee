/*
 * Checks the overlap queries for circles and points, in the form that returns the first hit and
 * the form that fills a list. Objects are placed with PhysicsFixtures and mostly queried at once,
 * since queries need no step in between. The constructor names layers 8 and 9 for the mask test.
 * The Physics alias reaches the static facade, because plain Physics2D would mean the enclosing
 * namespace here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using static Engine.Tests.Physics2D.PhysicsFixtures;
using Physics = Engine.Physics2D.Physics2D;

namespace Engine.Tests.Physics2D;

public sealed class OverlapQueryTests : IDisposable
{
    private readonly World world = TestWorlds.Create();
    private readonly List<Collider2D> hits = new();

    public OverlapQueryTests()
    {
        world.Layers.Define(8, "Battery");
        world.Layers.Define(9, "BatteryPos");
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void FirstAndAllHitsFollowCreationOrder()
    {
        // Created before the others but out of reach, so it must be skipped rather than returned
        // as the first.
        Circle("far", 5f, 0f);
        CircleCollider2D first = Circle("first", 0.3f, 0f);
        BoxCollider2D second = Box("second", -0.3f, 0f, 0.5f, 0.5f);
        CircleCollider2D third = Circle("third", 0f, 0.25f, 0.2f);

        // All three are in reach: "first" is 0.3 away with radii adding up to 0.6, the box ends at
        // x = -0.05, and "third" is 0.25 away with radii adding up to 0.3.
        Assert.Same(first, world.Physics.OverlapCircle(Vector2.Zero, 0.1f));
        Assert.Equal(3, world.Physics.OverlapCircleAll(Vector2.Zero, 0.1f, hits));
        Assert.Equal(new Collider2D[] { first, second, third }, hits);
    }

    [Fact]
    public void AColliderBackFromThePoolKeepsItsPlaceInTheOrder()
    {
        CircleCollider2D first = Circle("first", 0f, 0f);
        CircleCollider2D second = Circle("second", 0f, 0f);
        first.SceneObject.SetActive(false);
        Assert.Same(second, world.Physics.OverlapPoint(Vector2.Zero));

        // Order goes by creation, not by the latest activation; otherwise "second" would now come
        // first.
        first.SceneObject.SetActive(true);
        Assert.Same(first, world.Physics.OverlapPoint(Vector2.Zero));
        world.Physics.OverlapPointAll(Vector2.Zero, hits);
        Assert.Equal(new Collider2D[] { first, second }, hits);
    }

    [Theory]
    [InlineData(new[] { "Battery" }, "battery")]
    [InlineData(new[] { "BatteryPos" }, "slot")]
    [InlineData(new[] { "Battery", "BatteryPos" }, "battery,slot")]
    [InlineData(new[] { "Unknown" }, "")]
    public void LayerMasksPickTheLayers(string[] layerNames, string expected)
    {
        Circle("battery", 0f, 0f, layer: 8);
        Box("slot", 0f, 0f, 1f, 1f, layer: 9);
        Circle("other", 0f, 0f, layer: Layers.Default);
        // Each known name sets the bit of its layer, so both together give 256 + 512 = 768. An
        // unknown name adds none, and the resulting mask picks nothing rather than everything.
        int mask = world.Layers.GetMask(layerNames);

        world.Physics.OverlapCircleAll(Vector2.Zero, 0.1f, hits, mask);

        Assert.Equal(expected, string.Join(",", hits.Select(h => h.SceneObject.Name)));
        // With no hits both sides are null, so the single query is checked against the empty case
        // too.
        Assert.Equal(hits.FirstOrDefault(), world.Physics.OverlapCircle(Vector2.Zero, 0.1f, mask));
    }

    [Fact]
    public void CollidersUnderAScaledCanvasUseWorldSizes()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Transform.Position = new Vector3(10f, 0f, 0f);
        canvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        // Radius and size are local values: 50 * 0.01 is a radius of 0.5, and the panel becomes 2
        // by 1. The helper places in world units, so the local position set afterwards replaces
        // that: 10 + 100 * 0.01 = 11 for the button, 8 for the panel.
        CircleCollider2D button = Circle("button", 0f, 0f, 50f, parent: canvas.Transform);
        button.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        BoxCollider2D panel = Box("panel", 0f, 0f, 200f, 100f, parent: canvas.Transform);
        panel.Transform.LocalPosition = new Vector3(-200f, 0f, 0f);

        Assert.Same(button, world.Physics.OverlapCircle(new Vector2(11.5f, 0f), 0.05f));
        // The button ends at x = 11.5 and this query reaches back only to 11.55.
        Assert.Null(world.Physics.OverlapCircle(new Vector2(11.6f, 0f), 0.05f));
        Assert.Same(panel, world.Physics.OverlapPoint(new Vector2(8.9f, 0.45f)));
        Assert.Null(world.Physics.OverlapPoint(new Vector2(8.9f, 0.55f)));
        Assert.Equal(11.5f, button.Bounds.XMax, 4);
        Assert.Equal(1f, panel.Bounds.Height, 4);
    }

    [Theory]
    [InlineData(1.3f, 0f, true)]
    [InlineData(0f, 1.3f, true)]
    [InlineData(0.8f, 0.8f, false)]
    [InlineData(1.5f, 0f, false)]
    public void ARotatedBoxIsTestedAlongItsOwnAxes(float x, float y, bool inside)
    {
        BoxCollider2D box = Box("diamond", 0f, 0f, 2f, 2f);
        // The corners now lie on the axes at about 1.41, so 1.3 is inside and 1.5 outside. The
        // point (0.8, 0.8) would be inside the unrotated box, but is 1.13 along the turned axis,
        // past the half size of 1.
        box.Transform.Rotation = 45f;

        Assert.Equal(inside, world.Physics.OverlapPoint(new Vector2(x, y)) is not null);
    }

    [Fact]
    public void QueriesSeeATransformMovedSinceTheLastStep()
    {
        world.Frames(3);
        CircleCollider2D marker = Circle("marker", 0f, 0f, 0.2f);
        // No step follows the move, so the query has to read the present transform and not a
        // position kept from stepping.
        marker.MoveTo(4f, 4f);

        Assert.Null(world.Physics.OverlapPoint(Vector2.Zero));
        Assert.Same(marker, world.Physics.OverlapPoint(new Vector2(4.1f, 4f)));
    }

    [Fact]
    public void DisabledCollidersAndInactiveObjectsAreNotFound()
    {
        CircleCollider2D disabled = Circle("disabled", 0f, 0f);
        CircleCollider2D inactive = Circle("inactive", 0f, 0f);
        CircleCollider2D destroyed = Circle("destroyed", 0f, 0f);
        disabled.Enabled = false;
        inactive.SceneObject.SetActive(false);
        // Destroying counts at once for queries and for the collider count; no frame is run here.
        SceneObject.Destroy(destroyed.SceneObject);

        Assert.Null(world.Physics.OverlapPoint(Vector2.Zero));
        Assert.Equal(0, world.Physics.ColliderCount);
    }

    [Fact]
    public void TheStaticFacadeAsksTheCurrentWorld()
    {
        CircleCollider2D hit = Circle("hit", 2f, 2f, layer: 8);
        // Filled beforehand to show that the query clears the list instead of adding to it.
        var list = new List<Collider2D> { hit, hit };

        // The distance is 0.55 and the radii add up to 0.6, so only the layer mask separates this
        // query from the next.
        Assert.Same(hit, Physics.OverlapCircle(new Vector2(2.55f, 2f), 0.1f, 1 << 8));
        Assert.Null(Physics.OverlapCircle(new Vector2(2.55f, 2f), 0.1f, 1 << 9));
        Assert.Equal(1, Physics.OverlapCircleAll(new Vector2(2f, 2f), 0.1f, list));
        Assert.Single(list);
    }
}
