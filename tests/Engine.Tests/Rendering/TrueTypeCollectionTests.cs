/*
 * Checks that TrueTypeCollection can lift one face out of a font collection as a font file of its
 * own, and that it rejects plain fonts, unknown faces and cut data. Faces writes a collection by
 * hand with readable text as table bodies, and Table reads a body back through the extracted
 * font's directory. Comparing the texts shows both that the right face was taken and that its
 * offsets are right.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TrueTypeCollectionTests
{
    [Fact]
    public void TheFirstFontComesOutWithItsTablesAndOffsetsOfItsOwn()
    {
        byte[] collection = Collection(("cmap", "first-cmap!"), ("glyf", "first-glyphs"));

        byte[] font = TrueTypeCollection.ExtractFirstFont(collection);

        Assert.False(TrueTypeCollection.IsCollection(font));
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)));
        // In the collection this table lies at byte 80, counted from the collection's start. Table
        // counts from the start of the extracted font, so the text only matches if the offset fits
        // the new file.
        Assert.Equal("first-cmap!", Table(font, 0, "cmap"));
        Assert.Equal("first-glyphs", Table(font, 1, "glyf"));
    }

    [Theory]
    [InlineData(0, "japanese-cmap")]
    [InlineData(1, "simplified-cmap")]
    public void AFaceOfACollectionComesOutByItsIndex(int face, string cmap)
    {
        byte[] collection = Faces(new[] { ("cmap", "japanese-cmap") }, new[] { ("cmap", "simplified-cmap") });

        Assert.Equal(cmap, Table(TrueTypeCollection.ExtractFont(collection, face), 0, "cmap"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void AFaceTheCollectionLacksIsRejected(int face)
    {
        // Two faces make 0 and 1 the valid indexes, so 2 is the first one past the end.
        byte[] collection = Faces(new[] { ("cmap", "a") }, new[] { ("cmap", "b") });

        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFont(collection, face));
    }

    [Fact]
    public void APlainFontIsNoCollection()
    {
        // Only the version is set, so what marks this as no collection is the missing "ttcf" tag.
        byte[] plain = new byte[64];
        BinaryPrimitives.WriteUInt32BigEndian(plain, 0x00010000u);

        Assert.False(TrueTypeCollection.IsCollection(plain));
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFirstFont(plain));
    }

    [Fact]
    public void ACutShortCollectionIsRejected()
    {
        byte[] collection = Collection(("cmap", "a table that will be cut"));

        // The body is 24 bytes and needs no padding, so the cut removes real table data: its
        // record still claims 24 bytes where 16 remain. The span is made inside the lambda because
        // a lambda cannot capture one.
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFirstFont(collection.AsSpan(0, collection.Length - 8)));
    }

    private static string Table(byte[] font, int index, string tag)
    {
        // Records of 16 bytes follow the 12-byte header, so index 1 starts at 28. Within a record
        // the offset is at 8 and the length at 12. The caller must know the table's place in the
        // directory, which the tag check confirms.
        int record = 12 + (index * 16);
        Assert.Equal(tag, Encoding.ASCII.GetString(font, record, 4));
        int offset = BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(record + 8));
        int length = BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(record + 12));
        return Encoding.ASCII.GetString(font, offset, length);
    }

    /// <summary>A collection of one font whose tables lie after a filler, so their offsets count from the file's start.</summary>
    private static byte[] Collection(params (string Tag, string Body)[] tables) => Faces(tables);

    /// <summary>A collection of fonts, each a directory of tables, with the tables' data after all directories and a filler.</summary>
    private static byte[] Faces(params (string Tag, string Body)[][] fonts)
    {
        var file = new List<byte>();
        void U32(uint v) => file.AddRange(new[] { (byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v });
        void U16(int v) => file.AddRange(new[] { (byte)(v >> 8), (byte)v });

        file.AddRange(Encoding.ASCII.GetBytes("ttcf"));
        U32(0x00010000);
        U32((uint)fonts.Length);
        // The first directory follows the 12-byte header and one 4-byte offset per font. For two
        // fonts of one table each, the directories start at 20 and 48 and end at 76.
        int directory = 12 + (fonts.Length * 4);
        foreach ((string, string)[] tables in fonts)
        {
            U32((uint)directory);
            directory += 12 + (tables.Length * 16);
        }

        // After the loop, directory is the end of the last directory. The 20 must equal the filler
        // length written below, or the recorded offsets miss their tables; in the example data
        // starts at 96.
        int data = directory + 20;
        foreach ((string Tag, string Body)[] tables in fonts)
        {
            U32(0x00010000);
            U16(tables.Length);
            U16(0);
            U16(0);
            U16(0);
            foreach ((string tag, string body) in tables)
            {
                file.AddRange(Encoding.ASCII.GetBytes(tag));
                U32(0);
                U32((uint)data);
                U32((uint)body.Length);
                // Rounds up to a multiple of 4, so a 13-byte body takes 16 and the next table
                // starts at 112. The padding written after the bodies must use the same rounding,
                // and the bodies must follow in the same order.
                data += (body.Length + 3) & ~3;
            }
        }

        file.AddRange(new byte[20]);
        foreach ((string, string Body)[] tables in fonts)
        {
            foreach ((_, string body) in tables)
            {
                file.AddRange(Encoding.ASCII.GetBytes(body));
                file.AddRange(new byte[((body.Length + 3) & ~3) - body.Length]);
            }
        }

        return file.ToArray();
    }
}
