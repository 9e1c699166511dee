namespace Game;

/// <summary>
/// The texts of the figures shown lately, so a figure written again (a coin count that reads "12.3k" for a
/// hundred coins in a row, a price that comes back with every shop) is the same string rather than a new one.
/// Kept per thread; emptied when it grows past its bound, so a long run keeps only the figures of late.
/// </summary>
internal static class FigureTexts
{
    /// <summary>The most texts kept before the cache starts again.</summary>
    internal const int MaxKept = 2048;

    [ThreadStatic]
    private static HashSet<string>? kept;

    /// <summary>The kept string with these characters, or a new one that is kept from now on.</summary>
    public static string Of(ReadOnlySpan<char> text)
    {
        kept ??= new HashSet<string>(MaxKept, StringComparer.Ordinal);
        HashSet<string>.AlternateLookup<ReadOnlySpan<char>> lookup = kept.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(text, out string? known))
        {
            return known;
        }

        if (kept.Count >= MaxKept)
        {
            kept.Clear();
        }

        string made = text.ToString();
        kept.Add(made);
        return made;
    }
}
