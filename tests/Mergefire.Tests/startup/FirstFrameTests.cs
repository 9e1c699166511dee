using Engine.Core;
using Game;
using TOOLS;

namespace Mergefire.Tests.Startup;

/// <summary>The first frame of the battle, as the player's window draws it right after start-up switched scenes.</summary>
[Collection(GameTestCollection.Name)]
public sealed class FirstFrameTests : IDisposable
{
    private readonly GameHarness game = new(shippedAssets: true);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheFirstBattleFrameShowsTheRecordsValuesAndTodaysSignInNotThePlaceholders()
    {
        game.World.Scenes.Load(GameScenes.Preload);
        for (int i = 0; i < 300 && game.World.Scenes.ActiveSceneName != GameScenes.Game; i++)
        {
            game.Frames(1);
        }

        // Right after the frame that loaded the scene: what the window draws next.
        Assert.Equal(GameScenes.Game, game.World.Scenes.ActiveSceneName);
        GameScene scene = SceneObject.Find("Canvas/GameScene")!.GetComponent<GameScene>()!;
        Assert.Equal("2.0k", scene.ScoreTx.Value);
        Assert.Equal("100.0", scene.nextNeedPrice.Value);
        Assert.Equal("battery1", scene.nextNeedImage.Sprite?.Name);
        Assert.True(scene.Hands[0].SceneObject.ActiveSelf);

        Sign sign = Assert.IsType<Sign>(UIManager.GetInstance().uiForms[^1]);
        for (int day = 0; day < sign.days.Length; day++)
        {
            Assert.False(sign.days[day]!.Transform.Find("hasGet")!.SceneObject.ActiveSelf, $"day {day + 1} shows as claimed");
        }

        Assert.False(sign.days[0]!.Transform.Find("willGet")!.SceneObject.ActiveSelf);
        Assert.True(sign.days[1]!.Transform.Find("willGet")!.SceneObject.ActiveSelf);
    }
}
