/*
 * Checks how TextRunLayout measures and draws a line made of runs in two fonts. FakeFonts replaces
 * real fonts with simple widths and records where runs are drawn, so expected positions can be
 * worked out by hand. At size 10 the shared Runs are 20, 18 and 10 wide.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TextRunLayoutTests
{
    // Three runs of 2, 3 and 1 chars; the fallback's glyphs are wider and its lines taller.
    private static readonly TextRun[] Runs = { new(0, 2, true), new(2, 3, false), new(5, 1, true) };

    [Fact]
    public void AMixedLineIsAsWideAsItsRunsTogetherAndAsTallAsTheTallest()
    {
        var fonts = new FakeFonts(spacing: 0f);

        Vector2 size = TextRunLayout.Measure(Runs, ref fonts, 10f);

        // The outer runs use the fallback at 10 per char and the middle one the primary at 6,
        // giving 48. The height is the fallback's 12, not the primary's 10.
        Assert.Equal((2 * 10f) + (3 * 6f) + (1 * 10f), size.X, 3);
        Assert.Equal(12f, size.Y, 3);
    }

    [Fact]
    public void AGlyphGapSeparatesRunsAsItSeparatesGlyphsButNoneTrailsTheLine()
    {
        var fonts = new FakeFonts(spacing: 1f);

        Vector2 size = TextRunLayout.Measure(Runs, ref fonts, 10f);
        TextRunLayout.Draw(Runs, ref fonts, Vector2.Zero, 10f, 0f);

        Assert.Equal(20f + 1f + 18f + 1f + 10f, size.X, 3);
        // The last run is 10 wide and starts at 20 + 1 + 18 + 1 = 40, so it ends exactly at the
        // measured width of 50. Measure and Draw must place gaps alike for this to hold.
        Assert.Equal(size.X - 10f, fonts.DrawnAt[2].X, 3);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)] // a quarter turn runs down the window
    [InlineData(180f, -1f, 0f)]
    [InlineData(-90f, 0f, -1f)]
    public void EachRunStartsWhereThePreviousEndsAlongTheLinesDirection(float rotation, float dx, float dy)
    {
        var fonts = new FakeFonts(spacing: 0f);
        var topLeft = new Vector2(100f, 200f);

        TextRunLayout.Draw(Runs, ref fonts, topLeft, 10f, rotation);

        Assert.Equal(3, fonts.DrawnAt.Count);
        AssertNear(topLeft, fonts.DrawnAt[0]);
        AssertNear(topLeft + (new Vector2(dx, dy) * 20f), fonts.DrawnAt[1]);
        // 38 is the first two widths together, 20 + 18.
        AssertNear(topLeft + (new Vector2(dx, dy) * 38f), fonts.DrawnAt[2]);
        Assert.All(fonts.Rotations, r => Assert.Equal(rotation, r));
    }

    /// <summary>
    /// A tolerance is needed because sines and cosines of right angles are not exact in floats.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, drawn at {actual}");

    /// <summary>Primary glyphs 0.6 of the size wide, fallback glyphs a full size wide and 1.2 tall.</summary>
    private struct FakeFonts : ITextRunFonts
    {
        private readonly float spacing;

        public FakeFonts(float spacing)
        {
            this.spacing = spacing;
            // Draw can be readonly and still record, since it changes the lists and not the
            // struct; copies of the struct share them.
            DrawnAt = new List<Vector2>();
            Rotations = new List<float>();
        }

        public List<Vector2> DrawnAt { get; }

        public List<float> Rotations { get; }

        public readonly Vector2 Measure(in TextRun run, float pixelSize) =>
            run.UsesFallback ? new Vector2(run.Length * pixelSize, pixelSize * 1.2f) : new Vector2(run.Length * pixelSize * 0.6f, pixelSize);

        public readonly float Spacing(in TextRun run, float pixelSize) => spacing;

        public readonly void Draw(in TextRun run, Vector2 topLeft, float pixelSize, float rotationDegrees)
        {
            DrawnAt.Add(topLeft);
            Rotations.Add(rotationDegrees);
        }
    }
}
