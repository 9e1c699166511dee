using System.Text;
using Engine.Core;
using Game;
using TOOLS;

namespace Mergefire.Tests;

/// <summary>
/// A headless game for one test: a temporary data folder and streaming-assets folder, a fixed seed, a quiet
/// captured log, the game's boot declarations and a fake device clock that moves with the frames. Each session (the
/// first one and every restart) reads the device clock once, at its start, as the game does.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    public static readonly DateTime DefaultStart = new(2024, 5, 10, 12, 0, 0);

    private readonly Func<string, Stream>? originalOpenTemp;
    private readonly bool originalWaitForEachWrite;
    private readonly Func<DateTimeOffset> originalAnalyticsNow;

    public GameHarness(int seed = 7, FakeClock? clock = null, bool shippedAssets = false)
    {
        ShippedAssets = shippedAssets;
        originalOpenTemp = SaveFile.OpenTemp;

        // Tests read the file and the log right after the action that saved: each save waits for its write.
        originalWaitForEachWrite = SaveWriter.WaitForEachWrite;
        SaveWriter.WaitForEachWrite = true;
        originalAnalyticsNow = AnalyticsService.Now;
        MessageCenter.ClearAllMessageNode();
        MessageCenter.ClearAllMessageListener();
        RunDataTool.Reset();
        Root = Directory.CreateTempSubdirectory("mergefire-tests-").FullName;
        Seed = seed;
        Clock = clock ?? new FakeClock(DefaultStart);
        World = MakeWorld();
    }

    public string Root { get; }

    public string DataDir => Path.Combine(Root, "data");

    /// <summary>True when the world reads the bundles the build shipped beside the tests.</summary>
    public bool ShippedAssets { get; }

    public string StreamingDir => ShippedAssets ? Path.Combine(AppContext.BaseDirectory, "StreamingAssets") : Path.Combine(Root, "streaming");

    public string SavePath => Path.Combine(DataDir, SaveFile.FileName);

    public int Seed { get; }

    public FakeClock Clock { get; }

    public World World { get; private set; }

    public EngineLog Log => World.Log;

    public IEnumerable<string> Errors => World.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>Writes a save file as the previous session left it.</summary>
    public void WriteSave(string json)
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllBytes(SavePath, new UTF8Encoding(false).GetBytes(json));
    }

    /// <summary>Writes a save file of raw bytes, as a damaged disk may leave it.</summary>
    public void WriteSaveBytes(byte[] bytes)
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllBytes(SavePath, bytes);
    }

    /// <summary>A text as UTF-8 bytes, with every "&lt;XX&gt;" written as the raw byte of that hex value (bytes that are not UTF-8).</summary>
    public static byte[] Bytes(string text)
    {
        var bytes = new List<byte>();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '<' && i + 3 < text.Length && text[i + 3] == '>' && Uri.IsHexDigit(text[i + 1]) && Uri.IsHexDigit(text[i + 2]))
            {
                bytes.Add(Convert.ToByte(text.Substring(i + 1, 2), 16));
                i += 3;
                continue;
            }

            bytes.AddRange(Encoding.UTF8.GetBytes(text[i].ToString()));
        }

        return bytes.ToArray();
    }

    public string ReadSave() => File.ReadAllText(SavePath, Encoding.UTF8);

    /// <summary>The warnings of the log so far.</summary>
    public IEnumerable<string> Warnings => World.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    /// <summary>Creates the game manager and steps until its loading step has finished.</summary>
    public GameManager StartGame()
    {
        GameManager manager = GameManager.GetInstance();
        for (int i = 0; i < 10 && !manager.isStartTimer; i++)
        {
            Frames(1);
        }

        Assert.True(manager.isStartTimer, "the game record did not finish loading");
        return manager;
    }

    /// <summary>Reads the manifest and the toolkit bundle (with its templates) as start-up does, and waits for them.</summary>
    public void LoadToolsBundle()
    {
        bool done = false;
        AssetBoundleManager.GetInstance().InitToolsAsset(() => done = true);
        for (int i = 0; i < 10 && !done; i++)
        {
            Frames(1);
        }

        Assert.True(done, "the toolkit bundle did not load");
    }

    /// <summary>Opens the bundles "logic", "character" and "audio" after the toolkit bundle, as start-up does.</summary>
    public void LoadGameBundles()
    {
        LoadToolsBundle();
        AudioManager.GetInstance().AudioAbName = "audio";
        AssetBoundleManager bundles = AssetBoundleManager.GetInstance();
        bundles.LoadAssetBoundle("logic");
        bundles.LoadAssetBoundle("character");
        bundles.LoadAssetBoundle("audio");
    }

    /// <summary>
    /// Starts the advertising stand-in in a mode and waits until it has had time to get a video ready: five frames,
    /// and in the normal mode (whose loads take a second) on until the video is ready.
    /// </summary>
    public void PrepareAds(AdMode mode = AdMode.Instant)
    {
        ATAdManager.Mode = mode;
        ATAdManager ads = ATAdManager.GetInstance();
        ads.initSDK();
        Frames(5);
        for (int i = 0; mode == AdMode.Normal && i < 240 && !ads.isVideoReady(); i++)
        {
            Frames(1);
        }
    }

    /// <summary>Steps whole frames of 1/60 s; the device clock moves with them.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.AdvanceSeconds(FrameClock.HeadlessStep);
            World.Step(FrameClock.HeadlessStep);
        }
    }

    /// <summary>Steps frames until at least the seconds of game time have passed.</summary>
    public void Seconds(double seconds)
    {
        double end = World.Time.TotalTime + seconds - 1e-9;
        while (World.Time.TotalTime < end)
        {
            Frames(1);
        }
    }

    /// <summary>
    /// Steps until the game clock has ticked that many times. A tick comes when a second of frame time has
    /// gathered, which takes 61 frames as often as 60, so counting ticks is steadier than counting seconds.
    /// </summary>
    public void Ticks(GameManager manager, int count)
    {
        int ticks = 0;
        for (int guard = 0; ticks < count; guard++)
        {
            Assert.True(guard < (count + 1) * 120, "the game clock stopped ticking");
            float before = manager.timmer_;
            Frames(1);
            if (manager.timmer_ < before || (manager.timmer_ == 0f && before > 0f))
            {
                ticks++;
            }
        }
    }

    /// <summary>
    /// Ends this session the way the program ends a run when its window closes (what the open forms owe is paid
    /// and the record saved on the way out), then starts a new one on the same folders.
    /// </summary>
    public void CloseAndReopen()
    {
        World.MakeCurrent();
        GameManager.Existing?.SettleOnExit();
        Restart();
    }

    /// <summary>Ends this session and starts a new one on the same folders, as a player reopening the game.</summary>
    public void Restart()
    {
        World.Dispose();
        MessageCenter.ClearAllMessageNode();
        World = MakeWorld();
    }

    public void Dispose()
    {
        World.Dispose();
        MessageCenter.ClearAllMessageNode();
        MessageCenter.ClearAllMessageListener();
        ATAdManager.Mode = AdMode.Normal;
        ATAdManager.ForgetRun();
        SaveFile.OpenTemp = originalOpenTemp;
        SaveWriter.WaitForEachWrite = originalWaitForEachWrite;
        AnalyticsService.Now = originalAnalyticsNow;
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }

    private World MakeWorld()
    {
        // A new session starts without the ad wrapper's class-wide settings, ids, listeners and network of the last one.
        ATAdManager.ForgetRun();
        var world = new World(new EnginePaths("MergefireTests", DataDir, StreamingDir), Seed);
        world.Clock.Begin(Clock.NowWithOffset);
        world.Log.WriteToConsole = false;
        world.Log.Capture = true;
        GameSetup.Boot(world);
        return world;
    }
}
