/*
 * Builds small bundles with BundleWriter, spoils one thing in each and checks how AssetBundle.Open
 * turns them down. Some damage goes in through the writer's inputs; the rest is done to the
 * finished archive bytes, by Retype for the index and ClaimSize for the zip headers. Open must
 * then return null, give the reason through its out parameter and log a single warning in the
 * test's world. A control test opens an undamaged bundle, so a refusal can be put down to the
 * damage.
 */
using Engine.Assets;
using Engine.Core;

namespace Engine.Tests.Assets;

/// <summary>A bundle with one bad entry opens as no bundle, with one warning that names the entry and what is wrong.</summary>
public sealed class DamagedEntryTests : IDisposable
{
    private readonly World world = TestWorlds.Create();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("sound bytes", "'audio/hit.wav' is damaged")]
    [InlineData("page checksum", "'sprites/aim.png' is damaged: its page 'pages/page0.png': a chunk's checksum is wrong")]
    [InlineData("page cut short", "its page 'pages/page0.png': a chunk runs past the end")]
    [InlineData("rectangle off the page", "its rectangle does not lie on its 1 x 1 page")]
    [InlineData("missing page", "its file 'pages/page0.png' is not in the archive")]
    [InlineData("unknown type", "its type 'movie' is not one the engine loads")]
    public void OneBadEntryMakesTheBundleUnopenableInOneLine(string damage, string why)
    {
        byte[] png = BundleTests.TinyPng();
        var writer = new BundleWriter("logic");
        // Without the file the sprite below still names its page, so the index points at something
        // the archive lacks.
        if (damage != "missing page")
        {
            // A PNG has an 8-byte signature and a 25-byte header chunk, so the second chunk starts
            // at 33 and byte 40 is the last of its type. The checksum covers the type but not the
            // length, so the flip spoils the checksum and leaves the chunk's extent alone. Cutting
            // at 50 ends the data inside a chunk instead.
            writer.AddFile("pages/page0.png", damage switch
            {
                "page checksum" => Flip(png, 40),
                "page cut short" => png[..50],
                _ => png,
            });
        }

        writer.AddSprite("sprites/aim.png", "pages/page0.png", 0, 0, damage == "rectangle off the page" ? 2 : 1, 1);
        writer.AddAudio("audio/hit.wav", damage == "sound bytes" ? "RIFFjunk and more junk"u8.ToArray() : BundleTests.TinyWav(100));
        if (damage == "unknown type")
        {
            writer.AddFile("film.bin", new byte[] { 1 });
            writer.AddText("data/notes.txt", "hello"u8.ToArray());
        }

        byte[] bytes = writer.ToBytes();
        if (damage == "unknown type")
        {
            // The quotes are part of the search, so only a whole JSON string "text" is changed,
            // not a longer one that contains the word.
            bytes = Retype(bytes, "\"text\"", "\"movie\"");
        }

        Assert.Null(AssetBundle.Open("logic", bytes, out string? problem));

        Assert.Contains(why, problem, StringComparison.Ordinal);
        LogEntry warning = Assert.Single(world.Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Equal("Unable to open archive file: logic (" + problem + ")", warning.Message);
    }

    [Fact]
    public void TheSameBundleWithSoundEntriesOpens()
    {
        var writer = new BundleWriter("logic");
        writer.AddFile("pages/page0.png", BundleTests.TinyPng());
        writer.AddSprite("sprites/aim.png", "pages/page0.png", 0, 0, 1, 1);
        writer.AddAudio("audio/hit.wav", BundleTests.TinyWav(100));

        Assert.NotNull(AssetBundle.Open("logic", writer.ToBytes(), out string? problem));
        Assert.Null(problem);
        Assert.Empty(world.Log.Entries);
    }

    /// <summary>
    /// The offsets are added to the true length: a little too much, a little too little, and about
    /// 1 GiB too much, which still fits an int.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(-10)]
    [InlineData(1 << 30)]
    public void AnEntryThatIsNotTheSizeTheArchiveSaysIsADamagedBundle(int claimedMore)
    {
        var writer = new BundleWriter("logic");
        writer.AddFile("pages/page0.png", BundleTests.TinyPng());
        writer.AddSprite("sprites/aim.png", "pages/page0.png", 0, 0, 1, 1);
        byte[] bytes = ClaimSize(writer.ToBytes(), "pages/page0.png", BundleTests.TinyPng().Length + claimedMore);

        Assert.Null(AssetBundle.Open("logic", bytes, out string? problem));

        Assert.Contains("'pages/page0.png'", problem, StringComparison.Ordinal);
        Assert.Equal(LogLevel.Warning, Assert.Single(world.Log.Entries).Level);
    }

    // Sets the size an entry's headers (the local one and the directory's) say it unpacks to.
    private static byte[] ClaimSize(byte[] archive, string name, int size)
    {
        byte[] copy = (byte[])archive.Clone();
        byte[] entryName = System.Text.Encoding.ASCII.GetBytes(name);
        // Tries each byte offset as a possible header start. 46 is the longer of the two fixed
        // header lengths, so the signature read and the slice at the name stay inside the array.
        for (int at = 0; at + 46 <= copy.Length; at++)
        {
            uint signature = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(copy.AsSpan(at));
            (int sizeAt, int nameAt) = signature switch
            {
                0x04034b50 => (22, 30),
                0x02014b50 => (24, 46),
                _ => (-1, -1),
            };
            // Other signatures give -1 and are passed over. The name is matched as a prefix, so an
            // entry whose longer name starts the same way would be changed too.
            if (sizeAt > 0 && copy.AsSpan(at + nameAt).StartsWith(entryName))
            {
                // Only the unpacked size changes; the packed data and its checksum stay, so the
                // entry still unpacks to its real length.
                System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at + sizeAt), size);
            }
        }

        return copy;
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        byte[] copy = (byte[])bytes.Clone();
        // XOR with a nonzero value is sure to change the byte.
        copy[at] ^= 0x5A;
        return copy;
    }

    // Rewrites the bundle index inside the archive, as a hand-edited or half-written bundle would have it.
    private static byte[] Retype(byte[] archive, string from, string to)
    {
        using var memory = new MemoryStream();
        // Written into an empty stream because a MemoryStream built over an array cannot grow, and
        // the new index may be longer.
        memory.Write(archive);
        using (var zip = new System.IO.Compression.ZipArchive(memory, System.IO.Compression.ZipArchiveMode.Update, leaveOpen: true))
        {
            System.IO.Compression.ZipArchiveEntry entry = zip.GetEntry(BundleIndex.EntryName)!;
            string json;
            using (var reader = new StreamReader(entry.Open()))
            {
                json = reader.ReadToEnd();
            }

            // The reader must be closed by now, as an open entry cannot be deleted. Without the
            // delete the archive would hold two entries of the same name.
            entry.Delete();
            using var writer = new StreamWriter(zip.CreateEntry(BundleIndex.EntryName).Open());
            writer.Write(json.Replace(from, to, StringComparison.Ordinal));
        }

        // Read after the block because the archive writes its changes when it is disposed.
        return memory.ToArray();
    }
}
