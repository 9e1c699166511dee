using Engine.Core;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>
/// Finds the TrueType fonts of this machine through fontconfig, once per run: the game's default font (a bold
/// sans, or the file a setting or <see cref="OverrideVariable"/> names) and a font for a language's script.
/// Null means none was found and texts use the backend's built-in font.
/// </summary>
public static class SystemFonts
{
    /// <summary>The environment variable that names a font file to use instead of the system's.</summary>
    public const string OverrideVariable = "MERGEFIRE_FONT";

    private const int FontConfigTimeoutMilliseconds = 5000;

    private static readonly string[] DefaultPatterns = { "DejaVu Sans:style=Bold", "sans-serif:style=Bold", "sans-serif" };
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, SystemFontFace?> ByLanguage = new(StringComparer.OrdinalIgnoreCase);
    private static bool defaultResolved;
    private static string? defaultPath;

    /// <summary>A font file named by a host setting; it wins over the environment variable. Set it before the first lookup.</summary>
    public static string? OverridePath { get; set; }

    /// <summary>The default text font's file, or null for the built-in font.</summary>
    public static string? DefaultFontPath
    {
        get
        {
            lock (Gate)
            {
                if (!defaultResolved)
                {
                    defaultPath = ResolveDefault(OverridePath, Environment.GetEnvironmentVariable(OverrideVariable), RunFontConfig, Warn);
                    defaultResolved = true;
                }

                return defaultPath;
            }
        }
    }

    /// <summary>
    /// Starts the fontconfig lookups of the default and the Chinese font on a worker, so that they run while the
    /// window opens instead of after it. Only the plain lookup goes ahead: a font named by a setting or the
    /// environment is checked where its warning reaches the log. Once the default font is known, the action (if
    /// any) is handed its file on that worker.
    /// </summary>
    public static void BeginLookup(Action<string>? defaultFound = null)
    {
        if (OverridePath is not null || Environment.GetEnvironmentVariable(OverrideVariable) is not null)
        {
            return;
        }

        ThreadPool.UnsafeQueueUserWorkItem(
            static found =>
            {
                if (DefaultFontPath is { } path)
                {
                    found?.Invoke(path);
                }

                _ = FindFaceFor("zh");
            },
            defaultFound,
            preferLocal: false);
    }

    /// <summary>
    /// The default font as an asset (a null file path means the built-in font), with the installed Chinese font as
    /// its fallback when the default one does not cover Chinese itself. The choice is logged once, so a player's
    /// log tells which fonts their texts are drawn in.
    /// </summary>
    public static FontAsset CreateDefaultFont()
    {
        string? latin = DefaultFontPath;
        SystemFontFace? chinese = FindFaceFor("zh");
        FontAsset? fallback = chinese is not { } face || face.Path == latin ? null : face.ToAsset("Chinese");
        Info($"Fonts: texts in '{latin ?? "the built-in font"}'; " + (chinese is { } found
            ? $"Chinese in '{found.Path}' (face {found.Index}{(found.IsBold ? ", bold" : string.Empty)})."
            : "no Chinese font is installed, so Chinese texts are shown in English."));
        return new FontAsset("Default", latin) { Fallback = fallback };
    }

    /// <summary>
    /// A font file that has the glyphs of a language ("en", "zh", "zh-CN", ...): the default font when it covers the
    /// language, else another installed font that does; null when none does (or the tag is malformed).
    /// </summary>
    public static string? FindFontFor(string languageTag) => FindFaceFor(languageTag)?.Path;

    /// <summary>The face behind <see cref="FindFontFor"/>: with its index in a collection and its weight.</summary>
    public static SystemFontFace? FindFaceFor(string languageTag)
    {
        lock (Gate)
        {
            if (!ByLanguage.TryGetValue(languageTag, out SystemFontFace? face))
            {
                face = FindFaceFor(languageTag, DefaultFontPath, RunFontConfig);
                ByLanguage[languageTag] = face;
            }

            return face;
        }
    }

