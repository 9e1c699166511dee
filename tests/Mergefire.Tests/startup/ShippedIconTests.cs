/*
 * Reads the shipped icon from the build output and checks that it is a PNG of the expected size
 * lying next to the bundles.
 */
using System.Buffers.Binary;

namespace Mergefire.Tests.Startup;

public sealed class ShippedIconTests
{
    [Fact]
    public void TheBuildShipsTheWindowIconBesideTheBundles()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        byte[] png = File.ReadAllBytes(Path.Combine(folder, "icon.png"));

        Assert.True(File.Exists(Path.Combine(folder, "character")), "the bundles are not where the icon is");
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        // After the 8-byte signature come the chunk's length and name, so width starts at byte 16
        // and height at 20, both big-endian.
        Assert.Equal((256u, 256u), (BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20))));
    }
}
