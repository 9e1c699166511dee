/*
 * Checks where a flying coin is drawn while a dialog opens and closes. A battery kills a standing
 * enemy, FlyingCoinOnItsWay plays until the coin is in the air, and DrawRecorder then captures a
 * frame before, during and after the dialog. A higher index means drawn later and so on top. The
 * coin has to stay in flight through all three captures.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class CoinFlightTests : BattleTest
{
    [Fact]
    public void ACoinInFlightGoesUnderAnOpenDialogAndItsMaskAndBackOverTheDisplayWhenItCloses()
    {
        Boot(gd => Attacking(gd, 2, 0));
        // Set before the enemy is spawned, so it stays in front of attack slot 2.
        Manager.MoveSpeed = 0f;
        SpawnAt(3, AttackPosition(2) + new Vector3(0f, 3f, 0f));
        SpriteRenderer coin = FlyingCoinOnItsWay();
        string score = Scene.ScoreTx.Value;

        DrawRecorder overField = DrawRecorder.Frame(Game.World);
        Assert.True(overField.IndexOf(coin.Sprite!) > overField.IndexOf(score), "with no dialog open the coin flies over the display");

        Click(SceneObject.Find("Canvas/DoubleSpeedBt")!.GetComponent<Image>()!);
        ItemGet offer = TopForm<ItemGet>();
        Game.Frames(20);
        Assert.True(coin.SceneObject.ActiveInHierarchy, "the coin is still on its way");
        DrawRecorder underDialog = DrawRecorder.Frame(Game.World);
        int coinAt = underDialog.IndexOf(coin.Sprite!);
        int maskAt = underDialog.IndexOf(UIMaskManager.GetInstance().mask!.Sprite!);
        Text title = offer.itemShowDesc[(int)GetItemType.DoubleSpeed]!.Transform.Find("Name")!.SceneObject.GetComponent<Text>()!;
        int textAt = underDialog.IndexOf(title.Value);
        // The check for zero or more matters: a negative index for a coin that was not drawn would
        // otherwise pass as being under the mask.
        Assert.True(coinAt >= 0 && coinAt < maskAt && maskAt < textAt, $"coin {coinAt}, mask {maskAt}, dialog text {textAt}");

        CloseForms();
        Game.Frames(1);
        DrawRecorder afterwards = DrawRecorder.Frame(Game.World);
        Assert.True(afterwards.IndexOf(coin.Sprite!) > afterwards.IndexOf(score), "once the dialog is gone the coin flies over the display again");
    }

    /// <summary>Plays until the battery's kill has sent its coin, and answers the coin's picture.</summary>
    private SpriteRenderer FlyingCoinOnItsWay()
    {
        for (int frame = 0; frame < 120; frame++)
        {
            Game.Frames(1);
            SceneObject? coin = SceneObject.Find("Canvas/GameScene/FlyCoin");
            // Passes over a coin object that exists but is switched off.
            if (coin is { ActiveInHierarchy: true })
            {
                // Ten more frames take the coin away from its starting point.
                Game.Frames(10);
                return coin.GetComponent<SpriteRenderer>()!;
            }
        }

        throw new Xunit.Sdk.XunitException("no coin flew within two seconds");
    }
}
