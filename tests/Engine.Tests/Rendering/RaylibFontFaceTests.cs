using System.Buffers.Binary;
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RaylibFontFaceTests : IDisposable
{
    private readonly string fontFile = Path.Combine(Path.GetTempPath(), $"engine-face-{Guid.NewGuid():N}.ttf");
    private readonly List<string> made = new();

    public RaylibFontFaceTests() => File.WriteAllBytes(fontFile, new byte[] { 0, 1, 0, 0 });

    public void Dispose()
    {
        File.Delete(fontFile);
        foreach (string file in made)
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData(8f, 200, 32)]
    [InlineData(32f, 200, 32)]
    [InlineData(33f, 200, 64)]
    [InlineData(64f, 200, 64)]
    [InlineData(100f, 200, 128)]
    [InlineData(400f, 200, 128)] // beyond the largest band: scaled up from it
    [InlineData(100f, 3000, 64)] // many glyphs: the 128 atlas would be too large
    [InlineData(100f, 20000, 32)]
    public void TheBandIsTheNearestAtLeastAsTallWithinTheAtlasBudget(float pixelSize, int glyphs, int expectedBand)
    {
        Assert.Equal(expectedBand, RaylibFontFace.BandSizes[RaylibFontFace.PickBand(pixelSize, glyphs)]);
    }

    [Fact]
    public void OnlyCodepointsBeyondAsciiGrowTheGlyphSetAndEachOnlyOnce()
    {
        var face = new RaylibFontFace(new FontAsset("test", fontFile));

        // The game's own texts are plain ASCII: accented letters join the atlases only when a text brings them.
        Assert.False(face.AddCodepoints("Score: 1.5k ~"));
        Assert.False(face.Holds('Ü'));
        Assert.True(face.AddCodepoints("Ünïcödé ×÷"));
        Assert.False(face.AddCodepoints("÷× édöcïnÜ"));
        Assert.True(face.Holds('Ü'));
        Assert.True(face.AddCodepoints("得分 😀"));
        Assert.False(face.AddCodepoints("分得😀"));
        Assert.False(face.AddCodepoints("line\nbreak\t"));
    }

    [Theory]
    [InlineData(1164, 1448, 1.244f)] // a Latin face beside a Chinese face with a taller line: drawn a quarter larger
    [InlineData(1164, 1164, 1f)]
    [InlineData(1164, 3000, 1f)] // out of all reason: left alone
    [InlineData(0, 1448, 1f)] // unknown metrics: left alone
    public void TheFallbackIsSizedToThePrimarysEm(int primaryLine, int fallbackLine, float factor)
    {
        RaylibFontFace primary = FaceWithLine(primaryLine);
        RaylibFontFace fallback = FaceWithLine(fallbackLine);

        Assert.Equal(factor, RaylibTextRenderer.EmMatch(primary, fallback), 3);
    }

    [Theory]
    [InlineData(0f, 4f, 10f, 20f)] // a level line grows 2 px up and 2 px down
    [InlineData(90f, 4f, 12f, 22f)] // a line turned to run down the window grows sideways
    [InlineData(0f, 0f, 10f, 22f)]
    public void AGrownTextGrowsEvenlyAboutItsLine(float degrees, float grownBy, float x, float y)
    {
        Vector2 at = RaylibTextRenderer.Recentred(new Vector2(10f, 22f), grownBy, degrees);

        Assert.Equal(x, at.X, 3);
        Assert.Equal(y, at.Y, 3);
    }

    [Theory]
    [InlineData(false, false, 30f, 0f)] // a bold face is drawn once
    [InlineData(true, false, 30f, 1f)] // a regular face beside bold text: struck twice, a thirtieth apart
    [InlineData(true, false, 90f, 3f)]
    [InlineData(true, false, 12f, 1f)] // never less than a pixel
    [InlineData(true, true, 30f, 0f)] // the built-in font is never struck twice
    public void ALighterThanBoldFaceIsStruckTwiceALittleApart(bool lighter, bool missing, float size, float strike)
    {
        var face = new RaylibFontFace(new SystemFontFace(missing ? fontFile + ".gone.ttf" : fontFile, 0, !lighter).ToAsset("zh"));

        Assert.Equal(strike, face.StrikeFor(size), 3);
    }

    [Fact]
    public void AMissingFontFileFallsBackToTheBuiltInFont()
    {
        var face = new RaylibFontFace(new FontAsset("gone", fontFile + ".missing.ttf"));

        Assert.True(face.IsBuiltIn);
        Assert.False(face.AddCodepoints("得分"));
    }

    /// <summary>A face whose font has a line height of so many thousandths of an em (0: no metrics at all).</summary>
    private RaylibFontFace FaceWithLine(int thousandths)
    {
        string file = Path.Combine(Path.GetTempPath(), $"engine-line-{Guid.NewGuid():N}.ttf");
        made.Add(file);
        byte[] head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        byte[] hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), (short)(thousandths * 4 / 5));
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), (short)(-(thousandths - (thousandths * 4 / 5))));
        File.WriteAllBytes(file, thousandths == 0 ? TinyFont.Sfnt(("head", head)) : TinyFont.Sfnt(("head", head), ("hhea", hhea)));
        return new RaylibFontFace(new FontAsset("line", file));
    }
}