    /// <summary>The default font's file from a setting, the environment variable, then fontconfig's patterns.</summary>
    internal static string? ResolveDefault(string? settingPath, string? environmentPath, Func<string[], string?> fontConfig, Action<string>? warn)
    {
        foreach (string? candidate in new[] { settingPath, environmentPath })
        {
            if (string.IsNullOrWhiteSpace(candidate))
            {
                continue;
            }

            if (IsLoadable(candidate))
            {
                return candidate;
            }

            warn?.Invoke($"The font '{candidate}' cannot be used (missing, or not a .ttf/.otf/.ttc file); looking for a system font.");
        }

        foreach (string pattern in DefaultPatterns)
        {
            string? file = fontConfig(new[] { "fc-match", "-f", "%{file}", pattern })?.Trim();
            if (file is not null && IsLoadable(file))
            {
                return file;
            }
        }

        return null;
    }

    /// <summary>
    /// The font for a language tag, given the default font and a way to run fontconfig. A regional language with no
    /// font of its own ("zh-cn") takes a font of the language at large ("zh"): most of its glyphs are shared, and a
    /// text with one missing is shown in English.
    /// </summary>
    internal static string? FindFor(string languageTag, string? defaultFont, Func<string[], string?> fontConfig) =>
        FindFaceFor(languageTag, defaultFont, fontConfig)?.Path;

    /// <summary>The face for a language tag, given the default font and a way to run fontconfig (see <see cref="FindFor"/>).</summary>
    internal static SystemFontFace? FindFaceFor(string languageTag, string? defaultFont, Func<string[], string?> fontConfig)
    {
        string? fcLanguage = ToFontConfigLanguage(languageTag);
        if (fcLanguage is null)
        {
            return null;
        }

        SystemFontFace? found = FontListing.Pick(fcLanguage, defaultFont, fontConfig);
        int dash = fcLanguage.IndexOf('-', StringComparison.Ordinal);
        return found is null && dash > 0 ? FontListing.Pick(fcLanguage[..dash], defaultFont, fontConfig) : found;
    }

    /// <summary>The fontconfig language for a tag ("zh-Hans" → "zh-cn", "en-US" → "en"); null for a malformed tag.</summary>
    internal static string? ToFontConfigLanguage(string languageTag)
    {
        if (!IsLanguageTag(languageTag))
        {
            return null;
        }

        string tag = languageTag.ToLowerInvariant();
        string primary = tag.Split('-')[0];
        if (primary != "zh")
        {
            return primary;
        }

        if (tag.Contains("-hant", StringComparison.Ordinal) || tag.Contains("-tw", StringComparison.Ordinal))
        {
            return "zh-tw";
        }

        return tag.Contains("-hk", StringComparison.Ordinal) ? "zh-hk" : "zh-cn";
    }

    internal static bool IsLoadable(string path)
    {
        string ext = Path.GetExtension(path);
        bool trueType = ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase)
            || ext.Equals(".ttc", StringComparison.OrdinalIgnoreCase);
        return trueType && File.Exists(path);
    }

    /// <summary>Runs a fontconfig command and returns what it printed; null when fontconfig is missing or fails.</summary>
    internal static string? RunFontConfig(string[] command) => CommandOutput.Run(command, FontConfigTimeoutMilliseconds);

    private static void Warn(string message) => World.CurrentOrNull?.Log.Warning(message);

    private static void Info(string message) => World.CurrentOrNull?.Log.Info(message);

    /// <summary>
    /// A language tag of two or three letters, then any number of "-" parts of one to eight letters or digits
    /// (ASCII only). Checked by hand: a regular expression would load its whole library for this one test.
    /// </summary>
    private static bool IsLanguageTag(string tag)
    {
        string[] parts = tag.Split('-');
        if (parts[0].Length is < 2 or > 3 || !parts[0].All(char.IsAsciiLetter))
        {
            return false;
        }

        for (int i = 1; i < parts.Length; i++)
        {
            if (parts[i].Length is < 1 or > 8 || !parts[i].All(char.IsAsciiLetterOrDigit))
            {
                return false;
            }
        }

        return true;
    }
}
