using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Game.Demo;
using TOOLS;

namespace Game;

/// <summary>The entry point: parse the options, make the world, run it windowed or headless.</summary>
public static class Program
{
    /// <summary>The log of the latest run, in the persistent data folder (older runs' beside it, see <see cref="LogFiles"/>).</summary>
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

        if (options.Version)
        {
            Console.WriteLine("Mergefire " + GameVersion.Text);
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

        if (!options.Headless)
        {
            // Before any worker of the run starts: every thread then allocates from the one C heap.
            RaylibPlatform.SetHeapPolicy();
        }

        var paths = new EnginePaths("Mergefire", dataDir);
        var world = new World(paths, replay?.Start.Seed ?? options.Seed);

        // The bot's, the monkey's and a replay's runs answer with their summary lines; the log goes on in the log file.
        world.Log.WriteToConsole = options.Bot is null && !options.Monkey && replay is null;
        OpenLogFile(world, paths);
        world.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Mergefire {GameVersion.Text} run started {DateTime.Now:yyyy-MM-dd HH:mm:ss}, seed {world.Random.Seed}"));
        PlayerSettings prefs = PlayerSettings.For(world);
        using RunControl control = RunControl.Open(world, options, replay);
        IPlatform platform;
        if (!options.Headless && !options.Demo)
        {
            // Opening the window takes a good part of the way to the battle; the bundles are read and checked
            // meanwhile, and reported on when the preload opens them, as if read then; so is the built-in data.
            AssetBoundleManager.ReadAhead(paths.StreamingAssetsPath);
            GameSetup.ReadAhead(world);
        }

        try
        {
            platform = options.Headless ? new HeadlessPlatform() : OpenWindow(world, prefs, options.Window);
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

                // A scripted run (the bot, the monkey, a replay, a count of frames or minutes) goes on to its end
                // whether anyone looks at its window or not; a player's game waits for the player.
                PauseWhenInactive = options.Bot is null && !options.Monkey && replay is null && options.Frames is null && options.Minutes is null
                    ? WindowPreferences.PauseRule(prefs)
                    : null,

                Pausing = WindowPreferences.Pausing,
                Resuming = WindowPreferences.Resuming,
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
                world.Localization.Language = replay?.Start.Language ?? options.Language ?? prefs.Language ?? Engine.Localization.Localization.English;
                world.Log.Info($"Mergefire starts: language {world.Localization.Language}, ads {ATAdManager.Mode}, seed {world.Random.Seed}, data in {paths.PersistentDataPath}");
                bot = StartBot(world, options);
                control.StartPlayers();
                world.Scenes.Load(GameScenes.Preload);
            }

            int exitCode = control.Run(host);
            SaveOnTheWayOut(world, platform, prefs);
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

    // Each run starts its own log file and keeps the last runs' beside it; a folder that cannot be written keeps the
    // log on the console only.
    private static void OpenLogFile(World world, EnginePaths paths)
    {
        string path = Path.Combine(paths.PersistentDataPath, LogFileName);
        try
        {
            Directory.CreateDirectory(paths.PersistentDataPath);
            path = LogFiles.MakeRoom(paths.PersistentDataPath);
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

    // Closing the window ends the run at once: what open rewards owe is paid, and the record and the window's
    // placement are written on the way out.
    private static void SaveOnTheWayOut(World world, IPlatform platform, PlayerSettings prefs)
    {
        world.MakeCurrent();
        GameManager? manager = SingletonBaseMB<GameManager>.Existing;
        manager?.SettleOnExit();
        if (platform is RaylibPlatform window)
        {
            WindowPreferences.Remember(prefs, window.Placement);
        }

        world.Log.Info(manager is null ? "The run ends." : "The run ends; the record was saved on the way out.");
    }

    private static RaylibPlatform OpenWindow(World world, PlayerSettings prefs, (int Width, int Height)? size)
    {
        var window = new RaylibPlatform(WindowPreferences.ForWindow(prefs, world.Paths.StreamingAssetsPath, size));
        AntiAliasingChoice.NoteRenderer(world, window);
        window.Attach(world);
        return window;
    }
}
