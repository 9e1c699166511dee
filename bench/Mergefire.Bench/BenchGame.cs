using Engine.Core;
using Engine.Hosting;
using Game;
using TOOLS;

namespace Mergefire.Bench;

/// <summary>
/// The real game in a headless world of its own, started as the binary starts it (preload scene, bundles, ads,
/// battle scene), on a fresh or prepared record in a temporary data folder, with the playing bot when asked.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    private readonly string dataDir;

    /// <summary>Starts the game; its data folder is a new one under <paramref name="dataParent"/> (the system's temporary folder when null).</summary>
    /// <remarks>With a window the world draws in it: its texts get the window's fonts and its screen the window's size.</remarks>
    public BenchGame(int seed, AdMode ads, BotMode? bot = null, Action<GameData>? record = null, string? dataParent = null, RaylibPlatform? window = null)
    {
        dataDir = dataParent is null
            ? Directory.CreateTempSubdirectory("mergefire-bench-").FullName
            : Directory.CreateDirectory(Path.Combine(dataParent, "mergefire-bench-" + Guid.NewGuid().ToString("N"))).FullName;
        // The game keeps class-wide state (the message bus, the ad wrapper's ids); a new world starts without it.
        MessageCenter.ClearAllMessageNode();
        MessageCenter.ClearAllMessageListener();
        ATAdManager.ForgetRun();
        if (record is not null)
        {
            WriteRecord(record);
        }

        World = new World(new EnginePaths("Mergefire", dataDir), seed);
        World.Log.WriteToConsole = false;
        World.MakeCurrent();
        if (window is not null)
        {
            window.Attach(World);
            (int w, int h) = window.ScreenSize;
            World.Screen.Resize(w, h);
        }

        GameSetup.Boot(World);
        ATAdManager.Mode = ads;
        Bot = bot is BotMode mode ? PlayingBot.Attach(World, mode) : null;
        World.Scenes.Load(GameScenes.Preload);
    }

    public World World { get; }

    public PlayingBot? Bot { get; }

    public GameManager Manager => GameManager.GetInstance();

    /// <summary>Steps until the battle scene has built its batteries; answers its controller.</summary>
    public GameScene WaitForBattle()
    {
        for (int frame = 0; frame < 600; frame++)
        {
            Step();
            if (SceneObject.Find("Canvas/GameScene")?.GetComponent<GameScene>() is { } scene && RunDataTool.nowAttackBattery.Count > 0)
            {
                return scene;
            }
        }

        throw new InvalidOperationException("The battle scene did not come up within 10 s of game time.");
    }

    public void Step() => World.Step(FrameClock.HeadlessStep);

    public void Dispose()
    {
        World.Dispose();
        MessageCenter.ClearAllMessageNode();
        MessageCenter.ClearAllMessageListener();
        ATAdManager.ForgetRun();
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }

    // Stamped with the present, so neither an absence nor the daily sign-in greets the run.
    private void WriteRecord(Action<GameData> record)
    {
        var gd = new GameData();
        GameDataDefaults.Complete(gd);
        gd.day = TimeTools.GetDateDays();
        gd.timmer = TimeTools.GetDateSeconds();
        record(gd);
        File.WriteAllBytes(Path.Combine(dataDir, SaveFile.FileName), GameDataJson.ToBytes(gd));
    }
}
