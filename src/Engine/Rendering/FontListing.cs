using System.Globalization;

namespace Engine.Rendering;

/// <summary>
/// Picks a face for a language from fontconfig's list of the faces that cover it. The default font wins when it is
/// listed; otherwise a bold face, then a sans face, then the language's own regional cut of a collection (the
/// Simplified Chinese face of a CJK collection for Simplified Chinese), then a fixed file order, so every run
/// agrees. Bold matters: the game's default font is bold, and a regular Chinese face beside it reads thin.
/// </summary>
internal static class FontListing
{
    /// <summary>fontconfig's weight of a bold face (demibold is 180).</summary>
    private const int BoldWeight = 180;

    /// <summary>The per-face line asked of fc-list: file, face index, weight and first family name.</summary>
    internal const string LineFormat = "%{file}|%{index}|%{weight}|%{family[0]}\\n";

    /// <summary>The best face of the listing for a fontconfig language, or null when none can be loaded.</summary>
    public static SystemFontFace? Pick(string fcLanguage, string? defaultFont, Func<string[], string?> fontConfig)
    {
        string? output = fontConfig(new[] { "fc-list", "-f", LineFormat, ":lang=" + fcLanguage });
        if (string.IsNullOrEmpty(output))
        {
            return null;
        }

        SystemFontFace? best = null;
        (int, int, int, string, int) bestRank = default;
        foreach (string line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            (SystemFontFace face, string family) = Parse(line);
            if (face.Path == defaultFont)
            {
                return face;
            }

            if (!SystemFonts.IsLoadable(face.Path))
            {
                continue;
            }

            (int, int, int, string, int) rank = (face.IsBold ? 0 : 1, IsPlain(family) ? 0 : 1, IsRegional(family, fcLanguage) ? 0 : 1, face.Path, face.Index);
            if (best is null || Compare(rank, bestRank) < 0)
            {
                best = face;
                bestRank = rank;
            }
        }

        return best;
    }

    /// <summary>
    /// One listing line: "file|index|weight|family", or a bare file name (an older fontconfig, a test), which is
    /// face 0 and bold when its name says so.
    /// </summary>
    internal static (SystemFontFace Face, string Family) Parse(string line)
    {
        string[] parts = line.Split('|', 4);
        string path = parts[0];
        int index = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int i) ? i : 0;
        string family = parts.Length > 3 ? parts[3] : string.Empty;
        bool namedBold = Path.GetFileName(path).Contains("Bold", StringComparison.OrdinalIgnoreCase) || family.Contains("Bold", StringComparison.OrdinalIgnoreCase);

        // A variable font lists a weight range ("[80 200]"); it is taken by its name like a bare file.
        bool heavy = parts.Length > 2 && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float weight) && weight >= BoldWeight;
        return (new SystemFontFace(path, index, heavy || namedBold), family);
    }

    private static bool IsPlain(string family) =>
        !family.Contains("Serif", StringComparison.OrdinalIgnoreCase) && !family.Contains("Mono", StringComparison.OrdinalIgnoreCase);

    /// <summary>True when a family's name marks it as the cut for this language ("Noto Sans CJK SC" for zh-cn).</summary>
    private static bool IsRegional(string family, string fcLanguage)
    {
        string[] marks = fcLanguage switch
        {
            "zh-cn" or "zh-sg" or "zh" => new[] { " SC", " CN", " GB" },
            "zh-tw" => new[] { " TC", " TW" },
            "zh-hk" or "zh-mo" => new[] { " HK" },
            "ja" => new[] { " JP" },
            "ko" => new[] { " KR" },
            _ => Array.Empty<string>(),
        };
        foreach (string mark in marks)
        {
            if (family.EndsWith(mark, StringComparison.Ordinal) || family.Contains(mark + " ", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static int Compare((int, int, int, string, int) a, (int, int, int, string, int) b)
    {
        int c = a.Item1.CompareTo(b.Item1);
        c = c != 0 ? c : a.Item2.CompareTo(b.Item2);
        c = c != 0 ? c : a.Item3.CompareTo(b.Item3);
        c = c != 0 ? c : string.CompareOrdinal(a.Item4, b.Item4);
        return c != 0 ? c : a.Item5.CompareTo(b.Item5);
    }
}
