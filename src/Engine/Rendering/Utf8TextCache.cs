using System.Text;

namespace Engine.Rendering;

/// <summary>
/// The null-terminated UTF-8 bytes of the texts drawn lately, keyed by their characters, so a label that keeps its
/// text costs no encoding and no allocation per frame, whichever string or buffer the characters come in. The least
/// recently used entry makes room (and lends its buffers) when the cache is full.
/// </summary>
internal sealed class Utf8TextCache
{
    private readonly HashSet<Entry> entries;
    private readonly HashSet<Entry>.AlternateLookup<ReadOnlySpan<char>> byCharacters;
    private readonly int capacity;
    private long clock;

    public Utf8TextCache(int capacity = 1024)
    {
        this.capacity = capacity;
        entries = new HashSet<Entry>(capacity, EntryCharacters.Instance);
        byCharacters = entries.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>Texts held now.</summary>
    public int Count => entries.Count;

    /// <summary>Texts encoded so far (cache misses).</summary>
    public int Encodes { get; private set; }

    /// <summary>The entry of a text, encoding it on a miss.</summary>
    public Entry Get(ReadOnlySpan<char> text)
    {
        clock++;
        if (byCharacters.TryGetValue(text, out Entry? entry))
        {
            entry.LastUsed = clock;
            return entry;
        }

        entry = entries.Count >= capacity ? TakeLeastRecentlyUsed() : new Entry();
        entry.Take(text);
        entry.LastUsed = clock;
        entries.Add(entry);
        Encodes++;
        return entry;
    }

    private Entry TakeLeastRecentlyUsed()
    {
        Entry? oldest = null;
        foreach (Entry entry in entries)
        {
            if (oldest is null || entry.LastUsed < oldest.LastUsed)
            {
                oldest = entry;
            }
        }

        // Out of the set before its characters change, as the set finds it by them.
        entries.Remove(oldest!);
        return oldest!;
    }

    /// <summary>
    /// A cached text: a copy of its characters (its key), its bytes, and its runs by font for the face it was last
    /// prepared for. A text of one run (the usual case) is drawn from <see cref="Bytes"/>; a mixed text from
    /// <see cref="RunBytes"/>, where each run is null-terminated so it can be handed over on its own.
    /// </summary>
    internal sealed class Entry
    {
        private TextRun[] runs = Array.Empty<TextRun>();
        private char[] characters = Array.Empty<char>();
        private int characterCount;

        /// <summary>The text's characters (the buffer behind them may be longer: it is lent on between texts).</summary>
        public ReadOnlySpan<char> Characters => characters.AsSpan(0, characterCount);

        public byte[] Bytes { get; set; } = Array.Empty<byte>();

        /// <summary>The text's UTF-8 length in bytes (the buffer may be longer: it is lent on between texts).</summary>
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

        /// <summary>Takes the runs of its text (in its chars), copying each run's UTF-8 when there is more than one.</summary>
        public void SetRuns(List<TextRun> charRuns)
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

            ReadOnlySpan<char> text = Characters;
            int write = 0;
            for (int i = 0; i < RunCount; i++)
            {
                TextRun run = charRuns[i];
                int length = Encoding.UTF8.GetBytes(text.Slice(run.Start, run.Length), RunBytes.AsSpan(write));
                runs[i] = new TextRun(write, length, run.UsesFallback);
                RunBytes[write + length] = 0;
                write += length + 1;
            }
        }

        /// <summary>Becomes the entry of a text: its characters and bytes, and no runs until it is prepared.</summary>
        internal void Take(ReadOnlySpan<char> text)
        {
            if (characters.Length < text.Length)
            {
                characters = new char[text.Length];
            }

            text.CopyTo(characters);
            characterCount = text.Length;
            int length = Encoding.UTF8.GetByteCount(text);
            if (Bytes.Length < length + 1)
            {
                Bytes = new byte[length + 1];
            }

            Encoding.UTF8.GetBytes(text, Bytes);
            Bytes[length] = 0;
            Length = length;
            PreparedFor = null;
            RunCount = 0;
        }
    }

    /// <summary>Entries are equal when their characters are, and are found by characters alone.</summary>
    private sealed class EntryCharacters : IEqualityComparer<Entry>, IAlternateEqualityComparer<ReadOnlySpan<char>, Entry>
    {
        public static readonly EntryCharacters Instance = new();

        public bool Equals(Entry? x, Entry? y) => ReferenceEquals(x, y) || (x is not null && y is not null && x.Characters.SequenceEqual(y.Characters));

        public int GetHashCode(Entry obj) => string.GetHashCode(obj.Characters);

        public bool Equals(ReadOnlySpan<char> alternate, Entry other) => alternate.SequenceEqual(other.Characters);

        public int GetHashCode(ReadOnlySpan<char> alternate) => string.GetHashCode(alternate);

        public Entry Create(ReadOnlySpan<char> alternate)
        {
            var entry = new Entry();
            entry.Take(alternate);
            return entry;
        }
    }
}
