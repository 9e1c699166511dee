using Engine.Core;
using Engine.Hosting;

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
        using var world = new World(paths, options.Seed);
        using IPlatform platform = new HeadlessPlatform();
        var host = new Host(world, platform, new HostSettings { MaxFrames = options.Frames ?? 600, ScreenshotPath = options.Screenshot });
        return host.Run();
    }
}
