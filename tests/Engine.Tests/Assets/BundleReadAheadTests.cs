/*
 * Checks that opening a bundle gives the same result whether or not it was read ahead. Each test
 * writes files to its own temporary folder, starts the read-ahead on a path and then opens that
 * path as usual. The cases cover a sound bundle, a file replaced after the read-ahead began, and
 * damaged or missing files, whose problem and warning must match those of a plain open.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Assets;

public sealed class BundleReadAheadTests : IDisposable
{
    private readonly World world = TestWorlds.Create();
    private readonly string folder = Directory.CreateTempSubdirectory("read-ahead").FullName;

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void ABundleReadAheadOpensAsTheFileIs()
    {
        string path = WriteBundle("audio", 4410);
        BundleReadAhead.Start(new[] { path });

        AssetBundle bundle = AssetBundle.Open(path, out string? problem)!;
        Assert.Null(problem);
        // 4410 samples last 0.1 seconds at 44100 samples a second, so the length shows which
        // contents were read.
        Assert.Equal(0.1f, bundle.LoadAsset<AudioClip>("hit")!.Length, 3);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void AFileChangedAfterItWasReadAheadIsReadAgain()
    {
        string path = WriteBundle("audio", 4410);
        BundleReadAhead.Start(new[] { path });
        // The pause gives the read-ahead time to take in the old contents before they are
        // replaced.
        Thread.Sleep(50);
        WriteBundle("audio", 8820);
        // Both writes may fall close together, so the time is moved on by 5 seconds to make the
        // change plain.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(5));

        // The new 8820 samples last 0.2 seconds; 0.1 would mean the stale contents were used.
        Assert.Equal(0.2f, AssetBundle.Open(path, out _)!.LoadAsset<AudioClip>("hit")!.Length, 3);
    }

    [Theory]
    [InlineData("missing", "it is missing")]
    [InlineData("not a zip", null)]
    [InlineData("no index", "it has no bundle index")]
    public void ABadFileReadAheadIsReportedOnceWhenOpenedAsItWouldBeWithout(string damage, string? expected)
    {
        string ahead = Damaged(damage, "ahead");
        string direct = Damaged(damage, "direct");
        BundleReadAhead.Start(new[] { ahead });

        Assert.Null(AssetBundle.Open(ahead, out string? aheadProblem));
        // This must run before the direct open, which logs a warning of its own.
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Null(AssetBundle.Open(direct, out string? directProblem));
        Assert.Equal(directProblem, aheadProblem);
        Assert.NotNull(aheadProblem);
        // A null expectation leaves the wording open: the problem must only exist and equal that
        // of the direct open.
        if (expected is not null)
        {
            Assert.Equal(expected, aheadProblem);
        }

        // The two paths differ, so both become the same word before the messages are compared.
        string[] warnings = world.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message.Replace(direct, "BUNDLE", StringComparison.Ordinal).Replace(ahead, "BUNDLE", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, warnings.Length);
        Assert.Equal(warnings[1], warnings[0]);
    }

    private string Damaged(string damage, string name)
    {
        string path = Path.Combine(folder, name);
        // "missing" matches no case, so the path is returned without a file being made.
        switch (damage)
        {
            case "not a zip":
                File.WriteAllText(path, "not a zip");
                break;
            case "no index":
                using (var zip = System.IO.Compression.ZipFile.Open(path, System.IO.Compression.ZipArchiveMode.Create))
                {
                    zip.CreateEntry("pages/none.png");
                }

                break;
        }

        return path;
    }

    private string WriteBundle(string name, int samples)
    {
        var writer = new BundleWriter(name);
        writer.AddAudio("audio/hit.wav", BundleTests.TinyWav(samples));
        string path = Path.Combine(folder, name);
        // The same name gives the same path, so a second call replaces the earlier bundle.
        writer.WriteTo(path);
        return path;
    }
}
