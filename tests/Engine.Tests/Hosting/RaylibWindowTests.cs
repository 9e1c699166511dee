/*
 * Runs a probe program in a real window through WindowProbeRunner, then checks the text it prints
 * and the screenshot it saves. Two tests read single lines of the output, about the font atlas and
 * a PNG upload. The third loads the screenshot and compares pixels at places given in world units,
 * which WorldToPixels converts for the window's size. The expected colours and positions must
 * match the scene the probe draws. Each test case works in its own temporary folder, removed by
 * Dispose.
 */
using System.Globalization;

namespace Engine.Tests.Hosting;

/// <summary>
/// A real window draws the probe scene (layers, orders, a clip, a gradient, text) and its screenshot is checked
/// pixel by pixel at known places, on a tall and on a wide window so both letterbox directions are seen.
/// </summary>
public sealed class RaylibWindowTests : IDisposable
{
    /// <summary>
    /// The flat colours expected in the screenshot, compared with a small tolerance by AssertColor.
    /// </summary>
    private static readonly (byte R, byte G, byte B) Bars = (8, 8, 10);
    private static readonly (byte R, byte G, byte B) Background = (20, 30, 60);
    private static readonly (byte R, byte G, byte B) Red = (220, 30, 30);
    private static readonly (byte R, byte G, byte B) Green = (30, 200, 60);
    private static readonly (byte R, byte G, byte B) Blue = (40, 70, 230);
    private static readonly (byte R, byte G, byte B) Yellow = (240, 220, 40);
    private static readonly (byte R, byte G, byte B) Magenta = (230, 40, 220);
    private static readonly (byte R, byte G, byte B) Cyan = (0, 220, 230);
    private static readonly (byte R, byte G, byte B) Orange = (250, 140, 0);
    private static readonly (byte R, byte G, byte B) Teal = (20, 160, 140);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "engine-window-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder may not exist if the probe failed before saving, and deleting a missing folder
    /// would throw and add a second error.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AFontsTrimmedAtlasIsSmallerThanRaylibsAndDrawsTheSameText()
    {
        (int exit, string output) = WindowProbeRunner.Run(Path.Combine(folder, "shot.png"), 640, 960);
        Assert.True(exit == 0, "The probe failed:\n" + output);
        // Single also fails the test if the probe prints this line twice or not at all.
        string line = output.Split('\n').Select(l => l.Trim()).Single(l => l.StartsWith("font atlas ", StringComparison.Ordinal));
        string[] words = line.Split(' ');
        // The values are read by position below: words 3 and 5 are sizes such as 1024x512, and
        // words 9, 11 and 13 are counts of pixels or colour steps. A line of another length would
        // make those indexes wrong.
        Assert.True(words.Length == 14, "The probe found no font to build: " + line);
        (int w, int h) Size(string text) => (int.Parse(text.Split('x')[0], CultureInfo.InvariantCulture), int.Parse(text.Split('x')[1], CultureInfo.InvariantCulture));
        (int trimmedWidth, int trimmedHeight) = Size(words[3]);
        (int raylibWidth, int raylibHeight) = Size(words[5]);
        int differing = int.Parse(words[9], CultureInfo.InvariantCulture);
        int largest = int.Parse(words[11], CultureInfo.InvariantCulture);
        int inked = int.Parse(words[13], CultureInfo.InvariantCulture);

        // ASCII at 64 pixels: Raylib's atlas is 1024x512, of which the glyphs' rows take little more than half.
        Assert.True(trimmedWidth <= raylibWidth && trimmedHeight <= raylibHeight, line);
        // The area must be under three quarters of Raylib's: for 1024x512 that is 524,288 pixels,
        // so fewer than 393,216.
        Assert.True(trimmedWidth * (long)trimmedHeight < raylibWidth * (long)raylibHeight * 0.75, line);

        // The same text: at most one step of 255 apart (the coordinates of a smaller atlas round differently).
        Assert.True(inked > 10_000, "The text drew almost nothing: " + line);
        Assert.True(largest <= 1, line);
        // Even differences of one step are limited to fewer than one in a hundred inked pixels.
        Assert.True(differing < inked / 100, line);
    }

