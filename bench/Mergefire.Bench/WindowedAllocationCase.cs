using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Mergefire.Bench;

/// <summary>
/// Windowed: bytes allocated per frame while the Raylib backend draws 500 moving sprites and 40 measured labels in
/// the system font (a few of them in Chinese, so the glyph set grows once), through the real host loop.
/// </summary>
internal sealed class WindowedAllocationCase : IBenchCase
{
    private const int Sprites = 500;
    private const int Labels = 40;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    public string Name => "windowed allocation";

    public bool NeedsWindow => true;

    public void Run(BenchContext context)
    {
        TextWriter output = context.Output;
        RaylibPlatform platform = context.Window;
        using World world = BenchScene.CreateWorld(Sprites, BenchScene.Textures());
        world.Time.TargetFrameRate = 0;
        platform.Attach(world);
        for (int i = 0; i < Labels; i++)
        {
            var label = new SceneObject("label");
            label.Transform.Position = new Vector3(-3.4f, 6f - (i * 0.3f), 0f);
            label.AddComponent<LabelRenderer>().Text = i % 8 == 0 ? $"得分 {i} 金币" : $"Label {i}: 1.5k coins";
        }

        var host = new Host(world, platform, new HostSettings());
        for (int i = 0; i < WarmUpFrames; i++)
        {
            host.RunFrame();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            host.RunFrame();
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine(FormattableString.Invariant($"windowed_alloc_bytes_per_frame={bytes / (double)MeasuredFrames:0.##}"));
        output.WriteLine(FormattableString.Invariant($"windowed_font_builds={platform.RaylibRenderer.FontBuilds} texts={platform.RaylibRenderer.TextsLastFrame}"));
    }
}
