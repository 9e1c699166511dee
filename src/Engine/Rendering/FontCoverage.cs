namespace Engine.Rendering;

/// <summary>
/// The codepoints a font has glyphs for, as sorted, disjoint, inclusive ranges; a lookup is a binary search.
/// </summary>
public sealed class FontCoverage
{
    private readonly int[] firsts;
    private readonly int[] lasts;

    private FontCoverage(int[] firsts, int[] lasts)
    {
        this.firsts = firsts;
        this.lasts = lasts;
    }

    /// <summary>Covers no codepoint (an unreadable font).</summary>
    public static FontCoverage None { get; } = new(Array.Empty<int>(), Array.Empty<int>());

    /// <summary>Printable ASCII, what the backend's built-in font draws.</summary>
    public static FontCoverage Ascii { get; } = new(new[] { 0x20 }, new[] { 0x7E });

    /// <summary>The number of disjoint ranges.</summary>
    public int RangeCount => firsts.Length;

    /// <summary>The number of codepoints covered.</summary>
    public int CodepointCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < firsts.Length; i++)
            {
                count += lasts[i] - firsts[i] + 1;
            }

            return count;
        }
    }

    /// <summary>True when the font has a glyph for the codepoint.</summary>
    public bool Covers(int codepoint)
    {
        int lo = 0;
        int hi = firsts.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            if (codepoint < firsts[mid])
            {
                hi = mid - 1;
            }
            else if (codepoint > lasts[mid])
            {
                lo = mid + 1;
            }
            else
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A coverage of inclusive ranges in any order; overlapping and touching ranges are merged.</summary>
    public static FontCoverage FromRanges(ReadOnlySpan<(int First, int Last)> ranges)
    {
        var builder = new CodepointRangeBuilder(ranges.Length);
        foreach ((int first, int last) in ranges)
        {
            builder.Add(first, last);
        }

        return builder.Build();
    }

    /// <summary>Wraps ranges that are already sorted, disjoint and not touching.</summary>
    internal static FontCoverage FromSortedRanges(int[] firsts, int[] lasts) =>
        firsts.Length == 0 ? None : new FontCoverage(firsts, lasts);
}
