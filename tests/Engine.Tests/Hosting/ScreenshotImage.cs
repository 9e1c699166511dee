/*
 * Turns a decoded PNG into one packed uint per pixel, so that tests can look up a colour, count
 * colours or measure brightness. Load is the way in, since the constructor is private; the queries
 * then read the same row-by-row array and leave it unchanged.
 */
namespace Engine.Tests.Hosting;

/// <summary>A PNG read into memory (top-left origin), for looking at what a window drew.</summary>
internal sealed class ScreenshotImage
{
    private readonly uint[] pixels;

    private ScreenshotImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static ScreenshotImage Load(string path)
    {
        PngReader.Image png = PngReader.Read(File.ReadAllBytes(path));
        var data = new uint[png.Width * png.Height];
        for (int i = 0; i < data.Length; i++)
        {
            int o = i * 4;
            // Red lands in the top byte and alpha in the lowest, so 1, 2, 3, 255 packs to
            // 0x010203FF; At unpacks with the same shifts.
            data[i] = (uint)(png.Rgba[o] << 24 | png.Rgba[o + 1] << 16 | png.Rgba[o + 2] << 8 | png.Rgba[o + 3]);
        }

        return new ScreenshotImage(png.Width, png.Height, data);
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // Rows follow one another: at width 100, the point (5, 2) is index 205.
        uint p = pixels[(y * Width) + x];
        return ((byte)(p >> 24), (byte)(p >> 16), (byte)(p >> 8));
    }

    /// <summary>
    /// Whole packed values are compared, so pixels that differ only in alpha count as two colours.
    /// </summary>
    public int DistinctColors() => new HashSet<uint>(pixels).Count;

    public double ShareOfMostCommonColor()
    {
        var counts = new Dictionary<uint, int>();
        int best = 0;
        foreach (uint p in pixels)
        {
            counts[p] = counts.GetValueOrDefault(p) + 1;
            best = Math.Max(best, counts[p]);
        }

        return best / (double)pixels.Length;
    }

    /// <summary>Pixels in a rectangle whose three channels are all above a level.</summary>
    public int CountBright(int x0, int y0, int x1, int y1, byte level)
    {
        int n = 0;
        // x1 and y1 are exclusive.
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                (byte r, byte g, byte b) = At(x, y);
                if (r > level && g > level && b > level)
                {
                    n++;
                }
            }
        }

        return n;
    }
}
