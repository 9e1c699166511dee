using System.Globalization;
using System.Text;

namespace Engine.Recording;

/// <summary>
/// Writes a run recording as text, one event a line: a kind tag, the frame it belongs to and its fields, separated
/// by single spaces ("p 120 360.5 640 1 1 0"). Numbers are written in the invariant culture in their round-trip
/// form, so a replay reads back exactly what was written; a line is formatted into a reused buffer, so recording
/// makes no garbage per frame.
/// </summary>
public sealed class TapeWriter : IDisposable
{
    private readonly StreamWriter writer;
    private readonly char[] number = new char[64];
    private bool lineOpen;

    /// <summary>Creates (or replaces) the file and its folder.</summary>
    public TapeWriter(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        string? folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        writer = new StreamWriter(Path, append: false, new UTF8Encoding(false)) { NewLine = "\n" };
    }

    /// <summary>The file written, as a full path.</summary>
    public string Path { get; }

    /// <summary>Lines written so far.</summary>
    public long Lines { get; private set; }

    /// <summary>Starts a line of a kind for a frame.</summary>
    public TapeWriter Begin(string kind, long frame)
    {
        if (lineOpen)
        {
            End();
        }

        writer.Write(kind);
        lineOpen = true;
        return Field(frame);
    }

    /// <summary>Starts a line that belongs to no frame (the start of the recording).</summary>
    public TapeWriter Begin(string kind)
    {
        if (lineOpen)
        {
            End();
        }

        writer.Write(kind);
        lineOpen = true;
        return this;
    }

    /// <summary>Adds a whole number.</summary>
    public TapeWriter Field(long value)
    {
        value.TryFormat(number, out int n, default, CultureInfo.InvariantCulture);
        return Raw(n);
    }

    /// <summary>Adds a single-precision number as it round-trips.</summary>
    public TapeWriter Field(float value)
    {
        value.TryFormat(number, out int n, "R", CultureInfo.InvariantCulture);
        return Raw(n);
    }

    /// <summary>Adds a double-precision number as it round-trips.</summary>
    public TapeWriter Field(double value)
    {
        value.TryFormat(number, out int n, "R", CultureInfo.InvariantCulture);
        return Raw(n);
    }

    /// <summary>Adds 1 or 0.</summary>
    public TapeWriter Field(bool value) => Field(value ? 1L : 0L);

    /// <summary>Adds a word; it must hold no space or line break (see <see cref="TapeLine.IsWord"/>).</summary>
    public TapeWriter Field(string word)
    {
        if (!TapeLine.IsWord(word))
        {
            throw new ArgumentException($"'{word}' is not one word.", nameof(word));
        }

        writer.Write(' ');
        writer.Write(word);
        return this;
    }

    /// <summary>Ends the current line.</summary>
    public void End()
    {
        if (lineOpen)
        {
            writer.Write('\n');
            lineOpen = false;
            Lines++;
        }
    }

    /// <summary>Writes what is buffered to the file.</summary>
    public void Flush()
    {
        End();
        writer.Flush();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        End();
        writer.Dispose();
    }

    private TapeWriter Raw(int length)
    {
        writer.Write(' ');
        writer.Write(number, 0, length);
        return this;
    }
}
