using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RaylibFontFaceTests : IDisposable
{
    private readonly string fontFile = Path.Combine(Path.GetTempPath(), $"engine-face-{Guid.NewGuid():N}.ttf");

    public RaylibFontFaceTests() => File.WriteAllBytes(fontFile, new byte[] { 0, 1, 0, 0 });

    public void Dispose() => File.Delete(fontFile);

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
    public void OnlyCodepointsBeyondAsciiAndLatin1GrowTheGlyphSetAndEachOnlyOnce()
    {
        var face = new RaylibFontFace(new FontAsset("test", fontFile));

        Assert.False(face.AddCodepoints("Score: 1.5k Ünïcödé ×÷"));
        Assert.True(face.AddCodepoints("得分 😀"));
        Assert.False(face.AddCodepoints("分得😀"));
        Assert.False(face.AddCodepoints("line\nbreak\t"));
    }

    [Fact]
    public void AMissingFontFileFallsBackToTheBuiltInFont()
    {
        var face = new RaylibFontFace(new FontAsset("gone", fontFile + ".missing.ttf"));

        Assert.True(face.IsBuiltIn);
        Assert.False(face.AddCodepoints("得分"));
    }
}
