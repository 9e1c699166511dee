/*
 * Checks how AnalysisParams fills event parameters and how AnalyticsService writes events as JSON
 * lines to analytics.jsonl in the harness's data directory. The constructor fixes the service's
 * clock, so whole lines can be compared as text. The builders tested here refill one shared
 * dictionary, so a result has to be sent or checked before the next builder is called.
 */
using System.Text.Json;
using Game;

namespace Mergefire.Tests.Ads;

[Collection(GameTestCollection.Name)]
public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// The 250 milliseconds and the two-hour offset are there to be seen in the output, which must
    /// read 14:03:07.250+02:00, the local time and not the UTC one.
    /// </summary>
    private static readonly DateTimeOffset At = new(2024, 5, 10, 14, 3, 7, 250, TimeSpan.FromHours(2));
    private readonly GameHarness game = new();

    public AnalyticsTests()
    {
        // Field initialisers run first, so the harness already exists when the clock is replaced.
        AnalyticsService.Now = () => At;
    }

    private string EventsPath => Path.Combine(game.DataDir, "analytics.jsonl");

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryBuilderRefillsAndHandsBackTheOneSharedDictionary()
    {
        OrderedDictionary<string, object> first = AnalysisParams.RecordLevel(3, 4);
        OrderedDictionary<string, object> second = AnalysisParams.RecordBatteryLevel(7, 2);

        Assert.Same(first, second);
        // Both variables hold the same object, so first now shows the second call's values:
        // RecordBatteryLevel(7, 2) takes the battery level before the level, yet the keys keep
        // level first, giving 2 and then 7.
        Assert.Equal(new[] { "ver", "level", "batteryLevel" }, first.Keys);
        Assert.Equal(new object[] { "1.0.0", 2, 7 }, first.Values);
    }

    [Fact]
    public void TheAdPlaceStandsSecondAndPairsKeepTheirLastValues()
    {
        AnalysisParams.RecordLevel(5, 6);
        OrderedDictionary<string, object> ad = AnalysisParams.RecordAd("SignVideo", 1, 2);

        Assert.Equal(new[] { "ver", "place", "level", "batteryLevel" }, ad.Keys);
        Assert.Equal(new object[] { "1.0.0", "SignVideo", 1, 2 }, ad.Values);
        Assert.Equal("SignVideo", AnalysisParams.param_ad_place_pair.Value);
        Assert.Equal(2, AnalysisParams.param_battery_level_pair.Value);
    }

    [Fact]
    public void TheVersionIsTheBuildsVersionText()
    {
        Assert.Equal("ver", AnalysisParams.param_version_pair.Key);
        Assert.Equal("1.0.0", AnalysisParams.param_version_pair.Value);
    }

    [Fact]
    public void EachEventIsOneJsonLineWithLocalTimeNameAndParametersInOrder()
    {
        AnalyticsService.SendCustomEvent("LevelUp", AnalysisParams.RecordLevel(1, 1));
        AnalyticsService.SendCustomEvent("ShowVideos", AnalysisParams.RecordAd("StorageVideo", 3, 2));

        // A shorter line after a longer one: each line is written whole and alone, with nothing left of the last.
        AnalyticsService.SendCustomEvent("LevelUp", AnalysisParams.RecordLevel(2000, 4));

        // Every line ends in a newline, so splitting three lines gives four pieces, the last one
        // empty.
        string[] lines = File.ReadAllText(EventsPath).Split('\n');
        Assert.Equal(
            new[]
            {
                "{\"time\":\"2024-05-10T14:03:07.250+02:00\",\"name\":\"LevelUp\",\"params\":{\"ver\":\"1.0.0\",\"level\":1,\"batteryLevel\":1}}",
                "{\"time\":\"2024-05-10T14:03:07.250+02:00\",\"name\":\"ShowVideos\",\"params\":{\"ver\":\"1.0.0\",\"place\":\"StorageVideo\",\"level\":3,\"batteryLevel\":2}}",
                "{\"time\":\"2024-05-10T14:03:07.250+02:00\",\"name\":\"LevelUp\",\"params\":{\"ver\":\"1.0.0\",\"level\":2000,\"batteryLevel\":4}}",
                string.Empty,
            },
            lines);
        Assert.All(lines.Where(l => l.Length > 0), l => JsonDocument.Parse(l).Dispose());
    }

    [Fact]
    public void AfterTheFileIsClosedForANewRunTheNextEventIsAppendedToTheSameFile()
    {
        AnalyticsService.SendCustomEvent("LevelUp", AnalysisParams.RecordLevel(1, 1));
        // Level 1 is written before the close and levels 2 and 3 after it; a reopening that
        // truncated the file would lose the 1.
        AnalyticsService.Close();
        AnalyticsService.SendCustomEvent("LevelUp", AnalysisParams.RecordLevel(2, 1));
        AnalyticsService.SendCustomEvent("LevelUp", AnalysisParams.RecordLevel(3, 1));

        Assert.Equal(
            new[] { 1, 2, 3 },
            File.ReadAllLines(EventsPath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("params").GetProperty("level").GetInt32()));
    }

    [Fact]
    public void AnEventThatCannotBeWrittenIsLoggedAndTheGameGoesOn()
    {
        // A directory standing at the file's path makes opening it for writing fail.
        Directory.CreateDirectory(EventsPath);

        AnalyticsService.SendCustomEvent("LevelDemotion", AnalysisParams.RecordLevel(2, 1));

        Assert.Contains("LevelDemotion", Assert.Single(game.Errors));
    }
}
