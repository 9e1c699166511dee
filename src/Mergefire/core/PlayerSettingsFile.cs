/*
 * Turns a world's preferences into a small JSON object and back. Load starts from a PlayerSettings
 * holding its defaults, gets size-limited bytes through ReadFile, parses them and lets Fill
 * overwrite one property at a time; damage to the whole file goes to KeepAside, and Load still
 * returns usable settings. Save builds the complete text in memory before handing it to SaveFile.
 * Both directions share the key constants, and nothing is held between calls.
 */
using System.Buffers;
using System.Text.Json;
using Engine.Core;
using TOOLS;

namespace Game;

/// <summary>
/// Reads and writes "settings.json". Each value is checked on its own: a bad or missing one takes its default
/// and is named in the log, the rest are kept; a file that is not JSON at all is kept aside once and the
/// defaults are used.
/// </summary>
public static class PlayerSettingsFile
{
    /// <summary>The largest settings file read; anything bigger is damaged.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>
    /// These names are the file format, used by both Save and Fill. Changing one makes the value in
    /// existing files an unknown name, which Fill skips without a log line.
    /// </summary>
    private const string LanguageKey = "language";
    private const string WindowWidthKey = "windowWidth";
    private const string WindowHeightKey = "windowHeight";
    private const string WindowXKey = "windowX";
    private const string WindowYKey = "windowY";
    private const string FullScreenKey = "fullScreen";
    private const string AntiAliasingKey = "antiAliasing";
    private const string PauseOnFocusLossKey = "pauseOnFocusLoss";
    private const string SoftwareRendererKey = "softwareRenderer";
    private const string DraggedToAttackRowKey = "draggedToAttackRow";

    /// <summary>Reads the preferences at the path (defaults when there is no file) for the world.</summary>
    public static PlayerSettings Load(World? world, string path, EngineLog? log)
    {
        var settings = new PlayerSettings(world, path);
        byte[]? bytes = ReadFile(path, log);
        // Null covers both a missing file and one ReadFile has already set aside. An empty file
        // gives zero bytes instead, which fail to parse and end in the catch below.
        if (bytes is null)
        {
            return settings;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                // Valid JSON of another kind, such as a list, is thrown into the same catch as a
                // syntax error, so it is set aside too.
                throw new JsonException("the file does not hold a JSON object");
            }

            Fill(settings, doc.RootElement, log);
        }
        catch (JsonException e)
        {
            KeepAside(path, e.Message, log);
        }

