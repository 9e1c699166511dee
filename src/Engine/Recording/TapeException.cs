namespace Engine.Recording;

/// <summary>A run recording that cannot be played: the line it broke on and why, in words for the player.</summary>
public sealed class TapeException : Exception
{
    /// <summary>Creates the error for a line (0 when it is about the file as a whole).</summary>
    public TapeException(int line, string why)
        : base(line > 0 ? $"line {line}: {why}" : why)
    {
        LineNumber = line;
    }

    /// <summary>The line the error is about, from 1; 0 for the whole file.</summary>
    public int LineNumber { get; }
}
