/*
 * Builds the content into two temporary folders and compares what lands on disk. One test uses
 * separate builder instances to show that equal input gives equal bytes; the other repeats a build
 * into one folder to show that unchanged files are not rewritten. xUnit creates the class anew for
 * each test, so folders are not shared between tests.
 */
namespace ContentBuilder.Tests;

public sealed class DeterminismTests : IDisposable
{
    private readonly string first = Directory.CreateTempSubdirectory("content-a").FullName;
    private readonly string second = Directory.CreateTempSubdirectory("content-b").FullName;

    public void Dispose()
    {
        Directory.Delete(first, true);
        Directory.Delete(second, true);
    }

    [Fact]
    public void TwoCleanBuildsWriteByteIdenticalFiles()
    {
        // The returned number counts written bundle files: 8 into an empty folder, 0 when nothing
        // changed.
        Assert.Equal(8, new ContentBuild().WriteBundles(first));
        new ContentBuild().WriteBalance(first);
        Assert.Equal(8, new ContentBuild().WriteBundles(second));
        new ContentBuild().WriteBalance(second);

        // Directory listings come in no guaranteed order, so both sides are sorted before
        // comparing.
        string[] names = Directory.GetFiles(first).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        Assert.Equal(names, Directory.GetFiles(second).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray());
        Assert.Contains("character", names);
        Assert.Contains("icon.png", names);
        Assert.Contains("General_SO.json", names);
        foreach (string name in names)
        {
            Assert.True(File.ReadAllBytes(Path.Combine(first, name)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second, name))), $"{name} differs between builds");
        }
    }

    [Fact]
    public void AnUnchangedBuildLeavesTheFilesAlone()
    {
        var build = new ContentBuild();
        build.WriteBundles(first);
        DateTime stamp = File.GetLastWriteTimeUtc(Path.Combine(first, "logic"));
        DateTime iconStamp = File.GetLastWriteTimeUtc(Path.Combine(first, "icon.png"));
        Assert.Equal(0, build.WriteBundles(first));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(Path.Combine(first, "logic")));
        Assert.Equal(iconStamp, File.GetLastWriteTimeUtc(Path.Combine(first, "icon.png")));
        // A leftover .tmp file would mean that a write was started and not finished.
        Assert.Empty(Directory.GetFiles(first, "*.tmp"));
    }
}
