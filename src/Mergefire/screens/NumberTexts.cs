using System.Globalization;
using Engine.UI;

namespace Game;

/// <summary>
/// Whole numbers in the popups' texts ("12", "+3", "7/20"): put together on the stack and shown through
/// <see cref="FigureTexts"/>, so a text that already reads so is left alone and a number shown again at the next
/// opening is the string of the last time rather than a new one.
/// </summary>
internal static class NumberTexts
{
    // Room for a sign, two ten-digit numbers and a few characters around them.
    private const int Room = 32;

    /// <summary>Shows a number.</summary>
    public static void Show(Text? text, int value) => Show(text, ReadOnlySpan<char>.Empty, value, ReadOnlySpan<char>.Empty);

    /// <summary>Shows a number with some characters before and after it ("+3", "-5%").</summary>
    public static void Show(Text? text, ReadOnlySpan<char> before, int value, ReadOnlySpan<char> after)
    {
        if (text is null)
        {
            return;
        }

        Span<char> line = stackalloc char[Room];
        before.CopyTo(line);
        int length = before.Length;
        value.TryFormat(line[length..], out int written, provider: CultureInfo.InvariantCulture);
        length += written;
        after.CopyTo(line[length..]);
        Put(text, line[..(length + after.Length)]);
    }

    /// <summary>Shows a part of a whole, "7/20".</summary>
    public static void ShowFraction(Text? text, int part, int whole)
    {
        if (text is null)
        {
            return;
        }

        Span<char> line = stackalloc char[Room];
        part.TryFormat(line, out int length, provider: CultureInfo.InvariantCulture);
        line[length++] = '/';
        whole.TryFormat(line[length..], out int written, provider: CultureInfo.InvariantCulture);
        Put(text, line[..(length + written)]);
    }

    private static void Put(Text text, ReadOnlySpan<char> line)
    {
        if (!line.SequenceEqual(text.Value))
        {
            text.Value = FigureTexts.Of(line);
        }
    }
}
