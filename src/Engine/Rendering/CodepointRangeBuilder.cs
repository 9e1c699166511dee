namespace Engine.Rendering;

/// <summary>
/// Collects inclusive codepoint ranges, merging each into the previous one when they touch (character maps list
/// their ranges in order, so that is the usual case), and sorts only when a range arrives out of order.
/// </summary>
internal sealed class CodepointRangeBuilder
{
    private int[] firsts;
    private int[] lasts;
    private int count;
    private bool sorted = true;

    public CodepointRangeBuilder(int capacity)
    {
        firsts = new int[Math.Max(4, capacity)];
        lasts = new int[firsts.Length];
    }

    /// <summary>Adds the codepoints first..last (inclusive); an empty range (last &lt; first) adds nothing.</summary>
    public void Add(int first, int last)
    {
        if (last < first)
        {
            return;
        }

        if (count > 0)
        {
            int previous = lasts[count - 1];
            if (first >= firsts[count - 1] && first <= previous + 1)
            {
                lasts[count - 1] = Math.Max(previous, last);
                return;
            }

            if (first < firsts[count - 1])
            {
                sorted = false;
            }
        }

        if (count == firsts.Length)
        {
            Array.Resize(ref firsts, count * 2);
            Array.Resize(ref lasts, count * 2);
        }

        firsts[count] = first;
        lasts[count] = last;
        count++;
    }

    /// <summary>The coverage of everything added.</summary>
    public FontCoverage Build()
    {
        if (!sorted)
        {
            Array.Sort(firsts, lasts, 0, count);
        }

        int merged = 0;
        for (int i = 0; i < count; i++)
        {
            if (merged > 0 && firsts[i] <= lasts[merged - 1] + 1)
            {
                lasts[merged - 1] = Math.Max(lasts[merged - 1], lasts[i]);
                continue;
            }

            firsts[merged] = firsts[i];
            lasts[merged] = lasts[i];
            merged++;
        }

        return FontCoverage.FromSortedRanges(firsts.AsSpan(0, merged).ToArray(), lasts.AsSpan(0, merged).ToArray());
    }
}
