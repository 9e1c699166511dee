/*
 * Checks the guidance a new player gets in battle: the dragging hand, the hint on the sell area,
 * and the first wave that waits for a turret. Each test edits a game record in the Boot callback,
 * acts through simulated input, lets frames or seconds pass, and then reads the scene. The order
 * matters, because a result is read after the frames that produce it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class BeginnerHintTests : BattleTest
{
    private DragHand Hand => Scene.SceneObject.GetComponent<DragHand>()!;

    /// <summary>
    /// Reads ActiveInHierarchy, so a hand under a hidden parent counts as hidden too.
    /// </summary>
    private bool HandShown => Scene.Hands[3].SceneObject.ActiveInHierarchy;

    [Fact]
    public void TheDragHandLeadsTheFirstWaitingTurretToAFreeAttackPlaceUntilOneIsDraggedThereForGood()
    {
        Boot(gd =>
        {
            Waiting(gd, 0, 1, RewardBoxType.RewardBox);
            Waiting(gd, 3, 0);
            Attacking(gd, 0, 0);
        });
        // Slot 0 holds an unopened box and is passed over, so slot 3 is the first waiting turret.
        // Attack place 0 is taken, which leaves 1 as the first free one.
        Assert.Equal((3, 1), (Hand.From, Hand.To));
        Game.Seconds(DragHand.GlideSeconds / 2);
        Vector3 halfway = Scene.Hands[3].Transform.Parent!.Position;
        // Halfway through its glide the fingertip is well between the two places, not resting on either.
        Assert.InRange(halfway.Y, SlotPosition(3).Y + 0.2f, AttackPosition(1).Y - 0.2f);

        // While a finger drags a turret the hand steps aside, and it comes back when the turret is dropped back.
        Hold(SlotPosition(3), SlotPosition(3) + new Vector3(0.4f, 0.4f, 0f));
        Assert.False(HandShown);
        Game.World.Input.Release(ScreenOf(SlotPosition(3)));
        Game.Frames(30);
        Assert.True(HandShown);

        Drag(SlotPosition(3), AttackPosition(4));
        Game.Frames(30);
        Assert.NotNull(AttackBattery(4));
        Assert.False(HandShown);
        // The lesson is looked up in settings.json on disk, so it has to be written out and not
        // just remembered by the running scene.
        Assert.Contains("\"draggedToAttackRow\": true", File.ReadAllText(Path.Combine(Game.DataDir, "settings.json")));

        // A new turret waiting beside free attack places brings no hand back: the lesson stays learnt.
        Click(SceneObject.Find("Canvas/BuyBt")!.GetComponent<Image>()!);
        Game.Frames(30);
        Assert.NotNull(WaitingBattery(1));
        Assert.False(HandShown);
    }

    /// <summary>
    /// The first row meets all three conditions. Each later row breaks one of them: a full attack
    /// row, a box in place of a turret, or a highest level of 2.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1, true)]
    [InlineData(true, true, 1, false)]
    [InlineData(false, false, 1, false)]
    [InlineData(false, true, 2, false)]
    public void TheDragHandIsWantedOnlyWithAWaitingTurretAFreeAttackPlaceAndAFirstLevelPlayer(
        bool rowFull, bool turretNotBox, int highestLevel, bool shown)
    {
        Boot(gd =>
        {
            gd.NowLevelMaxNum = highestLevel;
            Waiting(gd, 5, 0, turretNotBox ? RewardBoxType.Battery : RewardBoxType.RewardBox);
            for (int i = 0; i < (rowFull ? Until.NOW_ATTACK_POS_NUM : 0); i++)
            {
                Attacking(gd, i, 0);
            }
        });
        Game.Frames(2);

        Assert.Equal(shown, HandShown);
    }

    [Theory]
    [InlineData("en", "Drag a turret onto the sell area to sell it.")]
    [InlineData("zh", "把炮台拖到出售区即可出售。")]
    public void ATapOnTheSellAreaSaysHowToSellWithoutStoppingTheBattleAndSellsNothing(string language, string told)
    {
        Game.World.Localization.Language = language;
        Boot(gd => Waiting(gd, 0, 2));

        Click(Scene.SellPos);

        Assert.True(Scene.SellNotice.IsShown);
        Assert.Equal(told, Scene.SellNotice.message!.GetComponent<Text>()!.Value);
        // The hint is a notice and not a form, so no form may be open after the tap.
        Assert.False(UIManager.GetInstance().HasPopForm());
        Assert.NotNull(WaitingBattery(0));

        // A turret dropped on the area still asks the sale, hint or no hint.
        Drag(SlotPosition(0), Scene.SellPos.Transform.Position);
        TopForm<Confirm>();
        CloseForms();
        Game.Seconds(GameScene.SellHintSeconds + Banner.FadeSeconds);
        Assert.False(Scene.SellNotice.IsShown);
    }

    [Fact]
    public void ABrandNewPlayersFirstWaveWaitsForATurretOnTheAttackRowAndComesTheMomentOneIsPlaced()
    {
        Boot(gd => Waiting(gd, 0, 0), quiet: false);
        // Twenty seconds without an enemy, against two frames after the drop, show that placing
        // the turret releases the wave and elapsed time does not.
        Game.Seconds(20);
        Assert.Equal(0, Enemies());

        Drag(SlotPosition(0), AttackPosition(2));
        Game.Frames(2);
        Assert.InRange(Enemies(), 3, 7);
    }

    /// <summary>
    /// Either condition is enough alone: level 2 with an empty row, or level 1 with a turret on it.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void WavesComeOnAnEmptyAttackRowOncePastTheFirstLevelOrWithATurretThere(int highestLevel, bool turretOnRow)
    {
        Boot(
            gd =>
            {
                gd.NowLevelMaxNum = highestLevel;
                if (turretOnRow)
                {
                    Attacking(gd, 0, 0);
                }
            },
            quiet: false);
        Game.Frames(2);

        Assert.InRange(Enemies(), 3, 7);
    }
}
