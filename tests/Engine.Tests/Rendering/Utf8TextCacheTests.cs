/*
 * Checks a cache that turns text into null-terminated UTF-8 and keeps a limited number of entries.
 * Get looks an entry up by its characters; on a miss in a full cache it hands the least recently
 * used entry, buffer included, to the new text. Encodes counts the misses, so the tests read it to
 * tell a hit from a fresh encoding. SetRuns then splits an entry's text into runs given in UTF-16
 * characters, which the entry exposes in bytes.
 */
using System.Text;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class Utf8TextCacheTests
{
    [Fact]
    public void AStringIsEncodedOnceAsNullTerminatedUtf8()
    {
        var cache = new Utf8TextCache(4);
        string text = "Héllo 你好 😀";

        Utf8TextCache.Entry first = cache.Get(text);
        Utf8TextCache.Entry again = cache.Get(text);

        Assert.Same(first, again);
        Assert.Equal(1, cache.Encodes);
        byte[] expected = Encoding.UTF8.GetBytes(text);
        // The buffer may be longer than the text, so only the expected part is compared, and the
        // terminator is looked for right after it.
        Assert.Equal(expected, first.Bytes.AsSpan(0, expected.Length).ToArray());
        Assert.Equal(0, first.Bytes[expected.Length]);
    }

    [Fact]
    public void EqualCharactersShareOneEntryWhateverHoldsThem()
    {
        var cache = new Utf8TextCache(4);
        // Joining a number at run time gives two separate string objects; equal literals would be
        // interned as one and defeat the NotSame check below.
        string a = "score " + 12;
        string b = "score " + 12;
        char[] buffer = "xxscore 12yy".ToCharArray();

        Utf8TextCache.Entry first = cache.Get(a);

        Assert.NotSame(a, b);
        Assert.Same(first, cache.Get(b));
        // Eight characters from index 2 of the buffer are exactly "score 12", so a slice finds the
        // entry made from a string.
        Assert.Same(first, cache.Get(buffer.AsSpan(2, 8)));
        Assert.Equal(1, cache.Encodes);
        Assert.NotSame(first, cache.Get("score 1"));
        Assert.NotSame(first, cache.Get("score 12 "));
        Assert.Equal(3, cache.Encodes);
    }

    [Fact]
    public void AWarmCacheFindsTextsByTheirCharactersWithoutAllocating()
    {
        var cache = new Utf8TextCache(8);
        char[] figure = "1.5k".ToCharArray();
        // Both texts are encoded before measuring, so the loop consists of hits only.
        cache.Get(figure);
        cache.Get("Level 3");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            cache.Get(figure);
            cache.Get("Level 3");
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, cache.Encodes);
    }

    [Theory]
    [InlineData("abcdef", "abc")]
    [InlineData("abc", "abcdef")]
    [InlineData("中文等级", "ab")]
    [InlineData("ab", "😀中文 x")]
    public void ATextTakingALentEntryKeepsNothingOfTheOldOne(string old, string taking)
    {
        var cache = new Utf8TextCache(1);
        Utf8TextCache.Entry entry = cache.Get(old);
        // Runs are set on the old text so that the RunCount of 0 below proves they were cleared
        // when the entry changed hands.
        entry.SetRuns(new List<TextRun> { new(0, old.Length, false) });

        Utf8TextCache.Entry taken = cache.Get(taking);

        Assert.Same(entry, taken);
        Assert.Equal(taking, taken.Characters.ToString());
        byte[] expected = Encoding.UTF8.GetBytes(taking);
        Assert.Equal(expected.Length, taken.Length);
        Assert.Equal(expected, taken.Bytes.AsSpan(0, taken.Length).ToArray());
        Assert.Equal(0, taken.Bytes[taken.Length]);
        Assert.Equal(0, taken.RunCount);

        // The old text is found no more, not even by the characters the two share.
        int encodes = cache.Encodes;
        Assert.Same(taken, cache.Get(taking));
        Assert.Equal(encodes, cache.Encodes);
        // This has to come last: with room for one entry, asking for the old text takes the entry
        // away from the new one.
        Assert.Equal(old, cache.Get(old).Characters.ToString());
        Assert.Equal(encodes + 1, cache.Encodes);
    }

    [Fact]
    public void AFullCacheDropsTheLeastRecentlyUsedStringAndReusesItsBuffer()
    {
        var cache = new Utf8TextCache(2);
        string old = "a fairly long first string";
        string kept = "kept";
        Utf8TextCache.Entry oldEntry = cache.Get(old);
        byte[] oldBuffer = oldEntry.Bytes;
        cache.Get(kept);
        cache.Get(old);
        cache.Get(kept); // "old" is now the least recently used

        Utf8TextCache.Entry newer = cache.Get("short");

        Assert.Equal(2, cache.Count);
        Assert.Same(oldBuffer, newer.Bytes);
        Assert.Equal((byte)'s', newer.Bytes[0]);
        Assert.Equal(0, newer.Bytes[5]);
        int encodes = cache.Encodes;
        // The kept text is asked for before the old one, because the old one's return evicts again
        // and would otherwise push it out.
        cache.Get(kept);
        Assert.Equal(encodes, cache.Encodes);
        cache.Get(old);
        Assert.Equal(encodes + 1, cache.Encodes);
    }

    [Fact]
    public void EachRunOfAMixedTextGetsItsOwnNullTerminatedBytes()
    {
        var cache = new Utf8TextCache(4);
        string text = "等级 12 / Lv😀";
        Utf8TextCache.Entry entry = cache.Get(text);

        // The emoji is a surrogate pair, so it counts as 2 characters from index 10, although it
        // takes 4 bytes in UTF-8.
        entry.SetRuns(new List<TextRun> { new(0, 3, true), new(3, 7, false), new(10, 2, true) });

        Assert.Equal(3, entry.RunCount);
        Assert.Equal(new[] { "等级 ", "12 / Lv", "😀" }, RunTexts(entry));
        Assert.Equal(new[] { true, false, true }, entry.Runs.ToArray().Select(r => r.UsesFallback));
    }

    [Fact]
    public void ASingleRunDrawsFromTheWholeTextAndALentBufferKeepsItsTrueLength()
    {
        var cache = new Utf8TextCache(1);
        cache.Get("a much longer string than the next");
        string text = "中文";
        Utf8TextCache.Entry entry = cache.Get(text);

        entry.SetRuns(new List<TextRun> { new(0, 2, true) });

        Assert.Equal(1, entry.RunCount);
        // Two characters of 3 bytes each turn the run (0, 2) into (0, 6) in bytes. The buffer
        // still has the size needed by the longer text before it, so Length, not the array's size,
        // gives the text's extent.
        Assert.Equal(new TextRun(0, 6, true), entry.Runs[0]);
        Assert.Equal(6, entry.Length);
        Assert.True(entry.Bytes.Length > 7);
    }

    [Fact]
    public void AStringEncodedAgainLosesItsRuns()
    {
        var cache = new Utf8TextCache(1);
        string text = "中文12";
        Utf8TextCache.Entry entry = cache.Get(text);
        entry.SetRuns(new List<TextRun> { new(0, 2, true), new(2, 2, false) });
        // With room for one entry, this takes the entry over, so the next Get must encode the text
        // again and its runs have to be set anew.
        cache.Get("other");

        Utf8TextCache.Entry again = cache.Get(text);

        Assert.Equal(0, again.RunCount);
        Assert.Null(again.PreparedFor);
    }

    private static string[] RunTexts(Utf8TextCache.Entry entry)
    {
        var texts = new List<string>();
        foreach (TextRun run in entry.Runs)
        {
            // Run positions are byte offsets into RunBytes, and each run must be followed by its
            // own zero byte.
            Assert.Equal(0, entry.RunBytes[run.Start + run.Length]);
            texts.Add(Encoding.UTF8.GetString(entry.RunBytes, run.Start, run.Length));
        }

        return texts.ToArray();
    }
}
