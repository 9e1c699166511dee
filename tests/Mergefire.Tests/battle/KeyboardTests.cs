/*
 * Types keys into the running battle and checks that they act as the matching buttons do, and hold
 * back when the button could not be used. Type queues a key and runs one frame, and Hover moves
 * the pointer without pressing it; the outcome is read from the record, the open forms and the
 * scene. Forms may take time to close, so most tests run more frames or seconds after Escape
 * before they look at what is left.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.Battle;

/// <summary>The keys of the battle and its forms, typed as a player would: each does what its button does.</summary>
[Collection(GameTestCollection.Name)]
public sealed class KeyboardTests : BattleTest
{
    [Fact]
    public void BBuysTheNextTurretLikeTheBuyButton()
    {
        // With every slot free the turret goes to slot 0, and the numbers match the button's: 100
        // coins paid, the next price 105.0.
        Boot(gd => gd.Score = 1000);

        Type(Key.B);

        Assert.Equal(900L, Record.Score);
        Assert.Equal(0, WaitingBattery(0)!.NowLevel);
        Assert.Equal("105.0", Scene.nextNeedPrice.Value);
    }

    [Theory]
    [InlineData(Key.Digit1, GetItemType.DoubleSpeed)]
    [InlineData(Key.Digit2, GetItemType.PointFire)]
    [InlineData(Key.Digit3, GetItemType.AutoCom)]
    public void TheDigitKeysOfferTheTimedItemsInTheOrderOfTheirButtons(Key key, GetItemType item)
    {
        Boot();

        Type(key);

        Assert.Equal(item, TopForm<ItemGet>().nowType);
        // One key opens one form, with nothing stacked beneath it.
        Assert.Single(UIManager.GetInstance().uiForms);
    }

    [Fact]
    public void ADigitKeyDoesNothingWhileItsItemRuns()
    {
        // Only the second item is running, and its own key is the one typed.
        Boot(gd => gd.PointFireTime = 30);

        Type(Key.Digit2);

        Assert.Empty(UIManager.GetInstance().uiForms);
    }

    [Fact]
    public void KeysDoNotActThroughAFormAndEscapeClosesIt()
    {
        Boot(gd => gd.Score = 1000);
        Click(SceneObject.Find("Canvas/LevelButton")!.GetComponent<Image>()!);
        TopForm<LevelUp>();

        // Each of these would act on the bare battle: there are coins for B, the first item is
        // idle, and M would switch the music.
        Type(Key.B);
        Type(Key.Digit1);
        Type(Key.M);
        Assert.Equal(1000L, Record.Score);
        Assert.True(Record.MusicEnable);
        Assert.Single(UIManager.GetInstance().uiForms);

        Type(Key.Escape);
        Game.Seconds(1);
        Assert.Empty(UIManager.GetInstance().uiForms);

        // The same key works again once the form has gone, so it was the form that held it back.
        Type(Key.B);
        Assert.Equal(900L, Record.Score);
    }

    [Fact]
    public void EscapeAnswersTheSaleWithNoAndClosesOnlyTheTopForm()
    {
        Boot(gd => Waiting(gd, 9, 6));
        Battery battery = WaitingBattery(9)!;
        long score = Record.Score;
        Drag(SlotPosition(9), Scene.SellPos.Transform.Position);
        Confirm sale = TopForm<Confirm>();
        ((Tips)Manager.popLogicForm(PopUIName.Tips)!).showText(TipsType.videoReady, false);
        // The tip now lies over the sale, so there are two forms for Escape to choose between.
        Game.Frames(1);

        Type(Key.Escape);
        Game.Seconds(1);
        // The first Escape must leave the very same sale form open, not a new one.
        Assert.Same(sale, TopForm<Confirm>());

        Type(Key.Escape);
        Assert.Empty(UIManager.GetInstance().uiForms);
        // Answering no puts the turret back in its slot and pays nothing.
        Assert.Equal(SlotPosition(9), battery.Transform.Position);
        Assert.Equal(score, Record.Score);
    }

    [Fact]
    public void EscapeOnTheBareBattleOpensTheSettingsWhereMWorksTheMusicRowAndEscapeClosesThem()
    {
        Boot();

        Type(Key.Escape);
        Setting settings = TopForm<Setting>();
        Game.Frames(20);
        // The settings let M through, unlike the level form, and their music row has to follow the
        // change.
        Type(Key.M);
        Assert.False(Record.MusicEnable);
        Assert.True(settings.musicOff!.SceneObject.ActiveSelf);

        Type(Key.Escape);
        Game.Seconds(1);
        Assert.Empty(UIManager.GetInstance().uiForms);
        Type(Key.M);
        Assert.True(Record.MusicEnable);
    }

    [Fact]
    public void EscapeLeavesAFormThatHasNoCloseControl()
    {
        Boot();
        Manager.popLogicForm(PopUIName.Get)!.GetComponent<Get>()!.setItem(ItemType.RewardBox, 3, GetBtType.TwoBtGroup, RewardBoxType.OffLineBox);
        Game.Frames(2);

        Type(Key.Escape);
        Game.Seconds(1);

        // The form stays on top, and the empty list shows that Escape did not take the boxes
        // either.
        TopForm<Get>();
        Assert.Empty(Manager.WaitAddBox);
    }

    [Fact]
    public void EscapeWaitsForTheTurretRewardsNoThanksToShowAndThenTurnsTheRewardDown()
    {
        Boot();
        var reward = (LevelUpReward)Manager.popLogicForm(PopUIName.LevelUpReward)!;
        reward.chooseRewardType(false);
        Game.Frames(20);

        // Too early: twenty frames after the choice the refusal is not on show yet, so Escape must
        // change nothing.
        Type(Key.Escape);
        Game.Seconds(0.5);
        Assert.Same(reward, TopForm<LevelUpReward>());

        // The further wait brings the refusal up, after which the same key closes the form without
        // adding diamonds.
        Game.Seconds(1.2);
        Type(Key.Escape);
        Game.Seconds(0.5);
        Assert.Empty(UIManager.GetInstance().uiForms);
        Assert.Equal(0, Record.Diamond);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("faded out")]
    public void EscapeIgnoresACloseButtonThePlayerCouldNotPress(string how)
    {
        Boot();
        Type(Key.Escape);
        Setting settings = TopForm<Setting>();
        Game.Frames(20);
        Button close = Screens.PopupSession.ButtonAt(settings, "CloseBt");
        // The group gives the button an alpha of its own, so it can be faded out while it stays
        // interactable.
        CanvasGroup fade = close.SceneObject.AddComponent<CanvasGroup>();
        if (how == "disabled")
        {
            close.Interactable = false;
        }
        else
        {
            fade.Alpha = 0f;
        }

        Type(Key.Escape);
        Game.Seconds(0.5);
        Assert.Same(settings, TopForm<Setting>());

        // Both properties are restored whichever row runs; that Escape then closes the form shows
        // the blocked button was what stopped it.
        close.Interactable = true;
        fade.Alpha = 1f;
        Type(Key.Escape);
        Game.Seconds(0.5);
        Assert.Empty(UIManager.GetInstance().uiForms);
    }

    [Fact]
    public void MSwitchesTheMusicAndTheRecordKeepsTheChoice()
    {
        Boot();
        AudioSource music = AudioManager.GetInstance().musicPlayer!;

        Type(Key.M);
        Assert.False(Record.MusicEnable);
        Assert.Equal(0f, music.Volume);
        // The choice has to reach the saved text as well as the record and the volume.
        Assert.Contains("\"MusicEnable\":false", Game.ReadSave());

        Type(Key.M);
        Assert.True(Record.MusicEnable);
        Assert.Equal(1f, music.Volume);
        Assert.Contains("\"MusicEnable\":true", Game.ReadSave());
    }

    [Fact]
    public void AKeyTypedWhileTheFingerIsDownIsIgnored()
    {
        Boot(gd =>
        {
            gd.Score = 1000;
            Waiting(gd, 0, 2);
        });
        // The press is not released, so the pointer is still down when both keys arrive. Coins and
        // an idle item are there, leaving the held finger as the only hindrance.
        Game.World.Input.Press(ScreenOf(SlotPosition(0)));
        Game.Frames(1);

        Type(Key.B);
        Type(Key.Digit3);

        Assert.Equal(1000L, Record.Score);
        Assert.Empty(UIManager.GetInstance().uiForms);
    }

    [Fact]
    public void HoveringAButtonShowsItsKeyOnlyWhileTheKeyWouldWork()
    {
        Boot();
        Image buy = SceneObject.Find("Canvas/BuyBt")!.GetComponent<Image>()!;
        SceneObject cap = buy.Transform.Find("KeyCap")!.SceneObject;
        Vector2 over = Game.World.EventSystem.ScreenPointOf(buy.SceneObject.RectTransform!);

        Hover(over);
        Assert.True(cap.ActiveSelf);
        Assert.Equal("B", cap.GetComponentInChildren<Text>()!.Value);

        // Moving 300 pixels up takes the pointer off the button.
        Hover(over + new Vector2(0f, 300f));
        Assert.False(cap.ActiveSelf);

        // With a form open B would do nothing, so the cap stays hidden even with the pointer over
        // the button.
        Manager.popLogicForm(PopUIName.Tips);
        Hover(over);
        Assert.False(cap.ActiveSelf);
    }

    /// <summary>
    /// One frame is enough for the key to be handled; whatever it sets moving needs further frames
    /// from the caller.
    /// </summary>
    private void Type(Key key)
    {
        Game.World.Input.EnqueueKey(key);
        Game.Frames(1);
    }

    private void Hover(Vector2 screen)
    {
        // A sample with Down false moves the pointer without starting a click or a drag.
        Game.World.Input.Enqueue(new PointerSample(screen, Down: false));
        Game.Frames(2);
    }
}
