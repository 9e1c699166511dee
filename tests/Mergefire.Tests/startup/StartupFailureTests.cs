/*
 * Runs the game's start-up against bundle folders that lack files or hold damaged ones, and checks
 * what the preload screen and the log say about it. A test first fills the streaming folder with
 * Ship, then spoils a bundle with Damage or RewriteIndex if it needs to, and only then loads the
 * preload scene and runs frames. Without the manifest or a usable toolkit bundle start-up has to
 * stop; without a game bundle such as logic or character it has to go on to the battle.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.Startup;

[Collection(GameTestCollection.Name)]
public sealed class StartupFailureTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The empty first case ships nothing, so start-up stops at the manifest; the second ships the
    /// manifest alone, so it gets one step further and stops at the toolkit bundle.
    /// </summary>
    [Theory]
    [InlineData("", "No bundle manifest could be read at {0}/{1}")]
    [InlineData("manifest", "The toolkit bundle could not be opened: {0}/toolsassets")]
    public void AMissingManifestOrToolkitBundleKeepsThePreloadScreenSayingWhereItLooked(string shippedFiles, string failure)
    {
        Ship(shippedFiles.Split(',', StringSplitOptions.RemoveEmptyEntries));
        string expected = string.Format(System.Globalization.CultureInfo.InvariantCulture, failure, game.StreamingDir, AssetBoundleManager.GetPlatformName());

        game.World.Scenes.Load(GameScenes.Preload);
        game.Seconds(3);

        Assert.Equal(GameScenes.Preload, game.World.Scenes.ActiveSceneName);
        PreloadScreen screen = SceneObject.Find("Canvas")!.GetComponent<PreloadScreen>()!;
        Assert.True(screen.ShowsFailure);
        Assert.Equal(expected + "; the game cannot start without it.", screen.status!.Value);
        Assert.Equal(PreloadScreen.Stopped, screen.bar!.Color);
        Assert.Single(game.Errors, e => e == "Start-up stopped: " + expected + ".");
        Assert.False(SceneObject.Find("Preload")!.GetComponent<PreloadScene>()!.startProgress);
        // Neither step may leave a trace: start-up has to stop at the failure, not log it and
        // carry on to the ads and the game bundles.
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.StartsWith("Ad network: starting", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.StartsWith("Start-up: bundle \"logic\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("", "无法读取资源清单：{0}/{1}；缺少它，游戏无法启动。")]
    [InlineData("manifest", "无法打开工具包资源：{0}/toolsassets；缺少它，游戏无法启动。")]
    public void InChineseThePreloadScreenSaysWhyStartUpStoppedInChineseAndTheLogStaysEnglish(string shippedFiles, string line)
    {
        Ship(shippedFiles.Split(',', StringSplitOptions.RemoveEmptyEntries));
        game.World.Localization.Language = GameLocalization.Chinese;

        game.World.Scenes.Load(GameScenes.Preload);
        PreloadScreen screen = SceneObject.Find("Canvas")!.GetComponent<PreloadScreen>()!;
        // One frame is enough for the first status line and too few for the failure, which would
        // replace it; the three seconds after that let the failure come.
        game.Frames(1);
        Assert.Equal("正在读取资源清单……", screen.status!.Value);
        game.Seconds(3);

        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, line, game.StreamingDir, AssetBoundleManager.GetPlatformName()), screen.status!.Value);
        Assert.Single(game.Errors, e => e.StartsWith("Start-up stopped: ", StringComparison.Ordinal) && e.Contains(game.StreamingDir, StringComparison.Ordinal));
    }

    [Fact]
    public void InChineseAGameBundleStartUpGoesOnWithoutIsNamedInChinese()
    {
        Ship("manifest", "toolsassets", "logic", "character", "audio");
        Damage("character", ".png");
        game.World.Localization.Language = GameLocalization.Chinese;
        HashSet<string> lines = StatusLinesUntilTheBattle();

        // Assert.Single hands back the one match, so the ending can be checked apart from the
        // reason between the brackets, which is left open.
        string notice = Assert.Single(lines, l => l.StartsWith($"无法打开资源包“character”：{game.StreamingDir}/character（", StringComparison.Ordinal));
        Assert.EndsWith("）；游戏将在缺少它的情况下继续。", notice, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingGameBundleIsLoggedAndStartUpGoesOn()
    {
        Ship("manifest", "toolsassets", "character", "audio");

        game.World.Scenes.Load(GameScenes.Preload);
        // Stops at the battle or after 300 frames, so a start-up that hangs fails the scene check
        // below instead of running on.
        for (int i = 0; i < 300 && game.World.Scenes.ActiveSceneName != GameScenes.Game; i++)
        {
            game.Frames(1);
        }

        Assert.Equal(GameScenes.Game, game.World.Scenes.ActiveSceneName);
        Assert.Contains("The assetboundle named logic is NULL!", game.Errors);
        Assert.True(game.Log.Contains("Start-up: bundle \"logic\" is missing; start-up goes on without it"));
        Assert.True(game.Log.Contains("Start-up: bundle \"audio\" opened"));
        // The missing bundle still has its key in the cache, so the key alone doesn't show that a
        // bundle was opened.
        Assert.True(AssetBoundleManager.GetInstance().assetBoundleCache.ContainsKey("logic"));
    }

    [Theory]
    [InlineData("character", ".png")]
    [InlineData("audio", ".qoa")]
    public void AGameBundleWithADamagedEntryIsOneLineOnTheScreenAndStartUpGoesOn(string bundle, string extension)
    {
        Ship("manifest", "toolsassets", "logic", "character", "audio");
        string damaged = Damage(bundle, extension);
        HashSet<string> lines = StatusLinesUntilTheBattle();

        Assert.Equal(GameScenes.Game, game.World.Scenes.ActiveSceneName);
        string notice = Assert.Single(lines, l => l.StartsWith($"The bundle \"{bundle}\" could not be opened at {game.StreamingDir}/{bundle}", StringComparison.Ordinal));
        Assert.Contains($"its entry '{damaged}' is damaged", notice, StringComparison.Ordinal);
        Assert.EndsWith("; the game goes on without it.", notice, StringComparison.Ordinal);
        // The battle starts before its first frame is drawn, and what it looks up in the missing bundle is named too.
        Assert.Equal($"The assetboundle named {bundle} is NULL!", game.Errors.First());
        Assert.All(game.Errors.Skip(1), e => Assert.Matches("^The asset named \".+\" is NULL!$", e));
        // Lines of a .NET stack trace open with these spaces and "at", so this keeps an
        // exception's trace out of the log.
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.Contains("   at ", StringComparison.Ordinal));
    }

    [Fact]
    public void AToolkitBundleNamingATemplateTheGameLacksStopsStartUpWithItsReason()
    {
        Ship("manifest", "toolsassets");
        // The zip stays readable and only its index is changed: the new first entry names a
        // template, not a file, so opening has to fail on the lookup of that template.
        RewriteIndex("toolsassets", json =>
        {
            JsonNode root = JsonNode.Parse(json)!;
            root["assets"]!.AsArray().Insert(0, new JsonObject { ["path"] = "templates/_gone.prefab", ["type"] = "template" });
            return root.ToJsonString();
        });

        game.World.Scenes.Load(GameScenes.Preload);
        game.Seconds(2);

        PreloadScreen screen = SceneObject.Find("Canvas")!.GetComponent<PreloadScreen>()!;
        Assert.True(screen.ShowsFailure);
        Assert.Equal($"The toolkit bundle could not be opened: {game.StreamingDir}/toolsassets (its entry 'templates/_gone.prefab' is damaged: it names a template the game does not have); the game cannot start without it.", screen.status!.Value);
    }

    [Fact]
    public void TheBarMovesWithTheStepsAndIsFullWhenTheWaitEnds()
    {
        Ship("manifest", "toolsassets", "logic", "character", "audio");
        game.World.Scenes.Load(GameScenes.Preload);
        PreloadScreen screen = SceneObject.Find("Canvas")!.GetComponent<PreloadScreen>()!;
        Image bar = screen.bar!;
        var targets = new List<float>();
        var statuses = new List<string>();

        while (game.World.Scenes.ActiveSceneName == GameScenes.Preload)
        {
            Assert.True(targets.Count < 300, "start-up did not finish");
            game.Frames(1);
            // The frame that switches scenes still adds its target, read from the preload screen's
            // object after the switch, so the last element belongs to that frame and the one
            // before it to the last frame of waiting.
            targets.Add(screen.Target);
            if (statuses.Count == 0 || statuses[^1] != screen.status!.Value)
            {
                statuses.Add(screen.status!.Value);
            }

            // The fill may lag behind its target but not pass it; the small margin allows for
            // float rounding.
            Assert.True(bar.FillAmount <= screen.Target + 1e-6f);
        }

        // Being equal to its own sorted copy means the targets never went down: 0.2, 0.6, 0.6
        // would pass and 0.6, 0.2 would not.
        Assert.Equal(targets.Order(), targets);
        Assert.True(targets[^2] >= 0.6f);
        Assert.Equal(1f, targets[^1]);
        Assert.Equal(PreloadScreen.Going, bar.Color);
        Assert.Equal("Getting the battlefield ready...", statuses[^1]);
    }

    // Starts up and keeps every line the preload screen shows until the battle is up (or 300 frames have passed).
    private HashSet<string> StatusLinesUntilTheBattle()
    {
        game.World.Scenes.Load(GameScenes.Preload);
        PreloadScreen screen = SceneObject.Find("Canvas")!.GetComponent<PreloadScreen>()!;
        var lines = new HashSet<string>();
        for (int i = 0; i < 300 && game.World.Scenes.ActiveSceneName != GameScenes.Game; i++)
        {
            // Read before the frame runs, so the line standing right after the load is kept too;
            // the set drops repeats, which lets Assert.Single count a notice shown for many frames
            // as one.
            lines.Add(screen.status!.Value);
            game.Frames(1);
        }

        return lines;
    }

    // Flips a byte in the middle of the first entry of a kind, as a bad disk or a cut download would; answers its path.
    private string Damage(string bundle, string extension)
    {
        using ZipArchive zip = ZipFile.Open(Path.Combine(game.StreamingDir, bundle), ZipArchiveMode.Update);
        ZipArchiveEntry entry = zip.Entries.First(e => e.FullName.EndsWith(extension, StringComparison.Ordinal));
        byte[] bytes;
        using (var copy = new MemoryStream())
        {
            using (Stream s = entry.Open())
            {
                s.CopyTo(copy);
            }

            bytes = copy.ToArray();
        }

        if (extension == ".png")
        {
            // XOR with a value other than zero is sure to change the byte, and the length stays
            // the same; in 101 bytes it hits index 50.
            bytes[bytes.Length / 2] ^= 0x5A;
        }
        else
        {
            // The sound's header, where its length, channels and rate are.
            Array.Clear(bytes, 4, 8);
        }

        // Kept before the delete, as the new entry takes the same name and the index finds it by
        // that. Writing it anew also gives the zip a matching checksum, so the fault lies in the
        // content and not in the archive.
        string name = entry.FullName;
        entry.Delete();
        using (Stream s = zip.CreateEntry(name).Open())
        {
            s.Write(bytes);
        }

        using Stream index = zip.GetEntry("bundle.json")!.Open();
        JsonNode assets = JsonNode.Parse(index)!["assets"]!;
        // The index links an asset's path to its file in the zip; the path is what the notice on
        // the screen has to name.
        return assets.AsArray().First(a => (string?)a!["file"] == name)!["path"]!.GetValue<string>();
    }

    private void RewriteIndex(string bundle, Func<string, string> change)
    {
        using ZipArchive zip = ZipFile.Open(Path.Combine(game.StreamingDir, bundle), ZipArchiveMode.Update);
        ZipArchiveEntry entry = zip.GetEntry("bundle.json")!;
        string json;
        using (var reader = new StreamReader(entry.Open()))
        {
            json = reader.ReadToEnd();
        }

        // The reader is closed by now, which Delete needs, and without the delete CreateEntry
        // would add a second bundle.json beside the old one.
        entry.Delete();
        // Declared after the archive and so disposed before it: the text is flushed into the entry
        // before the zip is saved.
        using var writer = new StreamWriter(zip.CreateEntry("bundle.json").Open());
        writer.Write(change(json));
    }

    // "manifest" stands for the platform's manifest bundle.
    private void Ship(params string[] files)
    {
        Directory.CreateDirectory(game.StreamingDir);
        foreach (string file in files)
        {
            string name = file == "manifest" ? AssetBoundleManager.GetPlatformName() : file;
            // Copy throws if the target is there already, so a name can be shipped once per test.
            File.Copy(Path.Combine(Shipped, name), Path.Combine(game.StreamingDir, name));
        }
    }
}
