using Engine.Core;
using Engine.Hosting;
using Game.Demo;

namespace Game;

/// <summary>The entry point: parse the options, make the world, run it windowed or headless.</summary>
public static class Program
{
    /// <summary>The log of the latest run, in the persistent data folder.</summary>
    public const string LogFileName = "Mergefire.log";

    /// <summary>Runs the game; exit code 2 for bad options or an unplayable recording, 1 when no window can open or no folder holds the player's data.</summary>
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

        if (options.ShowHelp)
        {
            Console.WriteLine(GameOptions.Help);
            return 0;
        }

        if (options.DataDir is null && options.Replay is null && EnginePaths.DefaultPersistentDataPath("Mergefire") is null)
        {
            Console.Error.WriteLine($"Mergefire: {EnginePaths.NoDataFolderMessage}; name one with --data-dir DIR.");
            return 1;
        }

        string? dataDir = options.DataDir;
        RunReplayer? replay = null;
        if (options.Replay is not null)
        {
            // A replay plays in a folder of its own: a new one unless an empty one is given.
            replay = RunReplayer.Open(options.Replay, out error);
            error ??= replay!.PrepareData(dataDir ??= Directory.CreateTempSubdirectory("mergefire-replay-").FullName);
            if (error is not null)
            {
                Console.Error.WriteLine($"Mergefire: {error}.");
                return 2;
            }
        }

        if (!options.Headless && DisplayProbe.Problem() is string noDisplay)
        {
            Console.Error.WriteLine($"Mergefire: no window can be opened: {noDisplay}.");
            return 1;
        }

        var paths = new EnginePaths("Mergefire", dataDir);
        var world = new World(paths, replay?.Start.Seed ?? options.Seed);

        // The bot's, the monkey's and a replay's runs answer with their summary lines; the log goes on in the log file.
        world.Log.WriteToConsole = options.Bot is null && !options.Monkey && replay is null;
        OpenLogFile(world, paths);
        using RunControl control = RunControl.Open(world, options, replay);
        IPlatform platform;
        try
        {
            platform = options.Headless ? new HeadlessPlatform() : OpenWindow(world, options.Window);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("Mergefire: " + e.Message);
            world.Dispose();
            return 1;
        }

        try
        {
            var settings = new HostSettings
            {
                MaxFrames = options.Frames ?? (options.Headless && options.Minutes is null && replay is null ? 600 : null),
                MaxGameSeconds = options.Minutes * 60.0,
                ScreenshotPath = options.Screenshot,
                Recorder = control.HostRecorder,
                Playback = replay?.Playback,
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
                ATAdManager.Mode = replay?.Start.Ads ?? options.Ads;
                world.Localization.Language = replay?.Start.Language ?? options.Language ?? PlayerSettings.For(world).Language ?? Engine.Localization.Localization.English;
                world.Log.Info($"Mergefire starts: language {world.Localization.Language}, ads {ATAdManager.Mode}, seed {world.Random.Seed}, data in {paths.PersistentDataPath}");
                bot = StartBot(world, options);
                control.StartPlayers();
                world.Scenes.Load(GameScenes.Preload);
            }

            int exitCode = control.Run(host);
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
        var window = new RaylibPlatform(new WindowSettings { Title = "Mergefire", Width = size?.Width ?? usual.Width, Height = size?.Height ?? usual.Height, Multisampling = AntiAliasingChoice.ForWindow(world) });
        AntiAliasingChoice.NoteRenderer(world, window);
        window.Attach(world);
        return window;
    }
}
