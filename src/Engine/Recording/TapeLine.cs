using System.Globalization;

namespace Engine.Recording;

/// <summary>One line of a run recording: its kind tag, its fields after the tag, and where it stood in the file.</summary>
public sealed class TapeLine
{
    internal TapeLine(int number, string kind, string[] fields)
    {
        Number = number;
        Kind = kind;
        Fields = fields;
    }

    /// <summary>The line's number in the file, from 1.</summary>
    public int Number { get; }

    /// <summary>The kind tag, the line's first word.</summary>
    public string Kind { get; }

    /// <summary>The words after the tag.</summary>
    public IReadOnlyList<string> Fields { get; }

    /// <summary>True when a text can be written as one field: not empty, no spaces or control characters.</summary>
    public static bool IsWord(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        foreach (char c in text)
        {
            if (c <= ' ' || char.IsControl(c) || char.IsWhiteSpace(c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The field at an index as a whole number in a range; a <see cref="TapeException"/> otherwise.</summary>
    public long Long(int index, long min = long.MinValue, long max = long.MaxValue)
    {
        if (!long.TryParse(Field(index), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) || value < min || value > max)
        {
            throw Bad($"field {index + 1} ('{Field(index)}') is not a whole number from {min} to {max}");
        }

        return value;
    }

    /// <summary>The field at an index as a finite number in a range.</summary>
    public double Double(int index, double min = double.MinValue, double max = double.MaxValue)
    {
        if (!double.TryParse(Field(index), NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || !double.IsFinite(value) || value < min || value > max)
        {
            throw Bad($"field {index + 1} ('{Field(index)}') is not a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        }

        return value;
    }

    /// <summary>The field at an index as a finite single-precision number in a range.</summary>
    public float Float(int index, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!float.TryParse(Field(index), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value) || value < min || value > max)
        {
            throw Bad($"field {index + 1} ('{Field(index)}') is not a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        }

        return value;
    }

    /// <summary>The field at an index as 0 or 1.</summary>
    public bool Bool(int index) => Long(index, 0, 1) == 1;

    /// <summary>The field at an index as it stands.</summary>
    public string Field(int index)
    {
        if ((uint)index >= (uint)Fields.Count)
        {
            throw Bad($"it has {Fields.Count} field(s), field {index + 1} is missing");
        }

        return Fields[index];
    }

    /// <summary>Insists on an exact number of fields.</summary>
    public void Expect(int count)
    {
        if (Fields.Count != count)
        {
            throw Bad($"'{Kind}' takes {count} field(s), not {Fields.Count}");
        }
    }

    /// <summary>An error about this line, to throw.</summary>
    public TapeException Bad(string why) => new(Number, why);
}
