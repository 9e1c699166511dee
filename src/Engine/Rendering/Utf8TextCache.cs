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
        entry.CheckedFace = null;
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

    /// <summary>A cached string: its bytes and the font face whose glyph set was last checked against it.</summary>
    internal sealed class Entry
    {
        public byte[] Bytes { get; set; } = Array.Empty<byte>();

        public RaylibFontFace? CheckedFace { get; set; }

        public long LastUsed { get; set; }
    }

    private sealed class ReferenceComparer : IEqualityComparer<string>
    {
        public static readonly ReferenceComparer Instance = new();

        public bool Equals(string? x, string? y) => ReferenceEquals(x, y);

        public int GetHashCode(string obj) => RuntimeHelpers.GetHashCode(obj);
    }
}
