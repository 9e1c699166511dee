using System.Runtime.CompilerServices;
using System.Text;

namespace Engine.Rendering;

/// <summary>
/// The null-terminated UTF-8 bytes of the strings drawn lately, keyed by the string instance, so a label that keeps
/// its string costs no encoding and no allocation per frame. The least recently used entry makes room (and lends
/// its buffer) when the cache is full.
/// </summary>
internal sealed class Utf8TextCache
{
    private readonly Dictionary<string, Entry> entries;
    private readonly int capacity;
    private long clock;

    public Utf8TextCache(int capacity = 1024)
    {
        this.capacity = capacity;
        entries = new Dictionary<string, Entry>(capacity, ReferenceComparer.Instance);
    }

    /// <summary>Strings held now.</summary>
    public int Count => entries.Count;

    /// <summary>Strings encoded so far (cache misses).</summary>
    public int Encodes { get; private set; }

    /// <summary>The entry of a string, encoding it on a miss.</summary>
    public Entry Get(string text)
    {
        clock++;
        if (entries.TryGetValue(text, out Entry? entry))
        {
            entry.LastUsed = clock;
            return entry;
        }

        entry = entries.Count >= capacity ? TakeLeastRecentlyUsed() : new Entry();
        int length = Encoding.UTF8.GetByteCount(text);
        if (entry.Bytes.Length < length + 1)
        {
            entry.Bytes = new byte[length + 1];
        }

        Encoding.UTF8.GetBytes(text, entry.Bytes);
        entry.Bytes[length] = 0;
        entry.Length = length;
        entry.PreparedFor = null;
        entry.RunCount = 0;
        entry.LastUsed = clock;
        entries.Add(text, entry);
        Encodes++;
        return entry;
    }

    private Entry TakeLeastRecentlyUsed()
    {
        string? oldestKey = null;
        Entry? oldest = null;
        foreach (KeyValuePair<string, Entry> pair in entries)
        {
            if (oldest is null || pair.Value.LastUsed < oldest.LastUsed)
            {
                oldestKey = pair.Key;
                oldest = pair.Value;
            }
        }

        entries.Remove(oldestKey!);
        return oldest!;
    }

    /// <summary>
    /// A cached string: its bytes, and its runs by font for the face it was last prepared for. A text of one run
    /// (the usual case) is drawn from <see cref="Bytes"/>; a mixed text from <see cref="RunBytes"/>, where each run
    /// is null-terminated so it can be handed over on its own.
    /// </summary>
    internal sealed class Entry
    {
        private TextRun[] runs = Array.Empty<TextRun>();

        public byte[] Bytes { get; set; } = Array.Empty<byte>();

        /// <summary>The string's UTF-8 length in bytes (the buffer may be longer: it is lent on between strings).</summary>
        public int Length { get; set; }

        /// <summary>The primary face whose runs these are and whose glyph sets hold the text; null until prepared.</summary>
        public RaylibFontFace? PreparedFor { get; set; }

        public long LastUsed { get; set; }

        /// <summary>The number of runs (0 until prepared).</summary>
        public int RunCount { get; set; }

        /// <summary>The runs in bytes: of <see cref="Bytes"/> for a lone run, else of <see cref="RunBytes"/>.</summary>
        public ReadOnlySpan<TextRun> Runs => runs.AsSpan(0, RunCount);

        /// <summary>The runs' UTF-8, each followed by a zero byte; filled only for texts of more than one run.</summary>
        public byte[] RunBytes { get; private set; } = Array.Empty<byte>();

        /// <summary>Takes the runs of a string (in its chars), copying each run's UTF-8 when there is more than one.</summary>
        public void SetRuns(string text, List<TextRun> charRuns)
        {
            if (runs.Length < charRuns.Count)
            {
                runs = new TextRun[charRuns.Count];
            }

            RunCount = charRuns.Count;
            if (RunCount == 1)
            {
                runs[0] = charRuns[0] with { Start = 0, Length = Length };
                return;
            }

            int needed = Length + RunCount;
            if (RunBytes.Length < needed)
            {
                RunBytes = new byte[needed];
            }

            int write = 0;
            for (int i = 0; i < RunCount; i++)
            {
                TextRun run = charRuns[i];
                int length = Encoding.UTF8.GetBytes(text.AsSpan(run.Start, run.Length), RunBytes.AsSpan(write));
                runs[i] = new TextRun(write, length, run.UsesFallback);
                RunBytes[write + length] = 0;
                write += length + 1;
            }
        }
    }

    private sealed class ReferenceComparer : IEqualityComparer<string>
    {
        public static readonly ReferenceComparer Instance = new();

        public bool Equals(string? x, string? y) => ReferenceEquals(x, y);

        public int GetHashCode(string obj) => RuntimeHelpers.GetHashCode(obj);
    }
}
