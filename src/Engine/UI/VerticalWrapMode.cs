namespace Engine.UI;

/// <summary>What a text does with lines below its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Drop the lines that do not fit (the first line always shows).</summary>
    Truncate,

    /// <summary>Let lines run past the bottom edge.</summary>
    Overflow,
}
