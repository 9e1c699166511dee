using System.Globalization;

namespace Game;

/// <summary>The level numbers shown on batteries, made once so a merge or a rebuild does not format a string.</summary>
internal static class LevelLabels
{
    private static readonly string[] Labels = Make(64);

    /// <summary>The shown level (index + 1) of a zero-based level index, in decimal.</summary>
    public static string Shown(int levelIndex)
    {
        int shown = levelIndex + 1;
        return (uint)shown < (uint)Labels.Length ? Labels[shown] : shown.ToString(CultureInfo.InvariantCulture);
    }

    private static string[] Make(int count)
    {
        var labels = new string[count];
        for (int i = 0; i < count; i++)
        {
            labels[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return labels;
    }
}
