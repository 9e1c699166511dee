using Engine.Core;
using Engine.Hosting;
using Game;

namespace FormShot;

/// <summary>
/// Opens the real game window on a prepared record, opens one popup form through its display button as a player
/// would, and writes a screenshot of it; for looking at the forms without playing up to them.
/// </summary>
public static class Program
{
    /// <summary>Usage: FormShot SCENE OUT.png [en|zh]; answers 0 when the picture is written.</summary>
    public static int Main(string[] args)
    {
        if (args.Length is not (2 or 3) || !Scenes.All.TryGetValue(args[0], out Scene? scene))
        {
            Console.Error.WriteLine("usage: FormShot SCENE OUT.png [en|zh]; scenes: " + string.Join(", ", Scenes.All.Keys));
            return 2;
        }

        string dataDir = Directory.CreateTempSubdirectory("formshot-").FullName;
        using var world = new World(new EnginePaths("FormShot", dataDir), 1);
        world.Log.WriteToConsole = false;
        using var platform = new RaylibPlatform(new WindowSettings { Title = "Mergefire" });
        platform.Attach(world);
        GameSetup.Boot(world);
        world.Localization.Language = args.Length == 3 ? args[2] : "en";
        Scenes.WriteRecord(world, dataDir, scene);
        world.MakeCurrent();
        var driver = new SceneObject("_FormShotDriver");
        driver.DontDestroyOnLoad();
        driver.AddComponent<FormOpener>().Taps = scene.Taps;
        world.Scenes.Load(GameScenes.Preload);
        new Host(world, platform, new HostSettings { MaxFrames = Math.Max(260, 140 + (60 * scene.Taps.Length)), ScreenshotPath = args[1] }).Run();
        foreach (LogEntry entry in world.Log.Entries)
        {
            if (entry.Level == LogLevel.Error)
            {
                Console.WriteLine("error " + entry.Message);
            }
        }

        return File.Exists(args[1]) ? 0 : 1;
    }
}