    [Fact]
    public void APngPageGoesUpStripByStripAsTheSamePixels()
    {
        (int exit, string output) = WindowProbeRunner.Run(Path.Combine(folder, "shot.png"), 640, 960);
        Assert.True(exit == 0, "The probe failed:\n" + output);
        string line = output.Split('\n').Select(l => l.Trim()).Single(l => l.StartsWith("png upload ", StringComparison.Ordinal));

        Assert.Equal("png upload 97x75 rgba differing 0 other kinds left", line);
    }

    [Theory]
    [InlineData(640, 960)] // wider than the design: bars left and right
    [InlineData(540, 1100)] // taller than the design: bars above and below
    public void TheWindowShowsTheSceneInsideTheLetterbox(int width, int height)
    {
        // The nested folder is not created in this test, so the path also covers saving into a
        // folder that is not there yet.
        string shot = Path.Combine(folder, "nested", "shot.png");
        (int exit, string output) = WindowProbeRunner.Run(shot, width, height);
        Assert.True(exit == 0, "The probe failed:\n" + output);
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"screen {width}x{height}"), output);

        var image = ScreenshotImage.Load(shot);
        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        // Two coarse checks come first, so that a blank or nearly flat picture fails with a plain
        // message before single pixels are compared.
        Assert.True(image.DistinctColors() > 500, $"Only {image.DistinctColors()} colours.");
        Assert.True(image.ShareOfMostCommonColor() < 0.6, "One colour covers most of the screenshot.");

        var map = new WorldToPixels(width, height);
        (int barX, int barY) = map.OutsideGameArea();
        AssertColor(image, barX, barY, Bars, "letterbox bar");
        AssertColor(image, map, -3.2f, 3f, Background, "background");
        // The two squares overlap around x = 0: the samples at -2 and 2 show each one alone, and
        // the middle one shows which is on top.
        AssertColor(image, map, -2f, 3f, Red, "back layer");
        AssertColor(image, map, 0f, 3f, Green, "front layer over back layer despite a lower order");
        AssertColor(image, map, 2f, 3f, Green, "front layer");
        AssertColor(image, map, -2f, -1f, Blue, "lower order");
        AssertColor(image, map, 0f, -1f, Yellow, "higher order on top in one layer");
        // A counter-clockwise quarter turn carries the right half to the top, so a turn in the
        // wrong direction would swap these two colours.
        AssertColor(image, map, -3.05f, -0.5f, Orange, "quarter-turned sprite, right half now on top");
        AssertColor(image, map, -3.05f, -1.5f, Cyan, "quarter-turned sprite, left half now below");
        AssertColor(image, map, 2.8f, -1f, Orange, "mirrored sprite, right half now on the left");
        AssertColor(image, map, 3.3f, -1f, Cyan, "mirrored sprite, left half now on the right");
        // One sample inside the clip and three just outside it, so a clip that is ignored or
        // shifted shows up as magenta on the background.
        AssertColor(image, map, 2.8f, 0.9f, Magenta, "inside the clip");
        AssertColor(image, map, 2.8f, 0.35f, Background, "below the clip");
        AssertColor(image, map, 2.8f, 1.4f, Background, "above the clip");
        AssertColor(image, map, 3.3f, 0.9f, Background, "right of the clip");
        AssertColor(image, map, 3.2f, 4f, Teal, "tinted square before a text");
        AssertColor(image, map, 3.2f, 3.2f, Teal, "tinted square after a text, same texture and tint");
        AssertColor(image, map, 3.2f, 2.4f, Teal, "tinted square inside a clip");
        AssertColor(image, map, 3.2f, 1.6f, Teal, "tinted square after the clip");

        // A text drawn before more squares than the vertex buffer holds at once stays under them.
        AssertColor(image, map, -3.05f, -4.6f, Teal, "a square over a text, before a full vertex buffer");
        // World y grows upwards and pixel rows downwards, so the higher -4.2 gives the smaller row
        // and comes first.
        int x2 = map.X(-3.5f), x3 = map.X(-2.6f), y2 = map.Y(-4.2f), y3 = map.Y(-5f);
        // Teal has no channel above 160, so a pixel counted as bright here would be text showing
        // through the squares.
        Assert.Equal(0, image.CountBright(x2, y2, x3, y3, 200));

        // The gradient's texture rows run from the top: dark at its top-left, red to the right, green downwards.
        (byte r, byte g, byte b) = image.At(map.X(-2.3f), map.Y(-3.4f));
        // Limits are loose because the samples lie a little inside the corners, where the gradient
        // has already begun to change.
        Assert.True(r < 60 && g < 60 && b > 120, $"gradient top-left was {r},{g},{b}");
        (r, g, _) = image.At(map.X(2.3f), map.Y(-3.4f));
        Assert.True(r > 200 && g < 60, $"gradient top-right was {r},{g}");
        (r, g, _) = image.At(map.X(-2.3f), map.Y(-5.6f));
        Assert.True(r < 60 && g > 200, $"gradient bottom-left was {r},{g}");

        // Text: white glyphs in the label's line, with background between them.
        int x0 = map.X(-3.2f), x1 = map.X(3.2f), y0 = map.Y(6.1f), y1 = map.Y(5.3f);
        int bright = image.CountBright(x0, y0, x1, y1, 200);
        double share = bright / (double)((x1 - x0) * (y1 - y0));
        // The lower limit shows that glyphs were drawn at all, the upper that they are separate
        // shapes and not a solid block.
        Assert.True(share is > 0.05 and < 0.6, $"The text line is {share:P0} white.");
    }

    private static void AssertColor(ScreenshotImage image, WorldToPixels map, float x, float y, (byte R, byte G, byte B) expected, string what) =>
        AssertColor(image, map.X(x), map.Y(y), expected, what);

    private static void AssertColor(ScreenshotImage image, int px, int py, (byte R, byte G, byte B) expected, string what)
    {
        (byte r, byte g, byte b) = image.At(px, py);
        // Each channel may differ by up to 12 of 255, so slight rounding or blending does not fail
        // the test.
        bool near = Math.Abs(r - expected.R) <= 12 && Math.Abs(g - expected.G) <= 12 && Math.Abs(b - expected.B) <= 12;
        Assert.True(near, $"{what}: pixel ({px},{py}) is {r},{g},{b}, expected {expected}");
    }

    /// <summary>The probe camera's mapping: 7.2 x 12.8 world units centred on the origin, letterboxed in the window.</summary>
    private sealed class WorldToPixels
    {
        /// <summary>
        /// The game area inside the window, in pixels. The offset of an axis without bars is never
        /// assigned and stays 0.
        /// </summary>
        private readonly float vpX, vpY, vpW, vpH;
        private readonly int width, height;

        public WorldToPixels(int width, int height)
        {
            this.width = width;
            this.height = height;
            float aspect = 720f / 1280f;
            // A window wider than the design is filled in height, any other in width. 640x960
            // gives an area of 540x960 with bars of 50 left and right; 540x1100 gives 540x960 with
            // bars of 70 above and below.
            if (width / (float)height > aspect)
            {
                vpW = height * aspect;
                vpH = height;
                vpX = (width - vpW) / 2f;
            }
            else
            {
                vpW = width;
                vpH = width / aspect;
                vpY = (height - vpH) / 2f;
            }
        }

        /// <summary>
        /// Shifts x from -3.6..3.6 to 0..7.2, then scales it to the area's width: at 640x960, x = 0
        /// gives 50 + 270 = 320.
        /// </summary>
        public int X(float x) => (int)(vpX + ((x + 3.6f) / 7.2f * vpW));

        /// <summary>
        /// Measured from the bottom and then flipped, since pixel rows count from the top: at
        /// 640x960, y = 3 gives 960 - 705 = 255.
        /// </summary>
        public int Y(float y) => (int)(height - (vpY + ((y + 6.4f) / 12.8f * vpH)));

        /// <summary>
        /// The middle of the left or the top bar: (25, 480) for 640x960 and (270, 35) for 540x1100.
        /// The window must have bars, so its shape has to differ from the design's.
        /// </summary>
        public (int X, int Y) OutsideGameArea() => vpX > 0 ? ((int)(vpX / 2), height / 2) : (width / 2, (int)(vpY / 2));
    }
}
