using System.Globalization;

namespace Game;

/// <summary>The game's command line, parsed; a bad option is reported in one line.</summary>
public sealed class GameOptions
{
    /// <summary>The usage line printed with an error.</summary>
    public const string Usage = "usage: Mergefire [--data-dir DIR] [--seed N] [--headless] [--frames N] [--screenshot FILE] [--lang en|zh] [--ads normal|instant|unavailable|fail] [--bot [lazy]] [--minutes M] [--demo] [--window WxH] [--version]";

    /// <summary>The persistent data folder (the platform's default when null).</summary>
    public string? DataDir { get; private set; }

    /// <summary>The random seed (a fresh one when null).</summary>
    public int? Seed { get; private set; }

    /// <summary>Run without a window.</summary>
    public bool Headless { get; private set; }

    /// <summary>Stop after this many frames.</summary>
    public long? Frames { get; private set; }

    /// <summary>Write a PNG of the last frame here (windowed).</summary>
    public string? Screenshot { get; private set; }

    /// <summary>"en" or "zh" (null: English).</summary>
    public string? Language { get; private set; }

    /// <summary>How the advertising stand-in behaves.</summary>
    public AdMode Ads { get; private set; } = AdMode.Normal;

    /// <summary>Let the playing bot play: "normal" or "lazy"; null for a person.</summary>
    public string? Bot { get; private set; }

    /// <summary>Stop after this many minutes of game time.</summary>
    public double? Minutes { get; private set; }

    /// <summary>Show the engine demonstration scene instead of the game.</summary>
    public bool Demo { get; private set; }

    /// <summary>The window's size in pixels at opening (null: the size it was last closed at).</summary>
    public (int Width, int Height)? Window { get; private set; }

    /// <summary>Print the version and exit.</summary>
    public bool Version { get; private set; }

    /// <summary>Parses the arguments; on failure answers null and the one-line reason.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new GameOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }

                return args[++i];
            }

            switch (a)
            {
                case "--data-dir":
                    o.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(o.DataDir))
                    {
                        error = "--data-dir needs a folder";
                    }

                    break;
                case "--seed":
                    if (int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    {
                        o.Seed = seed;
                    }
                    else
                    {
                        error = "--seed needs a whole number";
                    }

                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--frames":
                    if (long.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long frames) && frames > 0)
                    {
                        o.Frames = frames;
                    }
                    else
                    {
                        error = "--frames needs a positive whole number";
                    }

                    break;
                case "--screenshot":
                    o.Screenshot = Next();
                    if (string.IsNullOrWhiteSpace(o.Screenshot))
                    {
                        error = "--screenshot needs a file name";
                    }

                    break;
                case "--lang":
                    string? lang = Next();
                    if (lang is "en" or "zh")
                    {
                        o.Language = lang;
                    }
                    else
                    {
                        error = "--lang takes en or zh";
                    }

                    break;
                case "--ads":
                    AdMode? mode = Next() switch
                    {
                        "normal" => AdMode.Normal,
                        "instant" => AdMode.Instant,
                        "unavailable" => AdMode.Unavailable,
                        "fail" => AdMode.Fail,
                        _ => null,
                    };
                    if (mode is AdMode chosen)
                    {
                        o.Ads = chosen;
                    }
                    else
                    {
                        error = "--ads takes normal, instant, unavailable or fail";
                    }

                    break;
                case "--bot":
                    o.Bot = "normal";
                    if (i + 1 < args.Count && args[i + 1] == "lazy")
                    {
                        o.Bot = "lazy";
                        i++;
                    }

                    break;
                case "--minutes":
                    if (double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out double minutes) && minutes > 0)
                    {
                        o.Minutes = minutes;
                    }
                    else
                    {
                        error = "--minutes needs a positive number";
                    }

                    break;
                case "--demo":
                    o.Demo = true;
                    break;
                case "--window":
                    o.Window = WindowSize.Parse(Next());
                    if (o.Window is null)
                    {
                        error = WindowSize.Error;
                    }

                    break;
                case "--version":
                    o.Version = true;
                    break;
                default:
                    error = $"unknown option '{a}'";
                    break;
            }

            if (error is not null)
            {
                return null;
            }
        }

        return o;
    }
}
