using Engine.Core;

namespace Engine.Tests;

/// <summary>Quiet worlds for engine tests: no console output, log captured, a fixed seed.</summary>
internal static class TestWorlds
{
    public static World Create(int seed = 1)
    {
        var world = new World(new EnginePaths("EngineTests", Path.GetTempPath(), Path.GetTempPath()), seed);
        world.Log.WriteToConsole = false;
        world.Log.Capture = true;
        return world;
    }

    /// <summary>Steps a world by whole frames of 1/60 s.</summary>
    public static void Frames(this World world, int count)
    {
        for (int i = 0; i < count; i++)
        {
            world.Step(FrameClock.HeadlessStep);
        }
    }

    /// <summary>Steps a world until at least the given seconds of game time have passed.</summary>
    public static void Seconds(this World world, double seconds)
    {
        double end = world.Time.TotalTime + seconds - 1e-9;
        while (world.Time.TotalTime < end)
        {
            world.Step(FrameClock.HeadlessStep);
        }
    }
}
