namespace Game;

/// <summary>
/// Builds the parameters of the analytics events. There is one shared dictionary: every builder clears and
/// refills it and hands back that same object, which the caller sends at once.
/// </summary>
public static class AnalysisParams
{
    public static OrderedDictionary<string, object> analysisParams = new(StringComparer.Ordinal);
    public static KVPair<string, object> param_version_pair = new("ver", AppVersion());
    public static KVPair<string, object> param_level_pair = new("level", 1);
    public static KVPair<string, object> param_battery_level_pair = new("batteryLevel", 1);
    public static KVPair<string, object> param_ad_place_pair = new("place", string.Empty);

    /// <summary>"ver", "level", "batteryLevel".</summary>
    public static OrderedDictionary<string, object> RecordLevel(int lv, int batterylv)
    {
        param_level_pair.Value = BoxedInts.Of(lv);
        param_battery_level_pair.Value = BoxedInts.Of(batterylv);
        analysisParams.Clear();
        Add(param_version_pair);
        Add(param_level_pair);
        Add(param_battery_level_pair);
        return analysisParams;
    }

    /// <summary>"ver", "level", "batteryLevel".</summary>
    public static OrderedDictionary<string, object> RecordBatteryLevel(int batterylv, int lv) => RecordLevel(lv, batterylv);

    /// <summary>"ver", "place", "level", "batteryLevel".</summary>
    public static OrderedDictionary<string, object> RecordAd(string place, int lv, int batterylv)
    {
        param_ad_place_pair.Value = place;
        param_level_pair.Value = BoxedInts.Of(lv);
        param_battery_level_pair.Value = BoxedInts.Of(batterylv);
        analysisParams.Clear();
        Add(param_version_pair);
        Add(param_ad_place_pair);
        Add(param_level_pair);
        Add(param_battery_level_pair);
        return analysisParams;
    }

    private static void Add(KVPair<string, object> pair) => analysisParams.Add(pair.Key, pair.Value);

    private static string AppVersion() => GameVersion.Text;
}