        return settings;
    }

    /// <summary>Writes the preferences to their file, crash-safe; false (and one log line) on failure.</summary>
    public static bool Save(PlayerSettings settings, EngineLog? log)
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        // The writer has to be disposed before WrittenSpan is read below, because disposing
        // flushes its last bytes into the buffer.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            // An unset preference is left out rather than written as null, which Fill would reject
            // with a warning on the next load.
            if (settings.Language is { } language)
            {
                w.WriteString(LanguageKey, language);
            }

            WriteOptional(w, WindowWidthKey, settings.WindowWidth);
            WriteOptional(w, WindowHeightKey, settings.WindowHeight);
            WriteOptional(w, WindowXKey, settings.WindowX);
            WriteOptional(w, WindowYKey, settings.WindowY);
            w.WriteBoolean(FullScreenKey, settings.FullScreen);
            if (settings.AntiAliasing is bool aa)
            {
                w.WriteBoolean(AntiAliasingKey, aa);
            }

            w.WriteBoolean(PauseOnFocusLossKey, settings.PauseOnFocusLoss);
            if (settings.SoftwareRenderer is bool software)
            {
                w.WriteBoolean(SoftwareRendererKey, software);
            }

            w.WriteBoolean(DraggedToAttackRowKey, settings.DraggedToAttackRow);

            w.WriteEndObject();
        }

        return SaveFile.WriteAtomically(settings.Path, buffer.WrittenSpan, log ?? new EngineLog());
    }

    private static void Fill(PlayerSettings s, JsonElement root, EngineLog? log)
    {
        // Properties come in file order, so the last duplicate wins: a windowWidth of 800 followed
        // by one of 100 ends as null. A property absent from the file never gets here and keeps
        // its default, unlogged.
        foreach (JsonProperty p in root.EnumerateObject())
        {
            switch (p.Name)
            {
                case LanguageKey:
                    // The kind is tested first because GetString throws on a number, an object or
                    // a list.
                    s.Language = p.Value.ValueKind == JsonValueKind.String && p.Value.GetString() is "en" or "zh"
                        ? p.Value.GetString()
                        : Rejected<string>(log, p);
                    break;
                case WindowWidthKey: s.WindowWidth = Int(p, PlayerSettings.MinWindowSide, PlayerSettings.MaxWindowSide, log); break;
                case WindowHeightKey: s.WindowHeight = Int(p, PlayerSettings.MinWindowSide, PlayerSettings.MaxWindowSide, log); break;
                case WindowXKey: s.WindowX = Int(p, -PlayerSettings.MaxWindowOffset, PlayerSettings.MaxWindowOffset, log); break;
                case WindowYKey: s.WindowY = Int(p, -PlayerSettings.MaxWindowOffset, PlayerSettings.MaxWindowOffset, log); break;
                case FullScreenKey: s.FullScreen = Bool(p, log) ?? false; break;
                case AntiAliasingKey: s.AntiAliasing = Bool(p, log); break;
                // The fallback repeats the initial value in PlayerSettings; the two must stay
                // equal, or a bad value and a missing one would give different results.
                case PauseOnFocusLossKey: s.PauseOnFocusLoss = Bool(p, log) ?? true; break;
                case SoftwareRendererKey: s.SoftwareRenderer = Bool(p, log); break;
                case DraggedToAttackRowKey: s.DraggedToAttackRow = Bool(p, log) ?? false; break;
                default: break;
            }
        }
    }

    /// <summary>
    /// Both bounds are inclusive: a width of 200 is kept, 199 becomes null. Fractions such as 800.5
    /// and numbers beyond 32 bits fail TryGetInt32 and are rejected as well.
    /// </summary>
    private static int? Int(JsonProperty p, int min, int max, EngineLog? log) =>
        p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v) && v >= min && v <= max
            ? v
            : Rejected<int?>(log, p);

    private static bool? Bool(JsonProperty p, EngineLog? log) => p.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => Rejected<bool?>(log, p),
    };

    /// <summary>
    /// Callers pass nullable types, so default is null, not 0 or false, and Fill can still apply
    /// its own fallback.
    /// </summary>
    private static T? Rejected<T>(EngineLog? log, JsonProperty p)
    {
        log?.Warning($"settings.json: \"{p.Name}\" was {Shorten(p.Value.GetRawText())}, which is not a valid value; its default is used.");
        return default;
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";

    private static void WriteOptional(Utf8JsonWriter w, string key, int? value)
    {
        if (value is int v)
        {
            w.WriteNumber(key, v);
        }
    }

    // Only a plain file of a sane size is read; a folder, a pipe, a device or a huge file is damaged and set aside
    // without being opened.
    private static byte[]? ReadFile(string path, EngineLog? log)
    {
        byte[]? bytes = PlainFile.Read(path, MaxBytes, out string? problem);
        if (problem is not null)
        {
            KeepAside(path, problem, log);
        }

        return bytes;
    }

    /// <summary>
    /// A null from KeepDamaged means no copy was kept; that only changes the wording of the
    /// warning, and loading goes on with defaults.
    /// </summary>
    private static void KeepAside(string path, string problem, EngineLog? log)
    {
        string? kept = SaveFile.KeepDamaged(path, TimeTools.Clock());
        string where = kept is null ? "it could not be kept aside" : "it was kept as " + System.IO.Path.GetFileName(kept);
        log?.Warning($"The settings file {path} could not be read ({problem}); {where}, and the default settings are used.");
    }
}
