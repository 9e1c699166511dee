using System.Globalization;
using System.Text;

namespace Engine.Localization;

/// <summary>
/// Named integer values put into a text's placeholders: <c>{slimeLevel}</c> by name, <c>{0}</c> by the order in
/// which the values were first set.
/// </summary>
public sealed class LocalizationParameters
{
    // Made with the first value: most texts never have one.
    private List<string>? names;
    private List<int>? values;

    /// <summary>How many values are set.</summary>
    public int Count => names?.Count ?? 0;

    /// <summary>Sets a value; answers whether anything changed.</summary>
    public bool Set(string name, int value)
    {
        names ??= new List<string>();
        values ??= new List<int>();
        int index = names.IndexOf(name);
        if (index < 0)
        {
            names.Add(name);
            values.Add(value);
            return true;
        }

        if (values[index] == value)
        {
            return false;
        }

        values[index] = value;
        return true;
    }

    /// <summary>The value of a name, when set.</summary>
    public bool TryGet(string name, out int value)
    {
        int index = names?.IndexOf(name) ?? -1;
        value = index >= 0 ? values![index] : 0;
        return index >= 0;
    }

    /// <summary>Forgets every value.</summary>
    public void Clear()
    {
        names?.Clear();
        values?.Clear();
    }

    /// <summary>The text with every known placeholder replaced; unknown placeholders stay as written.</summary>
    public string Fill(string text)
    {
        if (Count == 0 || !text.Contains('{', StringComparison.Ordinal))
        {
            return text;
        }

        var result = new StringBuilder(text.Length + 8);
        int i = 0;
        while (i < text.Length)
        {
            int open = text.IndexOf('{', i);
            int close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (close < 0)
            {
                result.Append(text, i, text.Length - i);
                break;
            }

            result.Append(text, i, open - i);
            ReadOnlySpan<char> key = text.AsSpan(open + 1, close - open - 1);
            if (TryResolve(key, out int value))
            {
                result.Append(value.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                result.Append(text, open, close - open + 1);
            }

            i = close + 1;
        }

        return result.ToString();
    }

    /// <summary>
    /// <see cref="Fill"/> into a buffer, without making a string; false when the filled text does not fit, or the
    /// text has nothing to fill (then it is the text itself).
    /// </summary>
    public bool TryFill(string text, Span<char> buffer, out int written)
    {
        written = 0;
        if (Count == 0 || !text.Contains('{', StringComparison.Ordinal))
        {
            return false;
        }

        int i = 0;
        while (i < text.Length)
        {
            int open = text.IndexOf('{', i);
            int close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (close < 0)
            {
                return Append(text.AsSpan(i), buffer, ref written);
            }

            if (!Append(text.AsSpan(i, open - i), buffer, ref written))
            {
                return false;
            }

            ReadOnlySpan<char> key = text.AsSpan(open + 1, close - open - 1);
            if (TryResolve(key, out int value))
            {
                if (!value.TryFormat(buffer[written..], out int digits, default, CultureInfo.InvariantCulture))
                {
                    return false;
                }

                written += digits;
            }
            else if (!Append(text.AsSpan(open, close - open + 1), buffer, ref written))
            {
                return false;
            }

            i = close + 1;
        }

        return true;
    }

    private static bool Append(ReadOnlySpan<char> part, Span<char> buffer, ref int written)
    {
        if (!part.TryCopyTo(buffer[written..]))
        {
            return false;
        }

        written += part.Length;
        return true;
    }

    private bool TryResolve(ReadOnlySpan<char> key, out int value)
    {
        if (names is null || values is null)
        {
            value = 0;
            return false;
        }

        for (int n = 0; n < names.Count; n++)
        {
            if (key.SequenceEqual(names[n]))
            {
                value = values[n];
                return true;
            }
        }

        if (int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int index) && index < values.Count)
        {
            value = values[index];
            return true;
        }

        value = 0;
        return false;
    }
}
