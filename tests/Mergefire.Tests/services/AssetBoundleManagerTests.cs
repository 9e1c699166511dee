/*
 * Exercises AssetBoundleManager against small bundles that the Write helpers put in the harness's
 * streaming folder, so each test decides which files exist, are damaged or are missing. The
 * manager looks for bundles by name in that folder, with the manifest in a file named after the
 * platform. Bundles and assets have separate caches: assetBoundleCache holds opened bundles, with
 * null for one that failed, and assetHtCache holds a table of assets per bundle. Calls that go
 * through coroutines need game.Frames before their results can be read. Failures show up as null
 * results, skipped callbacks, lines in game.Errors or StartupFailure.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using TOOLS;

namespace Mergefire.Tests.Services;

[Collection(GameTestCollection.Name)]
public sealed class AssetBoundleManagerTests : IDisposable
{
    private static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    private readonly GameHarness game = new();
    private readonly AssetBoundleManager manager;

    public AssetBoundleManagerTests()
    {
        // The registered names match the prefab file names in WriteToolsBundle without folder and
        // extension, the same names under which the templates are later looked up.
        game.World.Templates.Register("_uimaskpanel", () => new SceneObject("_uimaskpanel"));
        game.World.Templates.Register("_tipsform", () => new SceneObject("_tipsform"));
        manager = AssetBoundleManager.GetInstance();
    }

    private string Platform => AssetBoundleManager.GetPlatformName();

    public void Dispose() => game.Dispose();

    [Fact]
    public void OnTheDesktopThePlatformIsNamedAfterTheSystem()
    {
        string expected = OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsMacOS() ? "OSX" : "Windows";
        Assert.Equal(expected, AssetBoundleManager.GetPlatformName());
        Assert.Equal("file://" + game.StreamingDir + "/" + expected, AssetBoundleManager.GetWWWPath());
    }

    [Fact]
    public void StartUpReadsTheManifestThenCachesEveryToolkitTemplateThenCallsBackOnce()
    {
        WriteManifest();
        WriteToolsBundle();
        int calls = 0;

        manager.InitToolsAsset(() => calls++);
        // Nothing may call back inside InitToolsAsset itself: the work is spread over frames, and
        // the count turns 1 after they run.
        Assert.Equal(0, calls);
        game.Frames(3);

        Assert.Equal(1, calls);
        Assert.NotNull(manager.abManifest);
        Assert.Equal("_uimaskpanel", manager.LoadAsset<Template>("_uimaskpanel")!.Name);
        Assert.Equal("_tipsform", manager.LoadAsset<Template>("_tipsform")!.Name);
        // The bundle also holds the sprite mask between the two prefabs; its absence here shows
        // that start-up caches the templates, in bundle order, and leaves the sprite out.
        Assert.Equal(new[] { "_uimaskpanel", "_tipsform" }, manager.assetHtCache["toolsassets"].Keys);
        Assert.DoesNotContain(Platform, manager.assetBoundleCache.Keys);
        Assert.Null(manager.StartupFailure);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AMissingManifestStopsStartUpWithoutALogLineButWithAReason()
    {
        int calls = 0;
        manager.InitToolsAsset(() => calls++);
        game.Frames(5);

        Assert.Equal(0, calls);
        Assert.Null(manager.abManifest);
        Assert.Empty(game.Errors);
        // An absent file leaves the log empty, so the path in StartupFailure is what tells the
        // caller why the callback did not come.
        Assert.Contains(game.StreamingDir + "/" + Platform, manager.StartupFailure);
    }

    [Fact]
    public void ADamagedManifestIsLoggedAndStopsStartUp()
    {
        Directory.CreateDirectory(game.StreamingDir);
        // The file exists but cannot be read as a bundle, which takes the logged path, unlike the
        // absent file in the test above.
        File.WriteAllText(Path.Combine(game.StreamingDir, Platform), "not a bundle");
        int calls = 0;

        manager.InitToolsAsset(() => calls++);
        game.Frames(5);

        Assert.Equal(0, calls);
        Assert.Equal(new[] { $"The AssetBundleManifest named {Platform} is NULL!" }, game.Errors);
        Assert.NotNull(manager.StartupFailure);
    }

    [Fact]
    public void AMissingToolkitBundleIsLoggedAndStopsStartUp()
    {
        WriteManifest();
        int calls = 0;

        manager.InitToolsAsset(() => calls++);
        game.Frames(5);

        Assert.Equal(0, calls);
        Assert.Equal(new[] { "The assetboundle named toolsassets is NULL!" }, game.Errors);
        Assert.True(manager.assetBoundleCache.ContainsKey("toolsassets"));
        // The failed name is stored with a null value, and that entry keeps later requests from
        // trying the file again.
        Assert.Null(manager.assetBoundleCache["toolsassets"]);
        Assert.Contains("toolsassets", manager.StartupFailure);
    }

    [Fact]
    public void ABundleIsOpenedOnceAndAMissingOneIsNotTriedAgain()
    {
        WriteLogicBundle();
        var handled = new List<AssetBundle?>();

        manager.LoadAssetBoundle("logic", b => handled.Add(b));
        manager.LoadAssetBoundle("logic", b => handled.Add(b));
        manager.LoadAssetBoundle("character", b => handled.Add(b));
        manager.LoadAssetBoundle("character", b => handled.Add(b));
        manager.LoadAssetBoundle(string.Empty, b => handled.Add(b));

        // Five requests give two callbacks: the first for logic and the first for character, which
        // gets null. A repeated name returns without calling its handler, so code that must run
        // each time cannot rely on it, and the empty name is logged without a callback.
        Assert.Equal(2, handled.Count);
        Assert.Equal("logic", handled[0]!.Name);
        Assert.Null(handled[1]);
        Assert.Equal(new[] { "The assetboundle named character is NULL!", "The name of assetboundle is NULL or EMPTY!" }, game.Errors);
    }

    [Fact]
    public void CachedAssetsAreNotAskedOfTheBundleAgain()
    {
        WriteLogicBundle();
        manager.LoadAssetBoundle("logic");
        Sprite cached = manager.LoadAsset<Sprite>("logic", "aim", isCache: true)!;
        Sprite uncached = manager.LoadAsset<Sprite>("logic", "dec_jinbi")!;
        Assert.NotNull(uncached);

        // Unloading the bundle directly leaves the manager's asset table untouched: aim still
        // comes from the table, while dec_jinbi, loaded without isCache, has to be asked of the
        // emptied bundle and fails.
        manager.assetBoundleCache["logic"]!.Unload(true);

        Assert.Same(cached, manager.LoadAsset<Sprite>("logic", "aim"));
        Assert.Null(manager.LoadAsset<Sprite>("logic", "dec_jinbi"));
        Assert.Equal(new[] { "The asset named \"dec_jinbi\" is NULL!" }, game.Errors);
    }

    [Fact]
    public void LoadingAnAssetReportsEachFailureInOneLine()
    {
        WriteLogicBundle();
        manager.LoadAssetBoundle("logic");

        Assert.Null(manager.LoadAsset<Sprite>("logic", "nothing"));
        Assert.Null(manager.LoadAsset<Sprite>("never", "aim"));
        Assert.Null(manager.LoadAsset<Sprite>(string.Empty, "aim"));
        Assert.Null(manager.LoadAsset<Sprite>("logic", string.Empty));
        // The name exists but as a sprite, and since nothing is cached the typed request goes to
        // the bundle, which answers null and gets logged.
        Assert.Null(manager.LoadAsset<AudioClip>("logic", "aim"));
        // The overload without a bundle name searches the caches alone, hence the message says not
        // loaded rather than NULL.
        Assert.Null(manager.LoadAsset("nothing"));

        Assert.Equal(
            new[]
            {
                "The asset named \"nothing\" is NULL!",
                "The assetboundle named \"never\" is not loaded!",
                "AbName or/and AssetName is NULL or EMPTY!",
                "AbName or/and AssetName is NULL or EMPTY!",
                "The asset named \"aim\" is NULL!",
                "The asset named \"nothing\" is not loaded!",
            },
            game.Errors);
    }

    [Fact]
    public void ACachedAssetOfAnotherTypeAnswersNothingWithoutAMessage()
    {
        WriteLogicBundle();
        manager.LoadAssetBoundle("logic");
        manager.LoadAsset<Sprite>("logic", "aim", isCache: true);

        // Here the sprite is already cached, so the name is found and just the type fails to
        // match; null comes back with no log line, unlike the uncached case in the test above.
        Assert.Null(manager.LoadAsset<AudioClip>("logic", "aim"));
        Assert.Null(manager.LoadAsset<AudioClip>("aim"));
        Assert.NotNull(manager.LoadAsset("logic", "aim", false));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheCacheOnlyLookupSearchesEveryBundleInTheOrderTheirTablesWereMade()
    {
        WriteLogicBundle();
        WriteCharacterBundle();
        manager.LoadAssetBoundle("character");
        manager.LoadAssetBoundle("logic");
        // Both bundles hold an aim, and character comes first in loading as well as caching. Its
        // sprite is the one written with 32 pixels per unit, which identifies the winner below.
        manager.LoadAsset<Sprite>("character", "aim", isCache: true);
        manager.LoadAsset<Sprite>("logic", "aim", isCache: true);
        manager.LoadAsset<Sprite>("logic", "dec_jinbi", isCache: true);

        Assert.Equal(32f, manager.LoadAsset<Sprite>("aim")!.PixelsPerUnit);
        Assert.NotNull(manager.LoadAsset<Sprite>("dec_jinbi"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void LoadingEveryAssetOfATypeFollowsTheBundleOrder()
    {
        WriteLogicBundle();
        manager.LoadAssetBoundle("logic");

        Sprite[] sprites = manager.LoadAssets<Sprite>("logic")!;
        AudioClip[] clips = manager.LoadAssets<AudioClip>("logic", isCache: true)!;

        Assert.Equal(new[] { "aim", "dec_jinbi" }, sprites.Select(s => s.Name));
        // No match gives an empty array, whereas an empty or unopened bundle name gives null and a
        // log line.
        Assert.Empty(clips);
        // The sprites were loaded without isCache and there were no clips to cache, so the table
        // exists but holds nothing.
        Assert.Empty(manager.assetHtCache["logic"]);
        Assert.Null(manager.LoadAssets<Sprite>(string.Empty));
        Assert.Null(manager.LoadAssets<Sprite>("never"));
        Assert.Equal(new[] { "AbName is NULL or EMPTY!", "The assetboundle named \"never\" is not loaded!" }, game.Errors);
    }

    [Fact]
    public void DependenciesNeedTheManifest()
    {
        Assert.Null(manager.GetDependencies("character"));
        Assert.Equal(new[] { "The assetboundle named character is NULL or EMPTY" }, game.Errors);

        WriteManifest();
        manager.StartCoroutine(manager.LoadManifestFile(null));
        game.Frames(2);
        // The manifest lists just logic for character; toolsassets is there because logic depends
        // on it, so the result covers indirect dependencies too.
        Assert.Equal(new[] { "logic", "toolsassets" }, manager.GetDependencies("character"));
        Assert.Null(manager.GetDependencies(string.Empty));
    }

    [Fact]
    public void TheAsynchronousLoaderOpensInALaterFrameAndKeepsTheBundle()
    {
        WriteLogicBundle();
        var handled = new List<AssetBundle?>();

        manager.StartCoroutine(manager.LoadAssetBoundleAsync("logic", b => handled.Add(b)));
        manager.StartCoroutine(manager.LoadAssetBoundleAsync("missing", b => handled.Add(b)));
        Assert.Empty(handled);
        game.Frames(2);
        manager.StartCoroutine(manager.LoadAssetBoundleAsync("logic", b => handled.Add(b)));
        game.Frames(2);

        // The third request, for a bundle already open, adds no callback, so the count stays at
        // two.
        Assert.Equal(2, handled.Count);
        Assert.Equal("logic", handled[0]!.Name);
        Assert.Null(handled[1]);
        Assert.NotNull(manager.LoadAsset<Sprite>("logic", "aim"));
        Assert.Equal(new[] { "The assetboundle named missing is NULL!" }, game.Errors);
    }

    [Fact]
    public void AWebRequestedBundleIsHandedOverButNotKept()
    {
        WriteLogicBundle();
        Directory.CreateDirectory(game.StreamingDir);
        string junk = Path.Combine(game.StreamingDir, "junk");
        File.WriteAllText(junk, "junk");
        var handled = new List<AssetBundle?>();

        manager.StartCoroutine(manager.LoadAssetBundleWebRequest("file://" + Path.Combine(game.StreamingDir, "logic"), "logic", b => handled.Add(b)));
        manager.StartCoroutine(manager.LoadAssetBundleWebRequest("file://" + junk, "junk", b => handled.Add(b)));
        manager.StartCoroutine(manager.LoadAssetBundleWebRequest("file://" + Path.Combine(game.StreamingDir, "absent"), "absent", b => handled.Add(b)));
        game.Frames(2);

        // Of the three requests, the one for logic reaches a handler. A file that is no bundle is
        // logged with its URL, and an absent file brings neither a log line nor a callback.
        Assert.Equal("logic", Assert.Single(handled)!.Name);
        Assert.Empty(manager.assetBoundleCache);
        Assert.Equal(new[] { $"The assetboundle named junk is NULL! URL = \"file://{junk}\"" }, game.Errors);
    }

    [Fact]
    public void UnloadingDropsTheCachedAssetsButTheBundleIsNotOpenedAgain()
    {
        WriteLogicBundle();
        int opened = 0;
        manager.LoadAssetBoundle("logic", _ => opened++);
        manager.LoadAssets<Sprite>("logic", isCache: true);
        manager.UnloadAssets(new[] { "logic", "never" }, unloadAllLoadedObjects: true, unloadUnused: true);

        Assert.Empty(manager.assetHtCache["logic"]);
        Assert.True(manager.assetBoundleCache["logic"]!.IsUnloaded);
        // The unloaded bundle keeps its entry in assetBoundleCache, so this request counts as a
        // repeat and neither opens the file nor calls the handler.
        manager.LoadAssetBoundle("logic", _ => opened++);
        Assert.Equal(1, opened);
    }

    private void WriteManifest()
    {
        // The manifest goes into a file named after the platform, because that is the path
        // start-up reads. Its entries form a chain from character through logic to toolsassets.
        var writer = new BundleWriter(Platform);
        writer.SetManifest(new[]
        {
            new BundleManifestEntry { Name = "toolsassets" },
            new BundleManifestEntry { Name = "logic", Dependencies = { "toolsassets" } },
            new BundleManifestEntry { Name = "character", Dependencies = { "logic" } },
        });
        writer.WriteTo(Path.Combine(game.StreamingDir, Platform));
    }

    private void WriteToolsBundle()
    {
        var writer = new BundleWriter("toolsassets");
        writer.AddTemplate("prefabs/_uimaskpanel.prefab");
        writer.AddFile("pages/p.png", OnePixelPng);
        writer.AddSprite("sprites/mask.png", "pages/p.png", 0, 0, 1, 1);
        writer.AddTemplate("prefabs/_tipsform.prefab");
        writer.WriteTo(Path.Combine(game.StreamingDir, "toolsassets"));
    }

    private void WriteLogicBundle()
    {
        var writer = new BundleWriter("logic");
        writer.AddFile("pages/p.png", OnePixelPng);
        writer.AddSprite("sprites/aim.png", "pages/p.png", 0, 0, 1, 1);
        writer.AddSprite("sprites/dec_jinbi.png", "pages/p.png", 0, 0, 1, 1);
        writer.WriteTo(Path.Combine(game.StreamingDir, "logic"));
    }

    private void WriteCharacterBundle()
    {
        var writer = new BundleWriter("character");
        writer.AddFile("pages/p.png", OnePixelPng);
        writer.AddSprite("sprites/aim.png", "pages/p.png", 0, 0, 1, 1, pixelsPerUnit: 32f);
        writer.WriteTo(Path.Combine(game.StreamingDir, "character"));
    }
}
