using System.Globalization;
using System.Text;

namespace Engine.Core;

/// <summary>The log of one world: console, an optional file, and an in-memory capture for tests.</summary>
public sealed class EngineLog : IDisposable
{
    /// <summary>Lines kept for <see cref="Recent"/>, whatever else is on.</summary>
    public const int RecentCapacity = 200;

    private readonly List<LogEntry> captured = new();
    private readonly object gate = new();
    // Characters a recent line keeps in its slot; a longer line is kept as a string.
    private const int RecentSlotLength = 256;

    // The recent lines: each is copied into its slot of one block made with the first line (200 slots of 256
    // characters, 100 KB), so a line put together in a caller's buffer leaves no string behind.
    private readonly (DateTime Time, LogLevel Level, string? Message)[] recent = new (DateTime, LogLevel, string?)[RecentCapacity];
    private readonly int[] recentLengths = new int[RecentCapacity];
    private char[]? recentChars;

    // The line being written to the file, built here rather than as a string of its own.
    private char[] lineBuffer = new char[256];
    private int recentCount;
    private int recentNext;
    private StreamWriter? file;

    /// <summary>Write lines to standard output (on by default; tests usually turn it off).</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>Keep every line in memory so tests can read it back.</summary>
    public bool Capture { get; set; }

    /// <summary>Lines kept while <see cref="Capture"/> is on, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                return captured.ToArray();
            }
        }
    }

    /// <summary>Appends every later line to a file (created with its folder when missing).</summary>
    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            file = new StreamWriter(path, append: true, new UTF8Encoding(false)) { AutoFlush = true };
        }
    }

    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line at the given level.</summary>
    public void Write(LogLevel level, string message) => Write(level, message, message);

    /// <summary>
    /// Writes a line at the given level from characters (a line put together in a buffer of the caller's): the
    /// log keeps no string of it unless it is captured or goes to the console.
    /// </summary>
    public void Write(LogLevel level, ReadOnlySpan<char> message) => Write(level, message, null);

    /// <summary>Writes an information line from characters.</summary>
    public void Info(ReadOnlySpan<char> message) => Write(LogLevel.Info, message, null);

    /// <summary>Writes a warning line from characters.</summary>
    public void Warning(ReadOnlySpan<char> message) => Write(LogLevel.Warning, message, null);

    private void Write(LogLevel level, ReadOnlySpan<char> message, string? asString)
    {
        lock (gate)
        {
            DateTime now = DateTime.Now;
            Remember(now, level, message);
            if (Capture)
            {
                captured.Add(new LogEntry(level, asString ?? message.ToString()));
            }

            if (!WriteToConsole && file is null)
            {
                return;
            }

            ReadOnlySpan<char> line = FormatInto(now, level, message);
            if (WriteToConsole)
            {
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            }

            file?.WriteLine(line);
        }
    }

    private void Remember(DateTime now, LogLevel level, ReadOnlySpan<char> message)
    {
        string? kept = null;
        if (message.Length > RecentSlotLength)
        {
            kept = message.ToString();
        }
        else
        {
            recentChars ??= new char[RecentCapacity * RecentSlotLength];
            message.CopyTo(recentChars.AsSpan(recentNext * RecentSlotLength, RecentSlotLength));
        }

        recent[recentNext] = (now, level, kept);
        recentLengths[recentNext] = message.Length;
        recentNext = (recentNext + 1) % RecentCapacity;
        recentCount = Math.Min(recentCount + 1, RecentCapacity);
    }

    // The line as the file and the console show it, in the shared line buffer (grown for a longer line); callers hold the gate.
    // The time is written on its own: as a hole of the line it is boxed, once per line, by code the just-in-time
    // compiler has not optimized yet.
    private ReadOnlySpan<char> FormatInto(DateTime time, LogLevel level, ReadOnlySpan<char> message)
    {
        Span<char> stamp = stackalloc char[16];
        time.TryFormat(stamp, out int stampLength, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
        ReadOnlySpan<char> clock = stamp[..stampLength];
        while (true)
        {
            if (lineBuffer.AsSpan().TryWrite(CultureInfo.InvariantCulture, $"[{clock}] {Label(level)} {message}", out int written))
            {
                return lineBuffer.AsSpan(0, written);
            }

            lineBuffer = new char[Math.Max(lineBuffer.Length * 2, message.Length + 64)];
        }
    }

    /// <summary>The last lines written (up to <see cref="RecentCapacity"/>), oldest first, as the log file shows them.</summary>
    public IReadOnlyList<string> Recent()
    {
        lock (gate)
        {
            var lines = new List<string>(recentCount);
            int first = (recentNext - recentCount + RecentCapacity) % RecentCapacity;
            for (int i = 0; i < recentCount; i++)
            {
                int slot = (first + i) % RecentCapacity;
                (DateTime time, LogLevel level, string? message) = recent[slot];
                lines.Add(new string(FormatInto(time, level, message is not null ? message : recentChars.AsSpan(slot * RecentSlotLength, recentLengths[slot]))));
            }

            return lines;
        }
    }

    /// <summary>True when a captured line of that level contains the text.</summary>
    public bool Contains(string text, LogLevel? level = null)
    {
        lock (gate)
        {
            foreach (LogEntry entry in captured)
            {
                if ((level is null || entry.Level == level) && entry.Message.Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Forgets the captured lines.</summary>
    public void ClearCapture()
    {
        lock (gate)
        {
            captured.Clear();
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
