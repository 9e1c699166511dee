using Engine.Core;
using Engine.Hosting;
using Game.Demo;

namespace Game;

/// <summary>The entry point: parse the options, make the world, run it windowed or headless.</summary>
public static class Program
{
    /// <summary>The log of the latest run, in the persistent data folder.</summary>
    public const string LogFileName = "Mergefire.log";

    /// <summary>Runs the game; exit code 2 for bad options, 1 without a folder for the player's data.</summary>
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

        if (options.DataDir is null && EnginePaths.DefaultPersistentDataPath("Mergefire") is null)
        {
            Console.Error.WriteLine($"Mergefire: {EnginePaths.NoDataFolderMessage}; name one with --data-dir DIR.");
            return 1;
        }

        var paths = new EnginePaths("Mergefire", options.DataDir);
        var world = new World(paths, options.Seed);

        // The bot's run answers with its one summary line; the log goes on in the log file.
        world.Log.WriteToConsole = options.Bot is null;
        OpenLogFile(world, paths);
        IPlatform platform = options.Headless ? new HeadlessPlatform() : OpenWindow(world, options.Window);
        try
        {
            var settings = new HostSettings
            {
                MaxFrames = options.Frames ?? (options.Headless && options.Minutes is null ? 600 : null),
                MaxGameSeconds = options.Minutes * 60.0,
                ScreenshotPath = options.Screenshot,
            };
            var host = new Host(world, platform, settings);
            PlayingBot? bot = null;
            if (options.Demo)
            {
                EngineDemoScene.Register(world);
                world.Scenes.Load(EngineDemoScene.Name);
            }
            else
            {
                GameSetup.Boot(world);
                ATAdManager.Mode = options.Ads;
                world.Localization.Language = options.Language ?? PlayerSettings.For(world).Language ?? Engine.Localization.Localization.English;
                world.Log.Info($"Mergefire starts: language {world.Localization.Language}, ads {options.Ads}, data in {paths.PersistentDataPath}");
                bot = StartBot(world, options);
                world.Scenes.Load(GameScenes.Preload);
            }

            int exitCode = host.Run();
            if (bot is not null)
            {
                world.Log.Info("Bot counts: " + bot.Stats);
                Console.WriteLine(bot.Summary());
            }

            return exitCode;
        }
        finally
        {
            // The world gives its voices and textures back before the window closes the devices.
            world.Dispose();
            platform.Dispose();
        }
    }

    // Each run starts its own log file; a folder that cannot be written keeps the log on the console only.
    private static void OpenLogFile(World world, EnginePaths paths)
    {
        string path = Path.Combine(paths.PersistentDataPath, LogFileName);
        try
        {
            Directory.CreateDirectory(paths.PersistentDataPath);
            File.Delete(path);
            world.Log.OpenFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"The log file {path} could not be opened ({e.Message}); the log goes to the console only.");
        }
    }

    private static PlayingBot? StartBot(World world, GameOptions options)
    {
        if (options.Bot is null)
        {
            return null;
        }

        return PlayingBot.Attach(world, options.Bot == "lazy" ? BotMode.Lazy : BotMode.Normal);
    }

    private static RaylibPlatform OpenWindow(World world, (int Width, int Height)? size)
    {
        var usual = new WindowSettings();
        var window = new RaylibPlatform(new WindowSettings { Title = "Mergefire", Width = size?.Width ?? usual.Width, Height = size?.Height ?? usual.Height });
        window.Attach(world);
        return window;
    }
}
