namespace Game;

/// <summary>The game's command line, parsed; a bad option is reported in one line.</summary>
public sealed partial class GameOptions
{
    /// <summary>The usage line printed with an error: every option.</summary>
    public const string Usage = "usage: Mergefire [--data-dir DIR] [--seed N] [--headless] [--frames N] [--minutes M] [--screenshot FILE] [--lang en|zh] [--ads normal|instant|unavailable|fail] [--bot [lazy]] [--monkey] [--record FILE] [--replay FILE] [--demo] [--window WxH] [--version] [--help]";

    /// <summary>What --help prints: the usage line and a line for every option.</summary>
    public static readonly string Help = string.Join(
        '\n',
        Usage,
        string.Empty,
        "  --data-dir DIR      where the save file, settings, logs and crash logs go (default $XDG_DATA_HOME/Mergefire, else ~/.local/share/Mergefire)",
        "  --seed N            the random seed (default: a new one, written to the log)",
        "  --headless          no window: fixed 1/60 s frames as fast as the processor allows",
        "  --frames N          stop after N frames (headless without --minutes: 600)",
        "  --minutes M         stop after M minutes of game time (a finite number above 0)",
        "  --screenshot FILE   write a PNG of the last frame (windowed)",
        "  --lang en|zh        the language (default: the one in settings.json, else English)",
        "  --ads MODE          the local ad network: normal, instant, unavailable or fail (default normal)",
        "  --bot [lazy]        let the playing bot play (lazy: it never merges)",
        "  --monkey            play random touches, drags, button taps and focus losses, checking the field after every frame",
        "  --record FILE       record the run (start state, every input and clock reading) to FILE for --replay",
        "  --replay FILE       play a recorded run back frame for frame, headless or in the window",
        "  --demo              show the engine's demonstration scene instead of the game",
        "  --window WxH        the window's size in pixels at opening (instead of the size it was last closed at)",
        "  --version           print the version and exit",
        "  --help              print this help and exit");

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

    /// <summary>True when --ads was given (a replay takes the mode from its recording instead).</summary>
    public bool AdsGiven { get; private set; }

    /// <summary>Let the playing bot play: "normal" or "lazy"; null for a person.</summary>
    public string? Bot { get; private set; }

    /// <summary>Stop after this many minutes of game time.</summary>
    public double? Minutes { get; private set; }

    /// <summary>Show the engine demonstration scene instead of the game.</summary>
    public bool Demo { get; private set; }

    /// <summary>The window's size in pixels at opening (null: the size it was last closed at).</summary>
    public (int Width, int Height)? Window { get; private set; }

    /// <summary>Let the monkey play.</summary>
    public bool Monkey { get; private set; }

    /// <summary>Record the run to this file.</summary>
    public string? Record { get; private set; }

    /// <summary>Play this recorded run back.</summary>
    public string? Replay { get; private set; }

    /// <summary>Print the help and exit.</summary>
    public bool ShowHelp { get; private set; }

    /// <summary>Print the version and exit.</summary>
    public bool Version { get; private set; }
}
