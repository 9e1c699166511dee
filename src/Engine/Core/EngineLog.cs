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
    private readonly (DateTime Time, LogLevel Level, string Message)[] recent = new (DateTime, LogLevel, string)[RecentCapacity];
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
    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            DateTime now = DateTime.Now;
            recent[recentNext] = (now, level, message);
            recentNext = (recentNext + 1) % RecentCapacity;
            recentCount = Math.Min(recentCount + 1, RecentCapacity);
            if (Capture)
            {
                captured.Add(new LogEntry(level, message));
            }

            if (!WriteToConsole && file is null)
            {
                return;
            }

            string line = Format(now, level, message);
            if (WriteToConsole)
            {
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            }

            file?.WriteLine(line);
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
                (DateTime time, LogLevel level, string message) = recent[(first + i) % RecentCapacity];
                lines.Add(Format(time, level, message));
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

    private static string Format(DateTime time, LogLevel level, string message) =>
        string.Create(CultureInfo.InvariantCulture, $"[{time:HH:mm:ss.fff}] {Label(level)} {message}");

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
