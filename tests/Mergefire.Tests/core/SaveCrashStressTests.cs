/*
 * Runs a kill loop around the game's save code, with one child process per round. Each round waits
 * until the child reports that it is saving, lets a random few milliseconds pass, kills it and
 * then reads the save file it left. The folder is shared by all rounds, and lastScore carries the
 * highest score seen so far from one round to the next. A final check demands that some kills
 * really landed during a write.
 */
using System.Diagnostics;
using System.Globalization;
using Game;
using Xunit.Abstractions;

namespace Mergefire.Tests.Core;

/// <summary>
/// Starts the game's hidden save loop in a child process and kills it at random moments, hundreds of times:
/// the save file must never be missing, empty, unreadable or older than a save seen before.
/// </summary>
[Collection(GameTestCollection.Name)]
public sealed class SaveCrashStressTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly string folder = Directory.CreateTempSubdirectory("mergefire-crash-").FullName;

    public SaveCrashStressTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void KillingTheGameMidSaveNeverLeavesABrokenSaveFile()
    {
        // The environment variable sets the number of rounds; when it is unset or not a whole
        // number, 200 is used.
        int kills = int.TryParse(Environment.GetEnvironmentVariable("MERGEFIRE_SAVE_STRESS_KILLS"), out int k) ? k : 200;
        string save = Path.Combine(folder, SaveFile.FileName);
        // The fixed seed repeats the same delays in each run, though where a kill lands still
        // depends on the timing of the processes.
        var random = new Random(2024);
        var clock = Stopwatch.StartNew();
        long lastScore = 0;
        int tempLeftBehind = 0;
        for (int i = 0; i < kills; i++)
        {
            using Process child = StartSaveLoop();
            string? first = ReadLineWithin(child, TimeSpan.FromSeconds(20));
            if (first != "saving")
            {
                // The child must be dead before its error output is read, because ReadToEnd waits
                // for the stream to close and would hang on a live process.
                child.Kill();
                Assert.Fail($"kill {i}: the save loop did not start ({first ?? "no answer"}): {child.StandardError.ReadToEnd()}");
            }

            // The delay lies between 0 and 8 ms, so that kills fall at different points of the
            // save loop.
            SpinFor(TimeSpan.FromMilliseconds(random.NextDouble() * 8));
            child.Kill();
            // Kill only asks for the end of the process; waiting makes sure that it writes nothing
            // more while the file is checked.
            child.WaitForExit();

            Assert.True(File.Exists(save), $"kill {i}: the save file is missing");
            byte[] bytes = File.ReadAllBytes(save);
            Assert.True(bytes.Length > 0, $"kill {i}: the save file is empty");
            Assert.True(GameDataJson.TryRead(bytes, out GameData? gd, out string? problem), $"kill {i}: the save file is broken: {problem}");
            Assert.NotNull(gd);
            Assert.True(gd.Score >= lastScore, $"kill {i}: the save went back from {lastScore} to {gd.Score}");
            // The next round must not fall below this score, which is how a save older than one
            // already seen would be noticed.
            lastScore = gd.Score;
            if (File.Exists(save + SaveFile.TempSuffix))
            {
                tempLeftBehind++;
            }
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kills} kills in {clock.Elapsed.TotalSeconds:0.0} s; {lastScore - 2000} saves in all; {tempLeftBehind} kills left a half-written temporary file beside an intact save."));
        // A leftover temporary file is the proof that a kill hit a write. Without one, the checks
        // above would have passed without testing an interrupted save.
        Assert.True(tempLeftBehind > 0, "no kill landed during a write; the test proved nothing");
    }

    private static void SpinFor(TimeSpan time)
    {
        // A busy wait is used since the delays are fractions of a millisecond to a few
        // milliseconds, finer than a sleeping thread can be relied on to wake.
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed < time)
        {
            Thread.SpinWait(50);
        }
    }

    private static string? ReadLineWithin(Process child, TimeSpan limit)
    {
        // Null comes back both when the limit passes and when the child closes its output without
        // a line; the caller treats the two alike.
        Task<string?> line = child.StandardOutput.ReadLineAsync();
        return line.Wait(limit) ? line.Result : null;
    }

    private Process StartSaveLoop()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The game's own assembly is the program that dotnet runs, and the arguments after it
        // reach the game, with the save loop's option first and the shared folder next.
        start.ArgumentList.Add(typeof(GameManager).Assembly.Location);
        start.ArgumentList.Add(SaveStress.Option);
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add("30");
        return Process.Start(start)!;
    }
}
