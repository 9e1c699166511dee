using System.Globalization;
using Engine.UI;

namespace Game;

/// <summary>
/// Numbers in the texts ("12", "+3", "7/20", "1.5k", "01:30"): written on the stack and handed to the text as
/// characters, so a text that already reads so is left alone and a new number makes no string.
/// </summary>
internal static class NumberTexts
{
    // Room for a sign, a twenty-digit number or two ten-digit ones, and a few characters around them.
    private const int Room = 32;

    /// <summary>Shows a whole number of any size, "12" or "123456789012".</summary>
    public static void Show(Text? text, long value) => Show(text, ReadOnlySpan<char>.Empty, value, ReadOnlySpan<char>.Empty);

    /// <summary>Shows a number with some characters before and after it ("+3", "-5%").</summary>
    public static void Show(Text? text, ReadOnlySpan<char> before, long value, ReadOnlySpan<char> after)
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
        text.SetValue(line[..(length + after.Length)]);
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
        text.SetValue(line[..(length + written)]);
    }

    /// <summary>Shows a coin figure with its unit, as <see cref="Until.NumUnit"/> writes it ("1.5k").</summary>
    public static void ShowCoins(Text? text, long coins, bool showPoint)
    {
        if (text is null)
        {
            return;
        }

        Span<char> line = stackalloc char[Until.NumUnitLength];
        text.SetValue(line[..Until.WriteNumUnit(line, coins, showPoint)]);
    }

    /// <summary>Shows a time as <see cref="Until.sToHMS"/> writes it ("01:30").</summary>
    public static void ShowTime(Text? text, int seconds)
    {
        if (text is null)
        {
            return;
        }

        Span<char> line = stackalloc char[Until.HMSLength];
        text.SetValue(line[..Until.WriteHMS(line, seconds)]);
    }
}
