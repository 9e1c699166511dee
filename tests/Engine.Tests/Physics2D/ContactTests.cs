/*
 * Checks which contact-begin calls the physics world makes, to whom and in what order. Each test
 * places colliders with the PhysicsFixtures helpers, hangs probes on them that write "own>other"
 * into the one shared journal, runs some frames and compares the whole journal. At least one
 * collider of a meeting pair needs a body, so the tests add bodies deliberately. The world is made
 * before any object, and xUnit builds a new instance per test, so world and journal start fresh.
 */
using Engine.Core;
using Engine.Physics2D;
using static Engine.Tests.Physics2D.PhysicsFixtures;

namespace Engine.Tests.Physics2D;

public sealed class ContactTests : IDisposable
{
    private readonly World world = TestWorlds.Create();
    private readonly List<string> journal = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AnOverlapBeginsOnceForBothSidesAndAgainAfterParting()
    {
        CircleCollider2D enemy = Circle("enemy", 0f, 5f);
        enemy.WithBody();
        enemy.WithProbe(journal);
        Box("line", 0f, 0f, 10f, 0.2f).WithProbe(journal);
        world.Frames(3);
        Assert.Empty(journal);

        // The circle of radius 0.5 now reaches down to y = -0.2, below the line's top at 0.1. Ten
        // frames run eight fixed steps here, yet each side is told just once, because a lasting
        // overlap does not begin again.
        enemy.MoveTo(0f, 0.3f);
        world.Frames(10);
        Assert.Equal(new[] { "enemy>line", "line>enemy" }, journal);

        // A step has to see the two apart before the overlap can begin anew. Going straight from
        // 0.3 to -0.3 would leave the pair touching and add no entries.
        enemy.MoveTo(0f, 5f);
        world.Frames(3);
        enemy.MoveTo(0f, -0.3f);
        world.Frames(3);
        Assert.Equal(new[] { "enemy>line", "line>enemy", "enemy>line", "line>enemy" }, journal);
    }

    [Fact]
    public void TwoCollidersWithoutABodyNeverMeet()
    {
        // The circles are 0.5 apart with radii adding up to 1, so they overlap from the start and
        // only the missing body keeps them silent.
        CircleCollider2D a = Circle("a", 0f, 0f);
        Circle("b", 0.5f, 0f).WithProbe(journal);
        a.WithProbe(journal);
        world.Frames(3);
        Assert.Empty(journal);

        // One body on either side is enough, even a static one, and the overlap that already
        // existed counts as beginning once the body is there.
        a.WithBody(BodyType2D.Static);
        world.Frames(3);
        Assert.Equal(new[] { "a>b", "b>a" }, journal);
    }

    [Fact]
    public void CollidersOfOneBodyDoNotMeetEachOther()
    {
        CircleCollider2D root = Circle("root", 0f, 0f);
        root.WithBody();
        root.WithProbe(journal);
        // The child has no body of its own and belongs to the root's. Both circles sit on the same
        // spot, so sharing that body is the only thing that prevents a contact.
        CircleCollider2D part = Circle("part", 0f, 0f, parent: root.Transform);
        part.WithProbe(journal);
        world.Frames(3);

        Assert.Empty(journal);
    }

