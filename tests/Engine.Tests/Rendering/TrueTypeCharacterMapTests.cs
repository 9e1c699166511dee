/*
 * Checks that TrueTypeCharacterMap turns a font's character map into the set of codepoints with a
 * real glyph, and that broken files are turned away in a controlled manner. TinyFont builds the
 * fonts in memory from two sample maps, one in format 4 and one in format 12. Read is called on
 * bytes and may throw InvalidDataException, while Load takes a path and reports trouble through a
 * warning and empty coverage. Tests of Load write into a temporary folder that Dispose deletes.
 */
using System.Buffers.Binary;
using Engine.Rendering;
using static Engine.Tests.Rendering.TinyFont;

namespace Engine.Tests.Rendering;

public sealed class TrueTypeCharacterMapTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("engine-cmap-").FullName;
    private readonly List<string> warnings = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Capitals by delta; digits by a delta that sends '5' to the missing glyph; a few letters listed one by one.</summary>
    private static byte[] BasicPlaneMap() => Format4(
        new Segment('0', '9', -'5'),
        new Segment('A', 'Z', 1 - 'A'),
        new Segment('a', 'e', 0, new[] { 30, 0, 31, 32, 0 }));

    /// <summary>Capitals, one ideograph, two emoji, and digits from glyph 0 (so '0' itself is missing).</summary>
    private static byte[] AllPlanesMap() => Format12((0x30, 0x39, 0), (0x41, 0x5A, 1), (0x4E2D, 0x4E2D, 40), (0x1F600, 0x1F601, 41));

    /// <summary>
    /// Format 4 adds the delta modulo 65536, and glyph 0 means missing. With the digits' delta of
    /// -'5', '5' gives 0 and is not covered, '6' gives 1, and '4' wraps to 0xFFFF, which still
    /// counts as a glyph. The closing segment adds 1 to 0xFFFF and so wraps to 0.
    /// </summary>
    [Theory]
    [InlineData('A', true)]
    [InlineData('Z', true)]
    [InlineData('@', false)]
    [InlineData('[', false)]
    [InlineData('0', true)]
    [InlineData('4', true)]
    [InlineData('5', false)] // its delta lands on the missing glyph
    [InlineData('6', true)]
    [InlineData('9', true)]
    [InlineData('a', true)]
    [InlineData('b', false)] // listed as glyph 0
    [InlineData('d', true)]
    [InlineData('e', false)]
    [InlineData('f', false)]
    [InlineData(0xFFFF, false)] // the closing segment maps to the missing glyph
    [InlineData(0x4E2D, false)]
    public void FormatFourCoversTheCodepointsWithARealGlyph(int codepoint, bool covered)
    {
        FontCoverage coverage = TrueTypeCharacterMap.Read(Font((3, 1, BasicPlaneMap())));

        Assert.Equal(covered, coverage.Covers(codepoint));
    }

    [Theory]
    [InlineData(0x4E2D, true)]
    [InlineData(0x4E2C, false)]
    [InlineData(0x1F600, true)]
    [InlineData(0x1F601, true)]
    [InlineData(0x1F602, false)]
    [InlineData('0', false)] // the first codepoint of a group that starts at glyph 0
    [InlineData('1', true)]
    [InlineData('a', false)] // only the format 4 subtable has it: format 12 is the one read
    public void FormatTwelveIsPreferredAndReachesBeyondTheBasicPlane(int codepoint, bool covered)
    {
        // The two maps disagree on purpose: 'a' has glyph 30 in format 4 only, so its absence
        // shows that the subtables are not combined.
        byte[] font = Font((3, 1, BasicPlaneMap()), (3, 10, AllPlanesMap()));

        Assert.Equal(covered, TrueTypeCharacterMap.Read(font).Covers(codepoint));
    }

    [Fact]
    public void TouchingRangesAreMergedSoALookupStaysShort()
    {
        FontCoverage coverage = TrueTypeCharacterMap.Read(Font((0, 3, AllPlanesMap())));

        // Digits 1-9 and the capitals do not touch; 0x39 and 0x41 are apart, so four ranges remain.
        Assert.Equal(4, coverage.RangeCount);
        // Digits count as 9, not 10, because '0' maps to glyph 0. The total is 38.
        Assert.Equal(9 + 26 + 1 + 2, coverage.CodepointCount);
    }

    [Fact]
    public void TheFirstFontOfACollectionIsRead()
    {
        // Table offsets in the collection count from its start, not from the font's, so a reader
        // that added the font's own position would look 16 bytes too far.
        FontCoverage coverage = TrueTypeCharacterMap.Read(Collection(Font((3, 10, AllPlanesMap()))));

        Assert.True(coverage.Covers(0x4E2D));
        Assert.False(coverage.Covers('0'));
    }

    [Fact]
    public void TheSystemLatinFontCoversLatinAndDigitsButNotChinese()
    {
        // This runs the machine's real fontconfig, so the outcome depends on the installed fonts.
        string? dejaVu = SystemFonts.ResolveDefault(null, null, SystemFonts.RunFontConfig, null);
        Assert.NotNull(dejaVu); // CI installs fonts-dejavu-core
        Assert.StartsWith("DejaVuSans", Path.GetFileName(dejaVu), StringComparison.Ordinal);

        FontCoverage coverage = TrueTypeCharacterMap.Load(dejaVu, warnings.Add);

        Assert.Empty(warnings);
        Assert.True(coverage.Covers('A'));
        Assert.True(coverage.Covers('0'));
        Assert.True(coverage.Covers('é'));
        Assert.False(coverage.Covers(0x4E2D));
        Assert.False(coverage.Covers(0x7B49));
    }

    public static TheoryData<string, byte[]> DamagedFonts()
    {
        // The file is 172 bytes: a 28-byte directory, then the map. The cut at 20 falls inside the
        // only table record, and the cut at half, 86, falls inside the format 4 subtable, before
        // format 12 begins.
        byte[] good = Font((3, 1, BasicPlaneMap()), (3, 10, AllPlanesMap()));
        byte[] noCmap = Sfnt(("glyf", new byte[8]));
        // Platform 3 with encoding 0 marks a symbol map, whose codes are not Unicode codepoints;
        // it must not be used even though its data is well formed.
        byte[] symbolOnly = Font((3, 0, BasicPlaneMap()));
        byte[] backwards = Font((3, 1, Format4(new Segment('Z', 'A', 0))));
        // The segment spans 768 codepoints but lists one glyph, so lookups for the rest run off
        // the table.
        byte[] pastTheEnd = Font((3, 1, Format4(new Segment(0x100, 0x3FF, 0, new[] { 1 }))));
        // The group starts within Unicode but ends past its last codepoint, 0x10FFFF.
        byte[] beyondUnicode = Font((3, 10, Format12((0x10FFF0, 0x110010, 1))));
        byte[] manyGroups = Font((3, 10, AllPlanesMap()));
        // At 12 bytes a group, this count exceeds the file and also overflows a 32-bit product, so
        // a size check done in int could be fooled.
        SetU32(manyGroups, FindGroupCount(manyGroups), 0x7FFFFFFF);
        byte[] offsetOut = Font((3, 1, BasicPlaneMap()));
        // 12 + 8 is the offset field of the first table record, after the 12-byte header, the tag
        // and the checksum. The value is negative when read as a signed int.
        SetU32(offsetOut, 12 + 8, 0xFFFFFFF0);
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "not a font", "\x89PNG\r\n\x1a\n0000000000000000"u8.ToArray() },
            { "cut inside the directory", good[..20] },
            { "cut inside the map", good[..(good.Length / 2)] },
            { "no character map", noCmap },
            { "only a symbol map", symbolOnly },
            { "a segment ending before it starts", backwards },
            { "listed glyphs past the end", pastTheEnd },
            { "a group beyond Unicode", beyondUnicode },
            { "more groups than bytes", manyGroups },
            { "a table offset out of range", offsetOut },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void ADamagedFontCoversNothingWithOneWarning(string damage, byte[] file)
    {
        string path = Path.Combine(folder, "damaged.ttf");
        File.WriteAllBytes(path, file);

        FontCoverage coverage = TrueTypeCharacterMap.Load(path, warnings.Add);

        Assert.True(coverage.RangeCount == 0, damage);
        // Exactly one warning is expected, and it must name the file so that a user can find it.
        string warning = Assert.Single(warnings);
        Assert.Contains(path, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFileCoversNothingWithOneWarning()
    {
        FontCoverage coverage = TrueTypeCharacterMap.Load(Path.Combine(folder, "gone.ttf"), warnings.Add);

        // The shared None instance is expected here, not merely some empty coverage.
        Assert.Same(FontCoverage.None, coverage);
        Assert.Single(warnings);
    }

    [Fact]
    public void NoCutOrFlippedByteMakesTheReaderFailOtherThanAsDamaged()
    {
        byte[] good = Font((3, 1, BasicPlaneMap()), (3, 10, AllPlanesMap()));
        // Tries each proper prefix of the file, from no bytes up to one byte short of whole.
        for (int length = 0; length < good.Length; length++)
        {
            AssertReadsOrRejects(good[..length]);
        }

        // The fixed seed makes a failing round repeatable.
        var random = new Random(7);
        for (int round = 0; round < 2000; round++)
        {
            // Cloning keeps damage from piling up over the rounds. The two writes may hit the same
            // byte or leave its value unchanged, so a round may still produce a readable font.
            byte[] damaged = (byte[])good.Clone();
            damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            AssertReadsOrRejects(damaged);
        }
    }

    /// <summary>
    /// Returning normally and throwing InvalidDataException both pass; another exception, such as
    /// an index out of range, escapes and fails the test.
    /// </summary>
    private static void AssertReadsOrRejects(byte[] file)
    {
        try
        {
            TrueTypeCharacterMap.Read(file);
        }
        catch (InvalidDataException)
        {
        }
    }

    private static int FindGroupCount(byte[] font)
    {
        // One table (the map) right after the directory; its one record points at the format 12 subtable.
        int cmap = BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(12 + 8));
        // The record's offset lies 8 bytes into the map, after the 4-byte map header and the
        // platform and encoding, and counts from the map's start. For a one-subtable font the map
        // is at 28 and the subtable at 28 + 12 = 40, so the group count is at 52.
        int subtable = cmap + BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(cmap + 8));
        return subtable + 12;
    }

    /// <summary>
    /// Overwrites four bytes in place, in the big-endian order that font files use.
    /// </summary>
    private static void SetU32(byte[] data, int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(at), value);
}
