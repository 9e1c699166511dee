/*
 * Checks how the packer lays sprites out on atlas pages, both in the built bundles and on blank
 * sprites made here. The bundle test reads a bundle's index to find a group's page and rectangles,
 * then loads one sprite to learn the page size. The other tests call the packer directly and
 * examine its placements, without using the built content. The fixture is shared by the class, so
 * the constructor makes its world current again before each test.
 */
using ContentBuilder.Art;
using ContentBuilder.Packing;
using Engine.Assets;
using Engine.Rendering;
using SkiaSharp;

namespace ContentBuilder.Tests;

public sealed class AtlasPackingTests : IClassFixture<BuiltContent>
{
    private readonly BuiltContent content;

    public AtlasPackingTests(BuiltContent content)
    {
        this.content = content;
        content.World.MakeCurrent();
    }

    [Theory]
    [InlineData("logic", false)]
    [InlineData("logic", true)]
    [InlineData("character", false)]
    public void EachGroupOfSpritesFitsOnOnePageThatItAlmostFills(string bundle, bool helpPictures)
    {
        // The window keeps every pixel of a page for the whole run, so empty page space is memory spent for nothing.
        BundleIndex index = BundleContentsTests.Index(content, bundle);
        List<BundleAssetEntry> sprites = index.Assets
            .Where(a => a.Type == AssetTypes.Sprite && ContentNames.HelpPictures.Contains(AssetTypes.NameOf(a.Path)) == helpPictures)
            .ToList();
        Assert.NotEmpty(sprites);
        // Distinct files collapse to one entry only when the whole group shares a page, so a group
        // that spills onto a second page fails here.
        string file = Assert.Single(sprites.Select(s => s.File).Distinct())!;
        // A sprite of another group on this page would take up space that the fill below doesn't
        // count.
        Assert.DoesNotContain(index.Assets, a => a.File == file && !sprites.Contains(a));
        Texture page = content.Bundles[bundle].LoadAsset<Sprite>(AssetTypes.NameOf(sprites[0].Path))!.Texture;
        // Padding is counted on both sides of each sprite: with a padding of 2, a 100x50 sprite
        // counts as 104x54.
        double padded = sprites.Sum(s => (s.Rect![2] + (2.0 * AtlasPacker.Padding)) * (s.Rect[3] + (2.0 * AtlasPacker.Padding)));
        double fill = padded / ((double)page.Width * page.Height);
        Assert.True(fill >= 0.95, $"the {bundle} page ({page.Width}x{page.Height}) is only {fill:P0} sprites");
    }

    [Fact]
    public void SpritesBeyondOnePageGoOnMorePagesApartAndWhole()
    {
        // Eighteen sprites of 700x600 take three 2048-pixel pages (six fit on one), and a small one fits beside them.
        var sprites = Enumerable.Range(0, 18).Select(i => Blank("big" + i, 700, 600)).Append(Blank("small", 30, 20)).ToList();
        List<AtlasPage> pages = AtlasPacker.Pack(sprites);
        // With padding a big sprite takes 704x604. Two fit across 2048 pixels (three need 2112)
        // and three fit down (1812), which makes six a page.
        Assert.Equal(3, pages.Count);
        // Comparing sorted names catches both a lost sprite and one placed twice.
        Assert.Equal(sprites.Select(s => s.Name).Order(), pages.SelectMany(p => p.Placements).Select(p => p.Art.Name).Order());
        foreach (AtlasPage page in pages)
        {
            Assert.InRange(page.Width, 4, AtlasPacker.MaxPageSize);
            Assert.InRange(page.Height, 4, AtlasPacker.MaxPageSize);
            var placed = page.Placements.ToList();
            foreach (AtlasPlacement p in placed)
            {
                Assert.True(p.X >= 2 && p.Y >= 2 && p.X + p.Art.Width + 2 <= page.Width && p.Y + p.Art.Height + 2 <= page.Height, $"{p.Art.Name} leaves its page");
            }

            for (int i = 0; i < placed.Count; i++)
            {
                for (int j = i + 1; j < placed.Count; j++)
                {
                    AtlasPlacement a = placed[i];
                    AtlasPlacement b = placed[j];
                    // Two sprites are apart when a gap of 4, one padding of 2 from each, separates
                    // them on at least one axis. A 700 wide sprite at X 2 ends at 702, so its
                    // right neighbour may start at 706.
                    bool apart = a.X + a.Art.Width + 4 <= b.X || b.X + b.Art.Width + 4 <= a.X || a.Y + a.Art.Height + 4 <= b.Y || b.Y + b.Art.Height + 4 <= a.Y;
                    Assert.True(apart, $"{a.Art.Name} and {b.Art.Name} overlap");
                }
            }
        }
    }

    [Fact]
    public void ALayoutIsTheSameWhateverOrderTheSpritesComeIn()
    {
        // "a" and "c" have the same size, so a packer that settled ties by input position would
        // swap them when the list is reversed.
        var sprites = new[] { Blank("a", 40, 90), Blank("b", 120, 30), Blank("c", 40, 90), Blank("d", 64, 64), Blank("e", 10, 200) };
        // The sorted text ignores the order in which placements are listed, but still shows a
        // changed page size or position.
        string Layout(IReadOnlyList<SpriteArt> order) =>
            string.Join(";", AtlasPacker.Pack(order).SelectMany(p => p.Placements.Select(x => $"{p.Width}x{p.Height}:{x.Art.Name}@{x.X},{x.Y}")).Order());
        Assert.Equal(Layout(sprites), Layout(sprites.Reverse().ToList()));
    }

    private static SpriteArt Blank(string name, int width, int height) => new(name, new SKBitmap(width, height));
}
