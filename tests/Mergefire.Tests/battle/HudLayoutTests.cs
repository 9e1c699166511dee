/*
 * Boots the battle with a chosen record and checks where things stand on the 720 x 1280 screen,
 * and which teaching hand is drawn. The layout tests turn world corners into screen heights
 * through ScreenSpan and compare them with limits derived from HudBuilder's constants. The hand
 * test changes the record or clicks and drags, runs a frame so the display can settle, then reads
 * the state through Drawn.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.Battle;

/// <summary>Where the display's controls, the teaching hands and new enemies stand on the battle screen.</summary>
[Collection(GameTestCollection.Name)]
public sealed class HudLayoutTests : BattleTest
{
    // The 720 x 1280 screen in pixels from the bottom-left: the top bar is its upper 110, the dead line at 480.
    private const float TopBarBottom = 1280f - HudBuilder.TopBarHeight;
    /// <summary>
    /// FieldBottom is measured down from the top edge, so it is taken from 1280 to give a height
    /// from the bottom.
    /// </summary>
    private const float DeadLine = 1280f - HudBuilder.FieldBottom;

    [Fact]
    public void NoControlLiesOnTheLanesBetweenTheTopBarAndTheDeadLine()
    {
        // Ten kills meet level one's need, which brings up the level-up button so that it is
        // measured along with the rest.
        Boot(gd =>
        {
            gd.NowLevelExp = 10;
            gd.Score = 100000;
        });
        Assert.True(Scene.LevelUpBt.SceneObject.ActiveSelf);

        SceneObject canvas = SceneObject.Find("Canvas")!;
        var checkedControls = new List<string>();
        foreach (Graphic graphic in canvas.GetComponentsInChildren<Graphic>())
        {
            // A graphic counts as a control if it takes raycasts or carries a Selectable or a
            // collider; plain pictures may lie on the lanes.
            bool control = graphic.RaycastTarget || graphic.SceneObject.GetComponent<Selectable>() is not null || graphic.SceneObject.GetComponent<Collider2D>() is not null;
            if (!control || graphic.SceneObject.Name == "MousePointFire")
            {
                continue;
            }

            (float bottom, float top) = ScreenSpan(graphic.RectTransform);
            // A control must lie wholly above 1170 or wholly below 480, give or take half a pixel.
            // One spanning 470..500 fails, since its bottom is under 1169.5 and its top is over
            // 480.5.
            Assert.True(bottom >= TopBarBottom - 0.5f || top <= DeadLine + 0.5f, $"{graphic.SceneObject.Name} spans y {bottom:0}..{top:0}");
            checkedControls.Add(graphic.SceneObject.Name);
        }

        // Without these names the loop could pass by finding no controls at all.
        Assert.Contains("LevelUpBt", checkedControls);
        Assert.Contains("DiscountBuff", checkedControls);
        Assert.Contains("AttackBuff", checkedControls);
    }

    [Fact]
    public void ANewWaveAndItsLifeBarsShowBelowTheTopBar()
    {
        // The enemies are read straight after the boot with no frame run between, so the wave must
        // already be on the field.
        Boot(gd => gd.NowLevelNum = 45, quiet: false);
        List<SceneObject> enemies = RunDataTool.nowAllEnemy.Values.SelectMany(row => row).ToList();
        Assert.InRange(enemies.Count, 5, 7);

        foreach (SceneObject enemy in enemies)
        {
            (_, float barTop) = ScreenSpan(enemy.GetComponent<Enemy>()!.bar.SceneObject.RectTransform!);
            // The bar must end below 1166, and the enemy's own position below 1130.
            Assert.True(barTop < TopBarBottom - 4f, $"a life bar reaches y {barTop:0}, under the top bar from {TopBarBottom}");
            Assert.True(ScreenOf(enemy.Transform.Position).Y < TopBarBottom - 40f);
        }
    }

    [Fact]
    public void OfTheWantedTeachingHandsOnlyTheMostUsefulIsDrawn()
    {
        Boot(gd =>
        {
            gd.Score = 100000;
            gd.NowLevelExp = 10;
            Waiting(gd, 2, 0);
        });
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, UIRefreshName.ShopTeachHand);
        Game.Frames(1);
        // All four hands are wanted and active here, so activity alone does not tell which one is
        // drawn.
        Assert.All(Scene.Hands, hand => Assert.True(hand.SceneObject.ActiveInHierarchy));
        // The places in the array are buy, level-up, shop and drag, which is not the order of
        // preference: the test meets them as level-up, drag, buy, shop.
        Assert.Equal(new[] { false, true, false, false }, Drawn());

        // The level-up button takes its hand away; the waiting turret's drag to the attack row comes next.
        Click(Scene.LevelUpBt);
        CloseForms();
        Game.Frames(1);
        Assert.Equal(new[] { false, false, false, true }, Drawn());

        // Dragged once, the lesson is learnt for good; buying comes next.
        Drag(SlotPosition(2), AttackPosition(0));
        Game.Frames(1);
        Assert.Equal(new[] { true, false, false, false }, Drawn());

        // Nothing to buy with: the shop's turn.
        Record.Score = 0;
        Game.Frames(1);
        Assert.Equal(new[] { false, false, true, false }, Drawn());

        // The record alone does not withdraw the hand; the message makes the display read it
        // again.
        Record.ShopTeachTouched = true;
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, UIRefreshName.ShopTeachHand);
        Game.Frames(1);
        Assert.Equal(new[] { false, false, false, false }, Drawn());
    }

    /// <summary>
    /// A hand is drawn only if its object is active and the component itself is enabled, so a
    /// wanted hand that gives way to another reads false.
    /// </summary>
    private bool[] Drawn() => Scene.Hands.Select(h => h.SceneObject.ActiveInHierarchy && h.Enabled).ToArray();

    private static (float Bottom, float Top) ScreenSpan(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Starting from the opposite extremes lets the first corner set both values, and the
        // result does not depend on the order of the corners.
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (Vector3 corner in corners)
        {
            float y = ScreenOf(corner).Y;
            bottom = MathF.Min(bottom, y);
            top = MathF.Max(top, y);
        }

        return (bottom, top);
    }
}
