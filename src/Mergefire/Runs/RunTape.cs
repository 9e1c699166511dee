using Engine.Recording;

namespace Game;

/// <summary>
/// The kinds of line in the game's run recordings, besides the host's screen, frame and pointer lines. The start:
/// "run mergefire 1" (always first), "seed N", "wall TICKS OFFSET" (the local wall reading and its minutes from
/// UTC), "option NAME VALUE" and "file save|settings BASE64" ("-" for a file that was not there). Then, by frame:
/// "ad F FORMAT EVENT VALUE", "check F EVENTS HASH RECORD" every <see cref="CheckEvery"/> frames, and at the end
/// one of "end F EVENTS HASH RECORD", "crash F"; "break F WORDS..." where the monkey saw the field break.
/// </summary>
public static class RunTape
{
    /// <summary>The first line's words after its tag.</summary>
    public const string Game = "mergefire";

    /// <summary>The version of this layout.</summary>
    public const string Version = "1";

    /// <summary>Frames between two checkpoints.</summary>
    public const int CheckEvery = 600;

    public const string Run = "run";
    public const string Seed = "seed";
    public const string Wall = "wall";
    public const string Option = "option";
    public const string File = "file";
    public const string Ad = "ad";
    public const string Check = "check";
    public const string End = "end";
    public const string Crash = "crash";
    public const string Break = "break";

    /// <summary>The format a recording is read with: the host's kinds and the game's.</summary>
    public static TapeFormat Format() => new TapeFormat()
        .Add(Run, framed: false, fields: 2)
        .Add(Seed, framed: false, fields: 1)
        .Add(Wall, framed: false, fields: 2)
        .Add(Option, framed: false, fields: 2)
        .Add(File, framed: false, fields: 2)
        .Add(Ad, framed: true, fields: 4)
        .Add(Check, framed: true, fields: 4)
        .Add(End, framed: true, fields: 4)
        .Add(Crash, framed: true, fields: 1)
        .Add(Break, framed: true, fields: -1);
}
