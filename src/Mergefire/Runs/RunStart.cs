using Engine.Recording;

namespace Game;

/// <summary>
/// How a recorded run started: its seed, the wall-clock reading, the options that shape the game (ad mode,
/// language) and the save and settings files as they were (absent or their bytes). Read back from a recording's
/// first lines, every value checked.
/// </summary>
public sealed class RunStart
{
    /// <summary>The largest save or settings file a recording carries.</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    private static readonly TimeSpan MaxOffset = TimeSpan.FromHours(14);

    /// <summary>The random seed.</summary>
    public int Seed { get; init; }

    /// <summary>The local wall-clock reading at the start, with its offset from UTC.</summary>
    public DateTimeOffset Wall { get; init; }

    /// <summary>The ad network's mode.</summary>
    public AdMode Ads { get; init; } = AdMode.Normal;

    /// <summary>The language asked for on the command line, or null.</summary>
    public string? Language { get; init; }

    /// <summary>The save file's bytes, or null when there was none.</summary>
    public byte[]? Save { get; init; }

    /// <summary>The settings file's bytes, or null when there was none.</summary>
    public byte[]? Settings { get; init; }

    /// <summary>Reads the start lines of a recording; a <see cref="TapeException"/> names the first bad one.</summary>
    public static RunStart Read(Tape tape, TapeFormat format)
    {
        List<TapeLine> header = tape.Header(format).ToList();
        if (header.Count == 0 || header[0].Kind != RunTape.Run || header[0].Fields[0] != RunTape.Game)
        {
            throw new TapeException(header.Count == 0 ? 0 : header[0].Number, "it is not a recording of this game (the first line must be 'run mergefire 1')");
        }

        if (header[0].Fields[1] != RunTape.Version)
        {
            throw header[0].Bad($"it is a recording of layout {header[0].Fields[1]}; this game plays layout {RunTape.Version}");
        }

        int? seed = null;
        DateTimeOffset? wall = null;
        AdMode ads = AdMode.Normal;
        string? language = null;
        byte[]? save = null, settings = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (TapeLine line in header.Skip(1))
        {
            string key = line.Kind + " " + (line.Kind is RunTape.Option or RunTape.File ? line.Fields[0] : string.Empty);
            if (!seen.Add(key))
            {
                throw line.Bad($"'{key.Trim()}' is given twice");
            }

            switch (line.Kind)
            {
                case RunTape.Seed:
                    seed = (int)line.Long(0, int.MinValue, int.MaxValue);
                    break;
                case RunTape.Wall:
                    wall = ReadWall(line);
                    break;
                case RunTape.Option:
                    ReadOption(line, ref ads, ref language);
                    break;
                case RunTape.File:
                    if (line.Fields[0] == "save")
                    {
                        save = ReadFile(line);
                    }
                    else
                    {
                        settings = ReadFile(line);
                    }

                    break;
                default:
                    throw line.Bad($"'{line.Kind}' does not belong to the start of a recording");
            }
        }

        if (seed is null || wall is null)
        {
            throw new TapeException(0, "its start has no " + (seed is null ? "'seed'" : "'wall'") + " line");
        }

        return new RunStart { Seed = seed.Value, Wall = wall.Value, Ads = ads, Language = language, Save = save, Settings = settings };
    }

    private static DateTimeOffset ReadWall(TapeLine line)
    {
        long ticks = line.Long(0, DateTime.MinValue.Ticks + TimeSpan.TicksPerDay, DateTime.MaxValue.Ticks - TimeSpan.TicksPerDay);
        long minutes = line.Long(1, -(long)MaxOffset.TotalMinutes, (long)MaxOffset.TotalMinutes);
        return new DateTimeOffset(new DateTime(ticks, DateTimeKind.Unspecified), TimeSpan.FromMinutes(minutes));
    }

    private static void ReadOption(TapeLine line, ref AdMode ads, ref string? language)
    {
        string value = line.Fields[1];
        switch (line.Fields[0])
        {
            case "ads":
                ads = value switch
                {
                    "Normal" => AdMode.Normal,
                    "Instant" => AdMode.Instant,
                    "Unavailable" => AdMode.Unavailable,
                    "Fail" => AdMode.Fail,
                    _ => throw line.Bad($"'{value}' is not an ad mode"),
                };
                break;
            case "lang":
                language = value is "en" or "zh" ? value : throw line.Bad($"'{value}' is not a language of the game");
                break;
            case "player":
                // Who played (a person, the bot, the monkey): their inputs are in the recording, so nobody plays again.
                break;
            default:
                throw line.Bad($"'{line.Fields[0]}' is not an option a recording keeps");
        }
    }

    private static byte[]? ReadFile(TapeLine line)
    {
        if (line.Fields[0] is not ("save" or "settings"))
        {
            throw line.Bad($"'{line.Fields[0]}' is not a file a recording keeps");
        }

        string text = line.Fields[1];
        if (text == "-")
        {
            return null;
        }

        byte[] bytes = new byte[(text.Length / 4 * 3) + 3];
        if (text.Length > (MaxFileBytes / 3 * 4) + 4 || !Convert.TryFromBase64String(text, bytes, out int written))
        {
            throw line.Bad($"the {line.Fields[0]} file is not base64 text of at most {MaxFileBytes} bytes");
        }

        return bytes[..written];
    }
}
