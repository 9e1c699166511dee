using System.Globalization;

namespace Game;

/// <summary>Reads a window size written "WIDTHxHEIGHT" in pixels, within sizes a desktop can show.</summary>
public static class WindowSize
{
    /// <summary>The smallest side accepted.</summary>
    public const int Smallest = 100;

    /// <summary>The largest side accepted.</summary>
    public const int Largest = 8192;

    /// <summary>The one-line reason a size is refused.</summary>
    public const string Error = "--window needs a size WIDTHxHEIGHT, each side from 100 to 8192 pixels";

    /// <summary>The size, or null when the text is not one.</summary>
    public static (int Width, int Height)? Parse(string? text)
    {
        string[] parts = (text ?? string.Empty).Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= Smallest and <= Largest
            && h is >= Smallest and <= Largest)
        {
            return (w, h);
        }

        return null;
    }
}
