/*
 * Checks log rotation in a temporary folder: LogFiles.MakeRoom shifts the kept logs to the next
 * older name and returns the path for the new run, which must be free.
 */
using Game;

namespace Mergefire.Tests.Core;

public sealed class LogFilesTests : IDisposable
{
    private readonly TempFolder folder = new("mergefire-logs-");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void ANewRunMovesEveryKeptLogOneRunOlderAndTheOldestGoes(int kept)
    {
        for (int age = 0; age < kept; age++)
        {
            File.WriteAllText(Path.Combine(folder.FullPath, LogFiles.NameOf(age)), "run " + age);
        }

        string current = LogFiles.MakeRoom(folder.FullPath);

        Assert.Equal(Path.Combine(folder.FullPath, "Mergefire.log"), current);
        Assert.False(File.Exists(current));
        // A log of age n must now be found at age n + 1. With two kept, "run 0" is at age 1, "run
        // 1" at age 2, and the older names do not exist.
        for (int age = 1; age < LogFiles.Kept; age++)
        {
            string path = Path.Combine(folder.FullPath, LogFiles.NameOf(age));
            Assert.Equal(age <= kept ? "run " + (age - 1) : null, File.Exists(path) ? File.ReadAllText(path) : null);
        }

        Assert.Equal(Math.Min(kept, LogFiles.Kept - 1), Directory.GetFiles(folder.FullPath).Length);
    }

    [Fact]
    public void TheNamesCountRunsBackFromTheLatest()
    {
        Assert.Equal(new[] { "Mergefire.log", "Mergefire.1.log", "Mergefire.4.log" }, new[] { LogFiles.NameOf(0), LogFiles.NameOf(1), LogFiles.NameOf(4) });
    }
}
