using Engine.Rendering;
using Game;
using TOOLS;

namespace Mergefire.Tests.Startup;

/// <summary>The texture pages the preload has made ready by the time the battle shows, with the shipped bundles.</summary>
[Collection(GameTestCollection.Name)]
public sealed class PreloadPagesTests : IDisposable
{
    private readonly GameHarness game = new(shippedAssets: true);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheBattlesPagesGoUpAheadAndTheHelpPicturesPageWaitsForTheHelp()
    {
        var backend = new HeadlessRenderBackend();
        game.World.Scenes.Load(GameScenes.Preload);
        for (int i = 0; i < 300 && game.World.Scenes.ActiveSceneName != GameScenes.Game; i++)
        {
            game.Frames(1);
            game.World.Render(backend);
        }

        Assert.Equal(GameScenes.Game, game.World.Scenes.ActiveSceneName);
        AssetBoundleManager bundles = AssetBoundleManager.GetInstance();
        Texture Page(string bundle, string sprite) => bundles.LoadAsset<Sprite>(bundle, sprite)!.Texture;
        Assert.Contains(Page("logic", "battlefield_bg"), backend.Prepared);
        Assert.Contains(Page("logic", "button_green"), backend.Prepared);
        Assert.Contains(Page("character", "battery1"), backend.Prepared);
        Assert.Equal(backend.Prepared.Count, backend.Prepared.Distinct().Count());

        // The how-to-play pictures share a page with nothing else, and that page is not among those made ready.
        Texture help = Page("logic", HelpPage.Pictures[0]);
        Assert.All(HelpPage.Pictures, name => Assert.Same(help, Page("logic", name)));
        Assert.DoesNotContain(help, backend.Prepared);
        foreach (Sprite sprite in bundles.assetBoundleCache["logic"]!.LoadAllAssets<Sprite>())
        {
            Assert.True(sprite.Texture != help || HelpPage.Pictures.Contains(sprite.Name), $"{sprite.Name} is on the help pictures' page");
        }
    }
}
