/*
 * Checks that a busy field of a thousand bodies can be stepped and queried without allocating
 * managed memory on the test's thread.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

public sealed class PhysicsAllocationTests : IDisposable
{
    private readonly World world = TestWorlds.Create();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AThousandBodiesWithContactsStepWithoutAllocating()
    {
        var field = new CrowdedField(world, enemies: 500, bullets: 500);
        // Room for more than the 1002 colliders, so the list never grows while measuring.
        var hits = new List<Collider2D>(1100);
        // Warms up first: launches are delayed by up to 119 frames, and buffers should have
        // reached their size before counting.
        world.Frames(600);
        int contactsBefore = field.EnemyContacts;

        long before = GC.GetAllocatedBytesForCurrentThread();
        int found = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            world.Step(FrameClock.HeadlessStep);
            found += world.Physics.OverlapCircleAll(new Vector2(0f, 0f), 2f, hits);
            found += world.Physics.OverlapPoint(new Vector2(1f, 1f), 1 << CrowdedField.AreaLayer) is null ? 0 : 1;
        }

        // Read before the assertions, whose message strings allocate.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 500 enemies, 500 bullets, the line and the area; the last two have no body.
        Assert.Equal(1002, world.Physics.ColliderCount);
        Assert.Equal(1000, world.Physics.BodyCount);
        Assert.True(field.EnemyContacts - contactsBefore > 1000, $"only {field.EnemyContacts - contactsBefore} contacts");
        Assert.True(found > 600);
        Assert.Equal(0, allocated);
    }
}
