/*
 * Checks the drawn pictures of a content build by their pixels, before they are packed into pages.
 * The class fixture builds the content once; each test takes sprites from it by bundle and name,
 * turns their bitmaps into RGBA bytes and measures alpha or colour difference. The helpers at the
 * end do the measuring and read four bytes a pixel, row by row, so a change of pixel layout must
 * reach them and the icon test together. Offenders are gathered into a list where one failure
 * message should name them all.
 */
using ContentBuilder.Art;
using ContentBuilder.Packing;

namespace ContentBuilder.Tests;

public sealed class ArtTests : IClassFixture<BuiltContent>
{
    // Pictures meant to fill their rectangle: the field and its margin, the band that spans it, the plain mask, and the
    // nine-slice pieces (which have borders and are excluded by that).
    private static readonly HashSet<string> EdgeToEdge = new(StringComparer.Ordinal) { "battlefield_bg", "battlefield_margin", "dead_line", "mask_white" };

    private readonly BuiltContent content;

    public ArtTests(BuiltContent content)
    {
        this.content = content;
    }

    [Theory]
    [InlineData("toolsassets")]
    [InlineData("logic")]
    [InlineData("character")]
    public void NoPictureIsCutOffAtItsEdges(string bundle)
    {
        var cut = new List<string>();
        foreach (SpriteArt art in content.Build.SpritesOf(bundle))
        {
            // Nine-slice pieces and the listed full-bleed pictures reach their edges on purpose,
            // so only the rest are measured.
            if (art.Border is not null || EdgeToEdge.Contains(art.Name))
            {
                continue;
            }

            byte[] px = AtlasImage.StraightRgba(art.Bitmap);
            // Holds the highest alpha found on the four outermost pixel lines; the corners are
            // read twice, which does not alter a maximum.
            int worst = 0;
            for (int x = 0; x < art.Width; x++)
            {
                worst = Math.Max(worst, Math.Max(Alpha(px, art, x, 0), Alpha(px, art, x, art.Height - 1)));
            }

            for (int y = 0; y < art.Height; y++)
            {
                worst = Math.Max(worst, Math.Max(Alpha(px, art, 0, y), Alpha(px, art, art.Width - 1, y)));
            }

            // Alpha runs from 0 to 255, so a faint fringe of up to 11 at the edge is allowed.
            if (worst >= 12)
            {
                cut.Add($"{art.Name} (alpha {worst})");
            }
        }

        Assert.True(cut.Count == 0, "touching their edges: " + string.Join(", ", cut));
    }

    [Theory]
    [InlineData("battery")]
    [InlineData("bullet")]
    [InlineData("enemy")]
    public void EveryLevelLooksDifferentFromTheLevelBefore(string prefix)
    {
        var byName = content.Build.SpritesOf("character").ToDictionary(a => a.Name, StringComparer.Ordinal);
        for (int level = 2; level <= 50; level++)
        {
            byte[] a = AtlasImage.StraightRgba(byName[prefix + (level - 1)].Bitmap);
            byte[] b = AtlasImage.StraightRgba(byName[prefix + level].Bitmap);
            long changed = ChangedPixels(a, b);

            // Four bytes make a pixel, so the bound is one percent of the picture: at 128 by 128
            // that is 16384 / 100 = 163, and 164 changed pixels are needed.
            Assert.True(changed > a.Length / 4 / 100, $"{prefix}{level} is hardly different from {prefix}{level - 1} ({changed} pixels)");
        }
    }

    [Fact]
    public void NoTwoTurretLevelsLookAlike()
    {
        var byName = content.Build.SpritesOf("character").ToDictionary(a => a.Name, StringComparer.Ordinal);
        byte[][] turrets = Enumerable.Range(1, 50).Select(level => AtlasImage.StraightRgba(byName["battery" + level].Bitmap)).ToArray();
        var alike = new List<string>();
        for (int a = 0; a < turrets.Length; a++)
        {
            // Starting at a + 1 compares each pair once and no turret with itself: 1225 pairs for
            // 50 levels.
            for (int b = a + 1; b < turrets.Length; b++)
            {
                long changed = ChangedPixels(turrets[a], turrets[b]);
                // Stricter than the neighbour test: a pair needs more than two percent of its
                // pixels changed to count as distinct.
                if (changed <= turrets[a].Length / 4 / 50)
                {
                    alike.Add($"battery{a + 1} ~ battery{b + 1} ({changed} px)");
                }
            }
        }

        Assert.True(alike.Count == 0, "turrets hardly told apart: " + string.Join(", ", alike));
    }

