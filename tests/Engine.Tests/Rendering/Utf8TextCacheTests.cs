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
        Assert.Equal(expected, first.Bytes.AsSpan(0, expected.Length).ToArray());
        Assert.Equal(0, first.Bytes[expected.Length]);
    }

    [Fact]
    public void EqualTextInAnotherStringIsItsOwnEntry()
    {
        var cache = new Utf8TextCache(4);
        string a = "score " + 12;
        string b = "score " + 12;

        cache.Get(a);
        cache.Get(b);

        Assert.Equal(2, cache.Encodes);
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
        cache.Get(kept);
        Assert.Equal(encodes, cache.Encodes);
        cache.Get(old);
        Assert.Equal(encodes + 1, cache.Encodes);
    }
}
