/*
 * Measures the managed memory a busy scene allocates once it has settled, without a window. Run
 * builds the sprite world, adds bodies and tweens, steps and draws it through a warm-up, then
 * compares the thread's allocation counter before and after the measured frames. Both phases go
 * through Frame, so they do the same work.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Tweening;

namespace Mergefire.Bench;

/// <summary>
/// Headless: bytes allocated per frame by a running scene of 500 moving sprites (200 of them turning by looping
/// tweens) and 1,000 physics bodies touching each other, stepped and drawn.
/// </summary>
internal sealed class SteadyAllocationCase : IBenchCase
{
    private const int Sprites = 500;
    private const int Bodies = 1000;
    private const int Tweens = 200;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 3000;

    public string Name => "steady allocation";

    public bool NeedsWindow => false;

    public void Run(BenchContext context)
    {
        TextWriter output = context.Output;
        using World world = BenchScene.CreateWorld(Sprites, BenchScene.Textures());
        AddBodiesAndTweens(world);
        var backend = new HeadlessRenderBackend();
        // Lets first-use allocations, such as growing lists, happen before the counter is read.
        for (int i = 0; i < WarmUpFrames; i++)
        {
            Frame(world, backend);
        }

        // This counter only grows and collections do not reduce it, so the difference is what this
        // thread allocated.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            Frame(world, backend);
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine(FormattableString.Invariant($"steady_alloc_bytes_per_frame={bytes / (double)MeasuredFrames:0.##}"));
        // Contacts are divided by all 3,300 frames because the warm-up frames add to the count as
        // well.
        output.WriteLine(FormattableString.Invariant($"steady_scene sprites={Sprites} bodies={world.Physics.BodyCount} tweens={world.Tweens.ActiveCount} contacts_per_frame={BodyBouncer.Contacts / (double)(WarmUpFrames + MeasuredFrames):0.#}"));
    }

    private static void AddBodiesAndTweens(World world)
    {
        // A fixed seed gives each run the same sequence of positions and velocities.
        var random = new Random(7);
        for (int i = 0; i < Bodies; i++)
        {
            var obj = new SceneObject("body");
            obj.Transform.Position = new Vector3((float)((random.NextDouble() * 7f) - 3.5f), (float)((random.NextDouble() * 12.6f) - 6.3f), 0f);
            obj.AddComponent<CircleCollider2D>().Radius = 0.12f;
            Rigidbody2D body = obj.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            // Each component lies from -2 up to, but not including, 2 units per second.
            body.Velocity = new Vector2((float)(random.NextDouble() - 0.5) * 4f, (float)(random.NextDouble() - 0.5) * 4f);
            obj.AddComponent<BodyBouncer>();
        }

        int turned = 0;
        foreach (SceneObject root in world.Roots)
        {
            // Passes over roots that draw no sprite, such as the physics bodies, and stops adding
            // tweens at 200.
            if (turned < Tweens && root.GetComponent<SpriteRenderer>() is not null)
            {
                // Durations cycle through five values from 1.5 to 2.5 seconds, so the tweens do
                // not all loop on the same frame. With turned at 7 it is 1.5 + 2 × 0.25 = 2.
                root.Transform.DoRotate(360f, 1.5f + (turned % 5 * 0.25f)).SetEase(Ease.Linear).SetLoops(-1);
                turned++;
            }
        }
    }

    private static void Frame(World world, IRenderBackend backend)
    {
        world.Step(FrameClock.HeadlessStep);
        world.Render(backend);
    }
}
