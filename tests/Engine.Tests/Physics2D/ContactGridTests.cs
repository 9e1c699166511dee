/*
 * Compares the contacts reported by the physics world with a plain check of every pair in a
 * random, crowded scene. The test sets the cell size, builds 150 shapes with probes that write to
 * the shared journal, runs the world, and then builds the expected entries itself. The bodies are
 * kinematic and get no velocity, so the shapes checked afterwards are still where the step saw
 * them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

public sealed class ContactGridTests : IDisposable
{
    /// <summary>
    /// The fixed seed gives the same scene on each run, so a failure can be repeated.
    /// </summary>
    private readonly World world = TestWorlds.Create(seed: 7);
    private readonly List<string> journal = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Small cells make many shapes span dozens of cells or fall back to the large-shape path; big cells crowd
    /// many shapes into one bucket. Either way the grid must report exactly the pairs a check of every pair finds.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    [InlineData(4f)]
    public void TheGridFindsExactlyThePairsThatOverlap(float cellSize)
    {
        world.Physics.CellSize = cellSize;
        RandomSource random = world.Random;
        var colliders = new List<Collider2D>();
        for (int i = 0; i < 150; i++)
        {
            var obj = new SceneObject("c" + i);
            obj.Transform.Position = new Vector3(random.Range(-5f, 5f), random.Range(-5f, 5f), 0f);
            obj.Transform.Rotation = random.Range(0, 4) == 0 ? random.Range(0f, 90f) : 0f;
            Collider2D collider = random.Range(0, 2) == 0
                ? obj.AddComponent(new CircleCollider2D { Radius = random.Range(0.05f, 0.8f) })
                : obj.AddComponent(new BoxCollider2D { Size = new Vector2(random.Range(0.1f, 3f), random.Range(0.05f, 1f)) });
            // Some shapes stay without a body, to cover pairs that must not be reported.
            if (random.Range(0, 3) > 0)
            {
                obj.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Kinematic });
            }

            obj.AddComponent(new ContactProbe { Journal = journal });
            colliders.Add(collider);
        }

        world.Frames(2);

        var expected = new List<string>();
        for (int a = 0; a < colliders.Count; a++)
        {
            for (int b = a + 1; b < colliders.Count; b++)
            {
                // Two shapes that both lack a body make no contact, even when they overlap.
                bool anyBody = colliders[a].AttachedRigidbody is not null || colliders[b].AttachedRigidbody is not null;
                if (anyBody && colliders[a].ComputeShape().Overlaps(colliders[b].ComputeShape()))
                {
                    // Both probes of a pair write an entry, so c3 and c8 give "c3>c8" and then
                    // "c8>c3".
                    expected.Add(colliders[a].SceneObject.Name + ">" + colliders[b].SceneObject.Name);
                    expected.Add(colliders[b].SceneObject.Name + ">" + colliders[a].SceneObject.Name);
                }
            }
        }

        // Guards against a sparse scene that would prove little; over 100 entries means over 50
        // pairs.
        Assert.True(expected.Count > 100, $"the scene should be crowded, found {expected.Count / 2} pairs");
        // List order counts too: contacts must arrive by creation order of the shapes, whatever
        // the cell size.
        Assert.Equal(expected, journal);
    }
}
