using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Game;
using Xunit.Abstractions;

namespace Mergefire.Tests.Fuzz;

/// <summary>
/// Starts the real game binary on damaged copies of a played save, many at once: every start must end well, and
/// the record it writes back must be whole, in range and hold exactly the record's keys. The normal test run
/// tries a sample; tools/save-fuzz.sh runs thousands (MERGEFIRE_SAVE_FUZZ sets how many).
/// </summary>
[Collection(GameTestCollection.Name)]
public sealed class SaveFuzzTests : IDisposable
{
    private const int SampleSize = 34;

    private static readonly string[] FieldOrder =
    {
        "day", "timmer", "NowLevelNum", "NowLevelMaxNum", "NowLevelExp", "MaxBatteryLevel", "NowCreateBasePrice",
        "Score", "Diamond", "StorageScore", "DoubleSpeedTime", "PointFireTime", "AutoCompoundTime", "SignLevel",
        "DiscountBuffLevel", "AttackBuffLevel", "nowWatingBatteryPos", "nowAttackBatteryPos", "slimeCollect",
        "MusicEnable", "SoundEnable", "IsFirstInGame", "ShopTeachTouched",
    };

    private readonly ITestOutputHelper output;
    private readonly TempFolder folder = new("mergefire-fuzz-");

    public SaveFuzzTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EveryDamagedSaveStartsTheGameAndIsWrittenBackWholeAndInRange()
    {
        int count = int.TryParse(Environment.GetEnvironmentVariable("MERGEFIRE_SAVE_FUZZ"), out int n) ? n : SampleSize;
        byte[] played = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Saves", "played.json"));
        var failures = new ConcurrentQueue<string>();
        var outcomes = new ConcurrentDictionary<string, int>();
        int starts = 0;
        var clock = Stopwatch.StartNew();

        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            SaveMutation mutation = SaveMutations.Make(played, i);
            string data = Path.Combine(folder.FullPath, i.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(data);
            mutation.Place(Path.Combine(data, SaveFile.FileName));

            // Every fourth start lets the playing bot buy, merge and level up on the repaired record.
            string[] args = i % 4 == 3
                ? new[] { "--headless", "--bot", "--minutes", "0.25", "--seed", "1", "--data-dir", data }
                : new[] { "--headless", "--frames", "300", "--seed", "1", "--data-dir", data };
            // Every tenth is started a second time on what the first start wrote back.
            int runs = i % 10 == 0 ? 2 : 1;
            for (int run = 0; run < runs; run++)
            {
                Interlocked.Increment(ref starts);
                string? problem = Start(data, args);
                if (problem is not null)
                {
                    failures.Enqueue($"{mutation} (start {run + 1}): {problem}");
                    return;
                }

                if (run == 0)
                {
                    outcomes.AddOrUpdate(Outcome(data), 1, (_, c) => c + 1);
                }
            }

            Directory.Delete(data, true);
        });

        string figures = string.Join(", ", outcomes.OrderBy(o => o.Key).Select(o => $"{o.Key} {o.Value}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count} damaged saves, {starts} starts of the game, {failures.Count} failures in {clock.Elapsed.TotalSeconds:0} s; {figures}."));
        foreach (string failure in failures.Take(20))
        {
            output.WriteLine(failure);
        }

        Assert.True(failures.IsEmpty, $"{failures.Count} of {count} damaged saves failed, first: {failures.FirstOrDefault()}");
    }

    // Null when the start ended well and left a whole record in range with exactly its keys; else what was wrong.
    private static string? Start(string data, string[] args)
    {
        GameRun run = GameProcess.Run(args);
        if (run.ExitCode != 0)
        {
            return $"exit code {run.ExitCode}: {run.Stderr.Split('\n').FirstOrDefault()}";
        }

        string save = Path.Combine(data, SaveFile.FileName);
        if (FileKinds.Of(save) != FileKind.Regular)
        {
            return "no plain save file was written";
        }

        byte[] bytes = File.ReadAllBytes(save);
        if (!GameDataJson.TryRead(bytes, out GameData? gd, out string? unreadable) || gd is null)
        {
            return "the save written back is not whole: " + (unreadable ?? "null");
        }

        if (GameDataRanges.FindProblem(gd, GameDataLimits.Default) is { } outOfRange)
        {
            return "the save written back is out of range: " + outOfRange;
        }

        using JsonDocument doc = JsonDocument.Parse(bytes);
        string[] keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        if (!keys.SequenceEqual(FieldOrder))
        {
            return "the save written back has the keys " + string.Join(",", keys);
        }

        int kept = Directory.GetFileSystemEntries(data, SaveFile.FileName + ".damaged-*").Length;
        return kept > 1 ? $"{kept} damaged copies were kept" : null;
    }

    // What the game made of the damaged save, from its log: repaired, unreadable, or taken as it was.
    private static string Outcome(string data)
    {
        string log = File.ReadAllText(Path.Combine(data, Program.LogFileName));
        return log.Contains("could not be read", StringComparison.Ordinal) ? "unreadable"
            : log.Contains("was repaired", StringComparison.Ordinal) ? "repaired"
            : "taken as it was";
    }
}
