namespace Engine.Recording;

/// <summary>
/// The kinds of line a recording may hold: each tag, whether its first field is the frame it belongs to, and how
/// many fields it has after the tag (-1: any number). The host's own kinds are declared here; a game adds its own.
/// </summary>
public sealed class TapeFormat
{
    /// <summary>The screen size from a frame on: frame, width, height.</summary>
    public const string Screen = "s";

    /// <summary>A frame's time: frame, seconds it covered, monotonic seconds since the run began.</summary>
    public const string Frame = "f";

    /// <summary>A pointer sample a frame took: frame, x, y, down, focused, extra fingers.</summary>
    public const string Pointer = "p";

    /// <summary>A key press a frame took: frame, the key's number.</summary>
    public const string Key = "k";

    /// <summary>A turn of the mouse wheel a frame took: frame, notches.</summary>
    public const string Wheel = "w";

    private readonly Dictionary<string, (bool Framed, int Fields)> kinds = new(StringComparer.Ordinal);

    /// <summary>A format that knows the host's kinds.</summary>
    public TapeFormat()
    {
        Add(Screen, framed: true, fields: 3);
        Add(Frame, framed: true, fields: 3);
        Add(Pointer, framed: true, fields: 6);
        Add(Key, framed: true, fields: 2);
        Add(Wheel, framed: true, fields: 2);
    }

    /// <summary>Declares a kind of line.</summary>
    public TapeFormat Add(string kind, bool framed, int fields)
    {
        if (!TapeLine.IsWord(kind))
        {
            throw new ArgumentException($"'{kind}' is not one word.", nameof(kind));
        }

        kinds[kind] = (framed, fields);
        return this;
    }

    /// <summary>True when the kind is declared; its field count (-1 for any).</summary>
    public bool Knows(string kind, out int fields)
    {
        bool known = kinds.TryGetValue(kind, out (bool Framed, int Fields) entry);
        fields = entry.Fields;
        return known;
    }

    /// <summary>True when lines of the kind belong to a frame.</summary>
    public bool IsFramed(string kind) => kinds.TryGetValue(kind, out (bool Framed, int Fields) entry) && entry.Framed;
}
