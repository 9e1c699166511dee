/*
 * Follows the PNG bytes of a texture page through release and re-reading. WriteBundle puts a
 * bundle in a temporary folder, PageOf opens its sprite and takes the texture, and LetGoOfPng
 * drops the bytes; the next read of Png goes back to the file. The tests change that file between
 * the release and the read to see what a page gets when its source no longer matches. A page
 * opened from an array has no file to return to and must keep what it holds.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using WindowProbe;

namespace Engine.Tests.Assets;

/// <summary>
/// A texture page of a bundle file lets go of its PNG bytes once uploaded and reads them again from the file for a
/// window that still needs them; a page made from bytes in memory, which it could not read again, keeps them.
/// </summary>
public sealed class PageBytesTests : IDisposable
{
    private readonly World world = TestWorlds.Create();
    private readonly string folder = Directory.CreateTempSubdirectory("page-bytes").FullName;
    private readonly byte[] png = TestPng.Encode(24, 16, TestPng.Pixels(24, 16, 3));

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void APageOfABundleFileLetsGoOfItsBytesAndReadsThemAgainFromTheFile()
    {
        Texture page = PageOf(AssetBundle.Open(WriteBundle("logic", png), out _)!);

        page.LetGoOfPng();

        // Checked before Png is read, since that read loads the bytes and makes the page hold them
        // again.
        Assert.False(page.HoldsPng);
        Assert.Equal(png, page.Png);
        Assert.True(page.HoldsPng);
    }

    [Theory]
    [InlineData("file gone")]
    [InlineData("page gone from the file")]
    [InlineData("a page of another size")]
    [InlineData("page damaged in the file")]
    public void APageItsFileNoLongerHoldsDrawsAClearPixelInALaterWindow(string change)
    {
        string path = WriteBundle("logic", png);
        Texture page = PageOf(AssetBundle.Open(path, out _)!);
        // The bytes must go before the file changes; a page still holding them would not need the
        // file.
        page.LetGoOfPng();
        switch (change)
        {
            case "file gone":
                File.Delete(path);
                break;
            case "page gone from the file":
                var other = new BundleWriter("logic");
                other.AddAudio("audio/hit.wav", BundleTests.TinyWav(100));
                other.WriteTo(path);
                break;
            case "a page of another size":
                // The 4 x 4 sprite also fits an 8 x 8 page, so this bundle opens normally; it just
                // disagrees with the size the page already has.
                WriteBundle("logic", TestPng.Encode(8, 8, TestPng.Pixels(8, 8, 3)));
                break;
            default:
                byte[] damaged = (byte[])png.Clone();
                damaged[40] ^= 0x5A;
                WriteBundle("logic", damaged, check: false);
                break;
        }

        byte[] again = page.Png!;

        // The texture keeps its first size even though the bytes it now gives describe a single
        // pixel.
        Assert.Equal((24, 16), (page.Width, page.Height));
        using PngRows rows = PngRows.Open(again)!;
        Assert.Equal((1, 1), (rows.Width, rows.Height));
        // One row of one pixel is four bytes, and all of them are zero when it is fully
        // transparent.
        byte[] pixel = new byte[4];
        rows.ReadRow(pixel);
        Assert.Equal(new byte[4], pixel);
    }

    [Fact]
    public void APageOfABundleInMemoryKeepsItsBytes()
    {
        var writer = new BundleWriter("logic");
        writer.AddFile("pages/page0.png", png);
        writer.AddSprite("sprites/aim.png", "pages/page0.png", 0, 0, 4, 4);
        Texture page = PageOf(AssetBundle.Open("logic", writer.ToBytes(), out _)!);

        page.LetGoOfPng();

        Assert.True(page.HoldsPng);
        // Two reads give the same array, not a fresh copy each time.
        Assert.Same(page.Png, page.Png);
        Assert.Equal(png, page.Png);
    }

    private static Texture PageOf(AssetBundle bundle) => bundle.LoadAsset<Sprite>("aim")!.Texture;

    // A bundle whose page is opened as the game opens it; one written unchecked is damaged on purpose.
    private string WriteBundle(string name, byte[] page, bool check = true)
    {
        var writer = new BundleWriter(name);
        writer.AddFile("pages/page0.png", page);
        writer.AddSprite("sprites/aim.png", "pages/page0.png", 0, 0, 4, 4);
        string path = Path.Combine(folder, name);
        writer.WriteTo(path);
        // Opening the file here proves the setup: a bundle meant to be good opens and a damaged
        // one does not. Calls with the same name use the same path, which is how a test replaces
        // the file under an open page.
        Assert.Equal(check, AssetBundle.Open(path, out _) is not null);
        return path;
    }
}