    [Fact]
    public void ACollisionOnAChildAlsoTellsTheBodysObject()
    {
        // The body's object has no collider here; its shape is the child's hit box.
        var enemy = new SceneObject("enemy");
        enemy.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Kinematic });
        enemy.AddComponent(new ContactProbe { Journal = journal });
        CircleCollider2D hitBox = Circle("hitBox", 0f, 0f, parent: enemy.Transform);
        hitBox.WithProbe(journal);
        Circle("bullet", 0.2f, 0f).WithProbe(journal);
        world.Frames(3);

        // The collider's own object hears first, then the object holding its body, then the other
        // side. The bullet is given the collider it touched, hitBox, and not the body's object.
        Assert.Equal(new[] { "hitBox>bullet", "enemy>bullet", "bullet>hitBox" }, journal);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheLayerMatrixDecidesWhichLayersMeet(bool collide, bool expectContact)
    {
        // Both targets overlap the bullet, 0.5 away with radii adding up to 1. Only the pair 8 and
        // 9 is switched; layer 10 is the control that must meet the bullet in both cases.
        world.Physics.SetLayerCollision(8, 9, collide);
        CircleCollider2D bullet = Circle("bullet", 0f, 0f, layer: 8);
        bullet.WithBody();
        bullet.WithProbe(journal);
        Circle("enemy", 0f, 0.5f, layer: 9).WithProbe(journal);
        Circle("line", 0f, -0.5f, layer: 10).WithProbe(journal);
        world.Frames(3);

        // Set as (8, 9) and read as (9, 8): the matrix does not depend on the order of the layers.
        Assert.Equal(collide, world.Physics.GetLayerCollision(9, 8));
        Assert.Equal(expectContact, journal.Contains("enemy>bullet"));
        Assert.Contains("line>bullet", journal);
    }

    [Fact]
    public void IgnoringALayerPairCanBeUndone()
    {
        world.Physics.IgnoreLayerCollision(8, 8);
        CircleCollider2D a = Circle("a", 0f, 0f, layer: 8);
        a.WithBody();
        a.WithProbe(journal);
        Circle("b", 0f, 0f, layer: 8);
        world.Frames(3);
        Assert.Empty(journal);

        // Neither circle moves, so the new entry shows that an overlap held back by the matrix
        // begins as soon as the pair is allowed. Only "a" carries a probe, hence one entry.
        world.Physics.IgnoreLayerCollision(8, 8, false);
        world.Frames(3);
        Assert.Equal(new[] { "a>b" }, journal);
    }

    [Fact]
    public void ContactsOfOneStepArriveInCreationOrder()
    {
        Circle("p", 1f, 0f, 0.3f).WithProbe(journal);
        CircleCollider2D x = Circle("x", 0f, 5f, 1f);
        x.WithBody();
        x.WithProbe(journal);
        Circle("q", -1f, 0f, 0.3f).WithProbe(journal);
        Circle("o", 0f, 0.5f, 0.3f).WithProbe(journal);
        world.Frames(2);

        // x now overlaps p, q and o in the same step. Pairs come as p-x, x-q, x-o, and within each
        // the collider created earlier hears first, which is why p speaks before x but q and o
        // after it.
        x.MoveTo(0f, 0f);
        world.Frames(2);

        Assert.Equal(new[] { "p>x", "x>p", "x>q", "q>x", "x>o", "o>x" }, journal);
    }

    [Fact]
    public void DeactivatingAnObjectForgetsItsContacts()
    {
        CircleCollider2D enemy = Circle("enemy", 0f, 0f);
        enemy.WithBody();
        enemy.WithProbe(journal);
        Circle("bullet", 0.2f, 0f);
        world.Frames(3);
        Assert.Equal(new[] { "enemy>bullet" }, journal);

        // Leaving writes nothing, but the pair must be dropped: if it were remembered, the return
        // to the same place would not count as a beginning.
        enemy.SceneObject.SetActive(false);
        world.Frames(3);
        Assert.Single(journal);

        // Back from the pool on the same spot: a new contact.
        enemy.SceneObject.SetActive(true);
        world.Frames(3);
        Assert.Equal(new[] { "enemy>bullet", "enemy>bullet" }, journal);
    }

    [Fact]
    public void ADestroyedObjectLeavesTheWorld()
    {
        CircleCollider2D enemy = Circle("enemy", 0f, 5f);
        enemy.WithBody();
        Circle("bullet", 0f, 0f).WithProbe(journal);
        SceneObject.Destroy(enemy.SceneObject);
        // Would overlap the bullet if the destroyed collider were still registered.
        enemy.MoveTo(0f, 0f);
        world.Frames(3);

        Assert.Empty(journal);
        Assert.Equal(0, world.Physics.BodyCount);
        Assert.Equal(1, world.Physics.ColliderCount);
    }

    [Fact]
    public void AnObjectPooledByAnEarlierContactOfTheStepHearsNoMore()
    {
        CircleCollider2D enemy = Circle("enemy", 0f, 5f);
        enemy.WithBody();
        // The enemy switches itself off inside its first contact, while the contact with bullet2
        // from the same step is still waiting.
        enemy.WithProbe(journal).OnContact = _ => enemy.SceneObject.SetActive(false);
        Circle("bullet1", 0.2f, 0f).WithProbe(journal);
        Circle("bullet2", -0.2f, 0f).WithProbe(journal);
        world.Frames(1);

        enemy.MoveTo(0f, 0f);
        world.Frames(3);

        // The pair being delivered is finished, so bullet1 still hears of the inactive enemy. The
        // waiting pair is dropped for both sides, and bullet2 stays silent too.
        Assert.Equal(new[] { "enemy>bullet1", "bullet1>enemy" }, journal);
    }

    [Fact]
    public void DisabledComponentsAreNotCalled()
    {
        CircleCollider2D enemy = Circle("enemy", 0f, 0f);
        enemy.WithBody();
        // Disables the probe, not the collider: the contact still happens and the other side is
        // told.
        enemy.WithProbe(journal).Enabled = false;
        Circle("bullet", 0f, 0f).WithProbe(journal);
        world.Frames(3);

        Assert.Equal(new[] { "bullet>enemy" }, journal);
    }

    [Fact]
    public void ADisabledColliderTakesNoPart()
    {
        CircleCollider2D enemy = Circle("enemy", 0f, 0f);
        enemy.WithBody();
        enemy.Enabled = false;
        Circle("bullet", 0f, 0f).WithProbe(journal);
        world.Frames(3);
        Assert.Empty(journal);

        // The body stayed in place all along; enabling the collider over an existing overlap
        // begins a contact.
        enemy.Enabled = true;
        world.Frames(3);
        Assert.Equal(new[] { "bullet>enemy" }, journal);
    }
}
