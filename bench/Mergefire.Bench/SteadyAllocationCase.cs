using Engine.Core;
using Engine.Rendering;

namespace Mergefire.Bench;

/// <summary>Headless: bytes allocated per frame by a running scene of 500 moving sprites, stepped and drawn.</summary>
internal sealed class SteadyAllocationCase : IBenchCase
{
    private const int Sprites = 500;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 3000;

    public string Name => "steady allocation";

    public bool NeedsWindow => false;

    public void Run(BenchContext context)
    {
        TextWriter output = context.Output;
        using World world = BenchScene.CreateWorld(Sprites, BenchScene.Textures());
        var backend = new HeadlessRenderBackend();
        for (int i = 0; i < WarmUpFrames; i++)
        {
            Frame(world, backend);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            Frame(world, backend);
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine(FormattableString.Invariant($"steady_alloc_bytes_per_frame={bytes / (double)MeasuredFrames:0.##}"));
    }

    private static void Frame(World world, IRenderBackend backend)
    {
        world.Step(FrameClock.HeadlessStep);
        world.Render(backend);
    }
}
