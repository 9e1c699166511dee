using Engine.Core;
using Engine.Hosting;
using Game.Demo;

namespace Game;

/// <summary>The entry point: parse the options, make the world, run it windowed or headless.</summary>
public static class Program
{
    /// <summary>Runs the game; exit code 2 for bad options.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == SaveStress.Option)
        {
            return SaveStress.Run(args);
        }

        GameOptions? options = GameOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine($"Mergefire: {error}. {GameOptions.Usage}");
            return 2;
        }

        var paths = new EnginePaths("Mergefire", options.DataDir);
        var world = new World(paths, options.Seed);
        IPlatform platform = options.Headless ? new HeadlessPlatform() : OpenWindow(world);
        try
        {
            long? frames = options.Frames ?? (options.Headless ? 600 : null);
            var host = new Host(world, platform, new HostSettings { MaxFrames = frames, ScreenshotPath = options.Screenshot });
            // Until the game's own scenes are in, every run shows the engine demonstration.
            if (options.Demo || !options.Demo)
            {
                EngineDemoScene.Register(world);
                world.Scenes.Load(EngineDemoScene.Name);
            }

            return host.Run();
        }
        finally
        {
            // The world gives its voices and textures back before the window closes the devices.
            world.Dispose();
            platform.Dispose();
        }
    }

    private static RaylibPlatform OpenWindow(World world)
    {
        var window = new RaylibPlatform(new WindowSettings { Title = "Mergefire" });
        window.Attach(world);
        return window;
    }
}
