/*
 * Checks the built asset bundles against what the game expects of them: which assets they hold,
 * the sound format, the platform manifests and the geometry of the sprites. Most tests load assets
 * by name through the opened bundles of the shared fixture. Those about page rectangles and
 * nine-slice borders read the bundle's index from the raw zip bytes instead, through a helper that
 * the atlas tests also use. The constructor makes the fixture's world current before each test.
 */
using System.IO.Compression;
using System.Text.Json;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace ContentBuilder.Tests;

public sealed class BundleContentsTests : IClassFixture<BuiltContent>
{
    private readonly BuiltContent content;

    public BundleContentsTests(BuiltContent content)
    {
        this.content = content;
        // xUnit builds a new instance of this class for each test case while the fixture lives on,
        // so the current world is set again each time.
        content.World.MakeCurrent();
    }

    [Theory]
    [InlineData("battery")]
    [InlineData("bullet")]
    [InlineData("flash")]
    [InlineData("spark")]
    [InlineData("enemy")]
    public void EveryLevelPictureIsInTheCharacterBundle(string prefix)
    {
        AssetBundle character = content.Bundles["character"];
        for (int level = 1; level <= 50; level++)
        {
            Assert.True(character.LoadAsset<Sprite>(prefix + level) is not null, $"{prefix}{level} is missing");
        }

        // Level 51 must be absent, which pins the end of the range: a bundle with extra levels
        // fails as surely as one with a gap.
        Assert.Null(character.LoadAsset<Sprite>(prefix + 51));
    }

    [Theory]
    [InlineData("dec_jinbi")]
    [InlineData("aim")]
    [InlineData("discountBuff")]
    [InlineData("attackBuff")]
    [InlineData("box_reward")]
    [InlineData("box_video")]
    [InlineData("box_offline")]
    [InlineData("box_sign")]
    [InlineData("battlefield_bg")]
    [InlineData("hand")]
    public void TheGamesLogicPicturesAreInTheLogicBundle(string name)
    {
        Assert.NotNull(content.Bundles["logic"].LoadAsset<Sprite>(name));
    }

    [Fact]
    public void EveryListedLogicPictureLoadsAndNothingElseIsThere()
    {
        AssetBundle logic = content.Bundles["logic"];
        foreach (string name in ContentNames.LogicSprites)
        {
            Assert.True(logic.LoadAsset<Sprite>(name) is not null, $"{name} is missing");
        }

        // The loop has shown that each listed name loads, so with distinct names an equal count
        // leaves no room for an unlisted sprite.
        Assert.Equal(ContentNames.LogicSprites.Length, logic.LoadAllAssets<Sprite>().Length);
    }

    [Fact]
    public void TheToolkitBundleRefersToTheMaskPanelTemplateTheGameRegisters()
    {
        AssetBundle tools = content.Bundles["toolsassets"];
        Assert.Contains("templates/_uimaskpanel.prefab", tools.GetAllAssetNames());
        // The bundle lists the template's path but can't supply the template until the world has
        // one registered under that name. This check must come before the registration, which
        // stays in the world shared by the class.
        Assert.Null(tools.LoadAsset<Template>("_uimaskpanel"));
        content.World.Templates.Register("_uimaskpanel", () => new SceneObject("_uimaskpanel"));
        Assert.Equal("_uimaskpanel", tools.LoadAsset<Template>("_uimaskpanel")!.Name);
        Sprite white = tools.LoadAsset<Sprite>("mask_white")!;
        Assert.Equal(4f, white.Region.Width);
    }

    [Theory]
    [InlineData("game")]
    [InlineData("compound")]
    [InlineData("hit")]
    [InlineData("chest")]
    [InlineData("click")]
    public void EverySoundIsAMono44kClipInTheAudioBundle(string name)
    {
        AudioClip clip = content.Bundles["audio"].LoadAsset<AudioClip>(name)!;
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(AudioFormat.Qoa, clip.Format);
    }

    [Theory]
    [InlineData("Linux")]
    [InlineData("Windows")]
    [InlineData("OSX")]
    public void EachPlatformManifestListsTheFourBundles(string platform)
    {
        AssetBundleManifest manifest = content.Bundles[platform].LoadAsset<AssetBundleManifest>(BundleIndex.ManifestAssetName)!;
        // The comparison is ordered, so the manifest must list the bundles in just this sequence.
        Assert.Equal(new[] { "toolsassets", "logic", "character", "audio" }, manifest.GetAllAssetBundles());
        Assert.Empty(manifest.GetAllDependencies("character"));
    }

