/*
 * Writes small bundles with BundleWriter and opens them again with AssetBundle, from a file, from
 * memory or over later frames. Assets are looked up by type and bare file name, without folder or
 * extension. The world supplies the template registry, the log and the frames that asynchronous
 * requests need, and files go to a temporary folder deleted with it. TinyPng and TinyWav also
 * serve the tests for damaged bundles.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Assets;

public sealed class BundleTests : IDisposable
{
    private readonly World world = TestWorlds.Create();
    private readonly string folder = Directory.CreateTempSubdirectory("bundles").FullName;

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void AWrittenBundleOpensWithTypedAssetsByName()
    {
        // The bundle gets just a path for the template, so the factory that builds the object is
        // registered with the world under the same name.
        world.Templates.Register("_panel", () => new SceneObject("_panel"));
        var writer = new BundleWriter("logic");
        writer.AddFile("pages/page0.png", TinyPng());
        writer.AddSprite("sprites/aim.png", "pages/page0.png", 0, 0, 1, 1, 0.5f, 0.5f, 100f, new float[] { 1, 2, 3, 4 });
        writer.AddAudio("audio/hit.wav", TinyWav(4410));
        writer.AddText("data/notes.txt", "hello"u8.ToArray());
        writer.AddTemplate("templates/_panel.prefab");
        string path = Path.Combine(folder, "logic");
        writer.WriteTo(path);

        AssetBundle bundle = AssetBundle.LoadFromFile(path)!;
        Assert.Equal("logic", bundle.Name);
        Sprite aim = bundle.LoadAsset<Sprite>("aim")!;
        // Repeated loads return the same instance, so callers share one sprite.
        Assert.Same(aim, bundle.LoadAsset<Sprite>("aim"));
        Assert.Equal(4f, aim.Border.W);
        Assert.Equal(1, aim.Texture.Width);
        // 4410 samples at 44100 per second last 0.1 seconds.
        Assert.Equal(0.1f, bundle.LoadAsset<AudioClip>("hit")!.Length, 3);
        Assert.Equal("hello", bundle.LoadAsset<TextAsset>("notes")!.Text);
        Assert.Equal("_panel", bundle.LoadAsset<Template>("_panel")!.Name);
        // The name exists but as a sprite; asking for the wrong type gives null, just like a
        // missing name.
        Assert.Null(bundle.LoadAsset<AudioClip>("aim"));
        Assert.Null(bundle.LoadAsset<Sprite>("missing"));
        Assert.Single(bundle.LoadAllAssets<Sprite>());
        // Five entries were added but four names come back: the page is raw storage for the
        // sprite, not an asset.
        Assert.Equal(4, bundle.GetAllAssetNames().Length);
    }

    [Fact]
    public void IdenticalContentGivesIdenticalBytes()
    {
        // Each call uses a writer of its own, so equal bytes cannot come from a shared or cached
        // result.
        static byte[] Build()
        {
            var w = new BundleWriter("audio");
            w.AddAudio("audio/hit.wav", TinyWav(100));
            return w.ToBytes();
        }

        Assert.Equal(Build(), Build());
    }

    [Fact]
    public void MissingOrDamagedFilesOpenAsNullWithAWarning()
    {
        Assert.Null(AssetBundle.LoadFromFile(Path.Combine(folder, "nothing")));
        string junk = Path.Combine(folder, "junk");
        File.WriteAllText(junk, "not a zip");
        Assert.Null(AssetBundle.LoadFromFile(junk));
        // Failing to open is reported through the log and a null result, not through an exception.
        Assert.True(world.Log.Contains("Unable to open archive file", LogLevel.Warning));
    }

    [Fact]
    public void ManifestListsBundlesWithTransitiveDependencies()
    {
        var writer = new BundleWriter("Linux");
        writer.SetManifest(new[]
        {
            new BundleManifestEntry { Name = "logic", Dependencies = { "toolsassets" } },
            new BundleManifestEntry { Name = "character", Dependencies = { "logic" } },
            new BundleManifestEntry { Name = "toolsassets" },
        });
        AssetBundle bundle = AssetBundle.LoadFromMemory("Linux", writer.ToBytes())!;
        AssetBundleManifest manifest = bundle.LoadAsset<AssetBundleManifest>(BundleIndex.ManifestAssetName)!;
        // Character names just logic, and toolsassets is reached through logic's own entry.
        Assert.Equal(new[] { "logic", "toolsassets" }, manifest.GetAllDependencies("character"));
        Assert.Equal(3, manifest.GetAllAssetBundles().Length);
    }

    [Fact]
    public void AsyncOpeningCompletesInALaterFrame()
    {
        var writer = new BundleWriter("character");
        writer.AddText("a.txt", new byte[] { 1 });
        string path = Path.Combine(folder, "character");
        writer.WriteTo(path);

        BundleLoadRequest request = AssetBundle.LoadFromFileAsync(path);
        // Even a small file must not complete within the call; the result appears once a frame has
        // run.
        Assert.False(request.IsDone);
        world.Frames(1);
        Assert.True(request.IsDone);
        Assert.Equal("character", request.AssetBundle!.Name);

        BundleWebRequest web = BundleWebRequest.Get("file://" + Path.Combine(folder, "absent"));
        world.Frames(1);
        // A failed request reports its error with progress still at 0, so waiting for progress
        // alone would not reveal the failure.
        Assert.Equal(0f, web.DownloadProgress);
        Assert.NotNull(web.Error);
    }

    /// <summary>
    /// The image is one pixel wide, and the damage tests alter it at fixed byte offsets, so
    /// replacing it can change which fault they produce.
    /// </summary>
    internal static byte[] TinyPng() => Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    /// <summary>
    /// Writes a silent mono 16-bit WAV. BinaryWriter stores numbers little-endian, as the format
    /// requires.
    /// </summary>
    internal static byte[] TinyWav(int samples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: with 100 samples it is 36 + 200 = 236 in
        // a file of 244 bytes.
        w.Write(36 + (samples * 2));
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(44100);
        w.Write(44100 * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        for (int i = 0; i < samples; i++)
        {
            w.Write((short)0);
        }

        w.Flush();
        return ms.ToArray();
    }
}