    [Fact]
    public void TheWindowIconIsARoundedSquareOf256Pixels()
    {
        byte[] png = content.Build.IconPng;
        using var icon = SkiaSharp.SKBitmap.Decode(png);
        // The size is asserted first because the local Alpha below indexes with a fixed width of
        // 256.
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        byte[] px = AtlasImage.StraightRgba(icon);
        int Alpha(int x, int y) => px[(((y * 256) + x) * 4) + 3];
        // Points two pixels in from each corner must be fully clear, which a square with sharp
        // corners would fail.
        Assert.All(new[] { (2, 2), (253, 2), (2, 253), (253, 253) }, corner => Assert.Equal(0, Alpha(corner.Item1, corner.Item2)));
        Assert.All(new[] { (128, 128), (128, 20), (20, 128), (128, 236) }, inside => Assert.Equal(255, Alpha(inside.Item1, inside.Item2)));
    }

    [Fact]
    public void BulletsGrowWithLevel()
    {
        var byName = content.Build.SpritesOf("character").ToDictionary(a => a.Name, StringComparer.Ordinal);
        var areas = Enumerable.Range(1, 50).Select(level => OpaqueArea(byName["bullet" + level])).ToList();
        for (int i = 1; i < areas.Count; i++)
        {
            // Equal areas pass, so neighbouring levels may share a size; the check after the loop
            // demands real growth overall. Index i holds level i + 1.
            Assert.True(areas[i] >= areas[i - 1], $"bullet{i + 1} ({areas[i]} px) is smaller than bullet{i} ({areas[i - 1]} px): " + string.Join(",", areas));
        }

        Assert.True(areas[49] > areas[0] * 3, "the top bullet is not much bigger than the first");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    [InlineData(50)]
    public void BatteriesPointTheirBarrelUp(int level)
    {
        SpriteArt art = content.Build.SpritesOf("character").Single(a => a.Name == "battery" + level);
        byte[] px = AtlasImage.StraightRgba(art.Bitmap);
        // Both start at the opposite extreme so the first opaque pixel replaces them. If the
        // middle column has none, a height of 128 gives -64 > -56 below, and the test fails as it
        // should.
        int top = art.Height;
        int bottom = 0;
        for (int y = 0; y < art.Height; y++)
        {
            if (Alpha(px, art, art.Width / 2, y) > 200)
            {
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }

        // The opaque part of the middle column must reach over 8 pixels further above the centre
        // than below it. With height 128 and top 10 it reaches 54 up, so bottom must be under 110.
        Assert.True(art.Height / 2 - top > bottom - (art.Height / 2) + 8, $"battery{level} reaches {art.Height / 2 - top} px up and {bottom - (art.Height / 2)} px down");
    }

    /// <summary>
    /// Counts pixels that differ visibly. Both arrays must come from pictures of the same size,
    /// since the loop runs over the length of a and reads b at the same places.
    /// </summary>
    private static long ChangedPixels(byte[] a, byte[] b)
    {
        long changed = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            // The four channel differences are summed, so a shift of 10 in each gives 40 and does
            // not yet count, while 41 in one channel does.
            int d = Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) + Math.Abs(a[i + 3] - b[i + 3]);
            if (d > 40)
            {
                changed++;
            }
        }

        return changed;
    }

    /// <summary>
    /// Alpha is the fourth byte of a pixel: in a picture 10 wide, x 3 and y 2 give (23 * 4) + 3 =
    /// 95.
    /// </summary>
    private static int Alpha(byte[] px, SpriteArt art, int x, int y) => px[(((y * art.Width) + x) * 4) + 3];

    /// <summary>
    /// Counts only pixels with alpha above 200, so soft glows and smoothed edges do not add to a
    /// bullet's size.
    /// </summary>
    private static int OpaqueArea(SpriteArt art)
    {
        byte[] px = AtlasImage.StraightRgba(art.Bitmap);
        int count = 0;
        for (int i = 3; i < px.Length; i += 4)
        {
            if (px[i] > 200)
            {
                count++;
            }
        }

        return count;
    }
}
