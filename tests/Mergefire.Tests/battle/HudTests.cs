/*
 * Checks what the battle display shows for a given record and what its buttons do. Boot fills the
 * record before the scene is read; later changes made straight to the record reach the display
 * through a refresh message or a frame, so a test must send or run one before asserting. Clicks go
 * to the scene's own buttons, and their effect is read from the form on top, the record and the
 * texts. Scene.Hands is indexed by place: 0 points at buying, 1 at levelling up, 2 at the shop.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class HudTests : BattleTest
{
    /// <summary>
    /// Hours appear only when there are some: 90 seconds read 01:30, while 3725 are one hour, two
    /// minutes and five seconds, 01:02:05. A hidden timer's text is not checked.
    /// </summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(90, true, "01:30")]
    [InlineData(3725, true, "01:02:05")]
    public void TimedItemTimersShowOnlyWhileTheItemRuns(int seconds, bool shown, string text)
    {
        Boot(gd =>
        {
            gd.DoubleSpeedTime = seconds;
            gd.PointFireTime = seconds;
            gd.AutoCompoundTime = seconds;
        });

        foreach (Text timer in new[] { Scene.ShootTime, Scene.PointFireTime, Scene.AutoComTime })
        {
            Assert.Equal(shown, timer.SceneObject.ActiveSelf);
            if (shown)
            {
                Assert.Equal(text, timer.Value);
            }
        }
    }

    /// <summary>
    /// The item number is the timer's place in the array built in the test, and the last column is
    /// the full time the video grants.
    /// </summary>
    [Theory]
    [InlineData("DoubleSpeedBt", 0, "01:30")]
    [InlineData("PointFireBt", 1, "01:30")]
    [InlineData("AutoMergeBt", 2, "02:00")]
    public void AnItemsTimerShowsTheMomentTheVideoGrantsIt(string button, int item, string full)
    {
        Boot();
        Game.PrepareAds();
        Text timer = new[] { Scene.ShootTime, Scene.PointFireTime, Scene.AutoComTime }[item];
        Assert.False(timer.SceneObject.ActiveSelf);

        Click(SceneObject.Find("Canvas/" + button)!.GetComponent<Image>()!);
        // The form has to finish popping in before its video button is looked up and tapped at its
        // place on the screen.
        Game.Frames(Screens.PopupSession.PopInFrames);
        Button video = Screens.PopupSession.ButtonAt(TopForm<ItemGet>(), "VideoBt");
        Game.World.Input.Tap(Game.World.EventSystem.ScreenPointOf(video.SceneObject.RectTransform!));

        // The game clock's next tick is a second away: what shows before it was shown by the grant itself.
        Manager.timmer_ = 0f;
        // The loop stops as soon as no form is left; the limit of 30 frames keeps a form that
        // stays open from hanging the test, and the assertion below then fails.
        for (int frame = 0; frame < 30 && UIManager.GetInstance().HasPopForm(); frame++)
        {
            Game.Frames(1);
        }

        Assert.False(UIManager.GetInstance().HasPopForm());
        Assert.True(timer.SceneObject.ActiveSelf, "the timer waits for the game clock's next tick");
        Assert.Equal(full, timer.Value);
    }

    [Fact]
    public void TheTimerCountsDownWithTheClockAndHidesAtZero()
    {
        // Two seconds cover both cases: the first tick leaves one to show, the second reaches zero
        // and hides the timer.
        Boot(gd => gd.DoubleSpeedTime = 2);
        Game.Ticks(Manager, 1);
        Assert.Equal("00:01", Scene.ShootTime.Value);
        Game.Ticks(Manager, 1);
        Assert.False(Scene.ShootTime.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// In these rows a discount level is worth 5 percent and an attack level 10, so level 3 gives
    /// -15% and level 2 gives +20%. Level zero keeps its sign and is still shown.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "-0%", "+20%")]
    [InlineData(3, 0, "-15%", "+0%")]
    public void TheBuffsShowTheirPercentages(int discount, int attack, string discountText, string attackText)
    {
        Boot(gd =>
        {
            gd.DiscountBuffLevel = discount;
            gd.AttackBuffLevel = attack;
        });

        Assert.Equal((discountText, attackText), (Scene.discountBuffTx.Value, Scene.attackBuffTx.Value));
    }

    /// <summary>
    /// Level one needs 10 kills: 4 fill the bar to 0.4, and 25 stop at 1 instead of running over.
    /// Level 50 is the top, so its bar is full but no button shows.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 0.4f, false)]
    [InlineData(1, 25, 1f, true)]
    [InlineData(6, 70, 1f, true)]
    [InlineData(50, 10000, 1f, false)]
    public void TheLevelBarFillsToTheNeedAndTheLevelUpButtonShowsBelowTheTopLevel(int level, int kills, float size, bool button)
    {
        Boot(gd =>
        {
            gd.NowLevelNum = level;
            gd.NowLevelExp = kills;
        });

        Assert.Equal(size, Scene.LevelScroll.Size, 4);
        Assert.Equal(button, Scene.LevelUpBt.SceneObject.ActiveSelf);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), Scene.LevelNum.Value);
        // The hand comes with the button on level one only; the row for level 6 has the button
        // without the hand.
        Assert.Equal(button && level == 1, Scene.Hands[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void AKillMovesTheLevelBar()
    {
        Boot(gd => Attacking(gd, 2, 0));
        // A standing enemy stays three units above the turret in attack place 2, so the half
        // second is enough for one kill.
        Manager.MoveSpeed = 0f;
        SpawnAt(3, AttackPosition(2) + new Vector3(0f, 3f, 0f));

        Game.Seconds(0.5);

        // One kill out of the ten that level one needs.
        Assert.Equal(0.1f, Scene.LevelScroll.Size, 4);
    }

    /// <summary>
    /// Type 0 is offered when the need is met and type 1 when it is not: level 3 needs 30 kills, so
    /// 29 fall one short. Level one has its own type 2, even with its 10 kills reached.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 2)]
    [InlineData(3, 30, 0)]
    [InlineData(3, 29, 1)]
    public void TheLevelButtonOpensTheOfferThatFits(int level, int kills, int type)
    {
        Boot(gd =>
        {
            gd.NowLevelNum = level;
            gd.NowLevelExp = kills;
        });

        Click(SceneObject.Find("Canvas/LevelButton")!.GetComponent<Image>()!);

        Assert.Equal(type, TopForm<LevelUp>().chosenType);
        Assert.False(Scene.Hands[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void OnLevelOneTheLevelButtonOffersNoDemotionAndTheSweptCoinsOfAFailureStillLand()
    {
        // Three kills are short of the ten needed, the case in which a higher level would be
        // offered type 1.
        Boot(gd => gd.NowLevelExp = 3);

        Click(SceneObject.Find("Canvas/LevelButton")!.GetComponent<Image>()!);
        LevelUp form = TopForm<LevelUp>();
        Game.Frames(20);
        Assert.False(form.demotionGroup!.ActiveInHierarchy);
        Assert.True(form.firstLevelGroup!.ActiveInHierarchy);
        Click(form.Transform.Find("Window/CloseBt")!.SceneObject.GetComponent<Button>()!);
        Game.Frames(30);
        Assert.False(UIManager.GetInstance().HasPopForm());

        // The enemy starts low on the field so that the failure comes within the two seconds run
        // below.
        SpawnAt(3, new Vector3(0f, -0.9f, 0f));
        Game.Seconds(2);

        Assert.Equal(1, Record.NowLevelNum);
        // The swept coins land in StorageScore, while the level stays at one because there is none
        // below it.
        Assert.Equal(40L, Record.StorageScore);
        Assert.Empty(Game.Errors);
    }

    /// <summary>
    /// The pill leads to the same type 2 offer as the level button does on level one, and opening
    /// it puts the hand away.
    /// </summary>
    [Fact]
    public void TheLevelUpPillOpensTheFirstLevelUpOnLevelOne()
    {
        Boot(gd => gd.NowLevelExp = 10);
        Assert.True(Scene.Hands[1].SceneObject.ActiveSelf);

        Click(Scene.LevelUpBt);

        Assert.Equal(2, TopForm<LevelUp>().chosenType);
        Assert.False(Scene.Hands[1].SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The rows fit a range from eight to six levels below the best, cut off at zero: a best of 10
    /// gives 2..4, a best of 7 gives 0..1 and a best of 5 leaves only 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 0, 0)]
    [InlineData(7, 0, 1)]
    [InlineData(10, 2, 4)]
    [InlineData(30, 22, 24)]
    public void TheNextBatteryIsALittleBelowTheBestReached(int best, int lowest, int highest)
    {
        Boot(gd => gd.MaxBatteryLevel = best);
        var levels = new HashSet<int>();
        // The level is drawn at random on each message, so many draws are needed to make a missed
        // level very unlikely.
        for (int i = 0; i < 120; i++)
        {
            MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, UIRefreshName.NextBattery);
            levels.Add(Scene.nextRandBatteryLevel);
            // Levels count from zero and sprite names from one, so level 0 shows battery1.
            Assert.Equal("battery" + (Scene.nextRandBatteryLevel + 1), Scene.nextNeedImage.Sprite!.Name);
        }

        // Comparing the whole set catches a level outside the range as well as one that never came
        // up.
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), levels.Order());
    }

    [Fact]
    public void TheBuyButtonPaysForTheNextBatteryAndShowsTheRisenPrice()
    {
        Boot(gd =>
        {
            gd.Score = 1000;
            // Slot 0 is taken beforehand, so the purchase has to find slot 1.
            Waiting(gd, 0, 3);
        });
        Assert.Equal("100.0", Scene.nextNeedPrice.Value);
        Assert.True(Scene.Hands[0].SceneObject.ActiveSelf);

        Click(SceneObject.Find("Canvas/BuyBt")!.GetComponent<Image>()!);

        Battery bought = WaitingBattery(1)!;
        Assert.Equal((0, RewardBoxType.Battery), (bought.NowLevel, bought.rewardBoxType));
        Assert.Equal(SlotPosition(1), bought.Transform.Position);
        // The purchase must be in the record as well as on the scene, or it would not match what
        // is saved.
        Assert.Equal((0, 0), (Record.nowWatingBatteryPos![1, 0], Record.nowWatingBatteryPos[1, 1]));
        Assert.Equal(900L, Record.Score);
        Assert.Equal("900.0", Scene.ScoreTx.Value);
        // The price rises by 5 percent, from 100 to 105, after the 100 coins have been paid.
        Assert.Equal("105.0", Scene.nextNeedPrice.Value);
    }

    [Fact]
    public void ARefusedBuyTakesNothingAndSaysWhatToFixAndTheButtonDimsWhileTheCoinsFallShort()
    {
        Boot(gd =>
        {
            // Two things are set up at once: 50 coins fall short of the price of 100, and nine
            // turrets leave only slot 9 free.
            gd.Score = 50;
            for (int i = 0; i < 9; i++)
            {
                Waiting(gd, i, 1);
            }
        });
        Image buy = SceneObject.Find("Canvas/BuyBt")!.GetComponent<Image>()!;
        Assert.False(Scene.Hands[0].SceneObject.ActiveSelf);
        Assert.Equal(GameScene.TooDearFace, Scene.BuyFace.Color);
        Click(buy);
        Assert.Null(WaitingBattery(9));
        Assert.Equal((50L, "Not enough coins"), (Record.Score, TopForm<Tips>().showTx!.Value));
        // The tip goes away by itself within the second, with nothing clicked.
        Game.Seconds(1);
        Assert.False(UIManager.GetInstance().HasPopForm());

        Record.Score = 5000;
        // The coins were set straight on the record, so a frame must run before the button's
        // colour and the hand follow.
        Game.Frames(1);
        Assert.True(Scene.Hands[0].SceneObject.ActiveSelf);
        Assert.Equal(Engine.Rendering.Color.White, Scene.BuyFace.Color);
        Click(buy);
        Assert.NotNull(WaitingBattery(9));
        // The purchase took the last slot, so the hand goes although coins are left.
        Assert.False(Scene.Hands[0].SceneObject.ActiveSelf);
        Assert.False(UIManager.GetInstance().HasPopForm());

        // A full yard is named first, whatever the coins: merging or selling is what frees the next purchase.
        long score = Record.Score;
        Record.Score = 0;
        Click(buy);
        Assert.Equal("The waiting slots are full! Merge or sell a turret", TopForm<Tips>().showTx!.Value);
        Record.Score = score;
        Game.Seconds(1);
        // The key is refused in the same words as the click, and the coins stay untouched.
        Game.World.Input.EnqueueKey(Engine.Input.Key.B);
        Game.Frames(1);
        Assert.Equal((score, "The waiting slots are full! Merge or sell a turret"), (Record.Score, TopForm<Tips>().showTx!.Value));
    }

    [Fact]
    public void PastLevelIndexThreeTheBuyHandStaysAway()
    {
        // Coins are plentiful and the slots are free, so only the best level reached can be
        // keeping the hand away.
        Boot(gd =>
        {
            gd.Score = 100000;
            gd.MaxBatteryLevel = 4;
        });
        Assert.False(Scene.Hands[0].SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("DoubleSpeedBt", GetItemType.DoubleSpeed)]
    [InlineData("PointFireBt", GetItemType.PointFire)]
    [InlineData("AutoMergeBt", GetItemType.AutoCom)]
    public void AnItemButtonOffersItsItemOnlyWhileTheItemIsNotRunning(string button, GetItemType item)
    {
        Boot();
        Image face = SceneObject.Find("Canvas/" + button)!.GetComponent<Image>()!;

        Click(face);
        Assert.Equal(item, TopForm<ItemGet>().nowType);

        // The first offer has to be gone, or the check after the second click would find it still
        // open.
        CloseForms();
        // All three timers are set together, so each row finds its own item running.
        Record.DoubleSpeedTime = Record.PointFireTime = Record.AutoCompoundTime = 30;
        Click(face);
        Assert.False(UIManager.GetInstance().HasPopForm());
    }

    [Fact]
    public void TheRedPointsFollowTheVaultAndTheTasks()
    {
        Boot(gd => gd.StorageScore = 10);
        Assert.False(Scene.TipsStoragePoint.SceneObject.ActiveSelf);
        Assert.False(Scene.TipsTaskPoint.SceneObject.ActiveSelf);

        // The vault's point is off at 10 and on at 200. These are direct changes to the record, so
        // each point needs its own message before it is read.
        Record.StorageScore = 200;
        Record.slimeCollect![2][0] = 10;
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, UIRefreshName.StorageRedPoint);
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, UIRefreshName.TaskRedPoint);

        Assert.True(Scene.TipsStoragePoint.SceneObject.ActiveSelf);
        Assert.True(Scene.TipsTaskPoint.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheTeachingHandsPointAtTheirButtonsWhileTheyBob()
    {
        Boot(gd =>
        {
            gd.Score = 100000;
            gd.NowLevelExp = 10;
        });
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, UIRefreshName.ShopTeachHand);
        string[] buttons = { "Canvas/BuyBt", "Canvas/LevelUpBt", "Canvas/ShopBt" };

        // Sampling every seventh frame, nine times over, catches the hands at different points of
        // their bobbing.
        for (int frame = 0; frame < 60; frame += 7)
        {
            Game.Frames(7);
            for (int i = 0; i < 3; i++)
            {
                RectTransform glove = Scene.Hands[i].RectTransform;
                Assert.True(glove.SceneObject.ActiveInHierarchy);
                RectF r = glove.Rect;
                // The fingertip lies 27 percent across the glove's rectangle and 84 percent up it.
                // TransformPoint carries that spot into the world with the hand's current movement
                // included.
                Vector3 fingertip = glove.TransformPoint(new Vector3(r.X + (0.27f * r.Width), r.Y + (0.84f * r.Height), 0f));
                Assert.True(SceneObject.Find(buttons[i])!.RectTransform!.ContainsWorldPoint(new Vector2(fingertip.X, fingertip.Y)), buttons[i]);
            }
        }
    }

    [Fact]
    public void TheCountersShowTheRecordAndTheShopHandFollowsItsTeaching()
    {
        Boot(gd =>
        {
            gd.Score = 1500000;
            gd.Diamond = 42;
        });
        // A million and a half is shortened to 1.5m, while 42 diamonds are written out in full.
        Assert.Equal(("1.5m", "42"), (Scene.ScoreTx.Value, Scene.DiamondTx.Value));

        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, UIRefreshName.ShopTeachHand);
        Assert.True(Scene.Hands[2].SceneObject.ActiveSelf);
        // Setting the flag changes nothing on the display until the message is handled.
        Record.ShopTeachTouched = true;
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, UIRefreshName.ShopTeachHand);
        Assert.False(Scene.Hands[2].SceneObject.ActiveSelf);
    }
}