    [Theory]
    [InlineData("toolsassets")]
    [InlineData("logic")]
    [InlineData("character")]
    public void SpritesLieInsideTheirPagesAndNeverTouchEachOther(string bundle)
    {
        List<BundleAssetEntry> sprites = Index(bundle).Assets.Where(a => a.Type == AssetTypes.Sprite).ToList();
        Assert.NotEmpty(sprites);
        // Rectangles are only comparable within one page, since sprites in different files may
        // have the same coordinates.
        foreach (IGrouping<string?, BundleAssetEntry> page in sprites.GroupBy(s => s.File))
        {
            // Any sprite of the group leads to the shared page texture, so the first one is loaded
            // to get the page size.
            Texture texture = content.Bundles[bundle].LoadAsset<Sprite>(AssetTypes.NameOf(page.First().Path))!.Texture;
            Assert.InRange(texture.Width, 1, 2048);
            Assert.InRange(texture.Height, 1, 2048);
            var rects = page.Select(s => (s.Path, R: s.Rect!)).ToList();
            foreach ((string path, float[] r) in rects)
            {
                // A rectangle holds x, y, width and height. On a page 2048 wide, a sprite 100 wide
                // may start between 2 and 1946, which leaves 2 pixels free on either side.
                Assert.True(r[0] >= 2 && r[1] >= 2 && r[0] + r[2] <= texture.Width - 2 && r[1] + r[3] <= texture.Height - 2, $"{path} is not padded inside its page");
            }

            for (int i = 0; i < rects.Count; i++)
            {
                for (int j = i + 1; j < rects.Count; j++)
                {
                    float[] a = rects[i].R;
                    float[] b = rects[j].R;
                    // One axis with a gap of 4 is enough. If a starts at 2 and is 100 wide, b
                    // clears it on the right from 106 on, whatever their heights.
                    bool apart = a[0] + a[2] + 4 <= b[0] || b[0] + b[2] + 4 <= a[0] || a[1] + a[3] + 4 <= b[1] || b[1] + b[3] + 4 <= a[1];
                    Assert.True(apart, $"{rects[i].Path} and {rects[j].Path} are closer than two paddings");
                }
            }
        }
    }

    [Fact]
    public void TheCoinIsHalfAUnitAcrossAtTheScaleTheGameGivesIt()
    {
        // The coin flies at scale 50 under the screen canvas, whose scale is 0.01 world units per canvas unit.
        Sprite coin = content.Bundles["logic"].LoadAsset<Sprite>("dec_jinbi")!;
        // A sprite 1 unit wide gives 1 x 50 x 0.01 = 0.5, so the range accepts a coin between 0.8
        // and 1.2 units wide before scaling.
        Assert.InRange(coin.WorldSize.X * 50f * 0.01f, 0.4f, 0.6f);
    }

    [Theory]
    [InlineData("battery1", 1.0f, 1.2f)]
    [InlineData("enemy1", 0.7f, 0.9f)]
    [InlineData("slot_attack", 1.2f, 1.5f)]
    [InlineData("battlefield_bg", 7.2f, 7.2f)]
    public void WorldPicturesHaveTheirFieldSize(string name, float minWidth, float maxWidth)
    {
        // The cases mix pictures of two bundles, so the logic bundle is tried when the character
        // bundle has no such sprite. A name found in neither fails at the next line.
        Sprite sprite = (content.Bundles["character"].LoadAsset<Sprite>(name) ?? content.Bundles["logic"].LoadAsset<Sprite>(name))!;
        Assert.InRange(sprite.WorldSize.X, minWidth, maxWidth);
    }

    [Fact]
    public void NineSliceBordersLeaveAStretchableCentre()
    {
        int sliced = 0;
        foreach (BundleAssetEntry entry in Index("logic").Assets.Where(a => a.Border is not null))
        {
            float[] r = entry.Rect!;
            float[] b = entry.Border!;
            // Borders 0 and 2 are taken from the width, 1 and 3 from the height. The comparison is
            // strict: borders of 12 and 12 leave 16 of a width of 40, but in a width of 24 they
            // would leave no centre to stretch.
            Assert.True(b[0] + b[2] < r[2] && b[1] + b[3] < r[3], $"{entry.Path} has borders that meet");
            sliced++;
        }

        // Without this count the test would pass on an index with no borders at all, because the
        // loop would have nothing to check.
        Assert.True(sliced >= 11, "the panels, buttons, bars, tabs and badge are nine-sliced");
    }

    /// <summary>The index of a built bundle, read from its file.</summary>
    internal static BundleIndex Index(BuiltContent content, string bundle)
    {
        // Reading the zip directly gives the page file, rectangle and border of each entry, which
        // the tests need beside the loaded assets.
        using var zip = new ZipArchive(new MemoryStream(content.Files[bundle]), ZipArchiveMode.Read);
        using Stream s = zip.GetEntry(BundleIndex.EntryName)!.Open();
        return JsonSerializer.Deserialize<BundleIndex>(s)!;
    }

    private BundleIndex Index(string bundle) => Index(content, bundle);
}
