/*
 * Checks the popup that offers a change of level: up, up by another group, or down for a video.
 * Tests write the level, kills and batteries into the session's record, open the form with
 * OpenOffer and act on it through taps, or through a handler when the button is hidden. Climbing
 * past the highest level reached leads on to the LevelUpReward popup, which the first test follows
 * to its payout. Expected powers are worked out from the shipped attack table, so they follow its
 * figures.
 */
using Engine.Core;
using Game;

namespace Mergefire.Tests.Screens;

[Collection(GameTestCollection.Name)]
public sealed class LevelUpTests : IDisposable
{
    private readonly PopupSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Attack figures indexed by battery level from zero, loaded from the resources at each use.
    /// </summary>
    private List<long> Attack => Battery_SO.FromResources()!.AttackNum;

    [Theory]
    [InlineData("NormalBt", 6)]
    [InlineData("TribleBt", 18)]
    public void ANewLevelOpensItsRewardWithTheOldAndNewLevelAndPaysPlainOrTripled(string button, int diamonds)
    {
        session.Data.NowLevelNum = 4;
        // With the highest level equal to the current one, the step to 5 is a new record, and that
        // is what opens the reward.
        session.Data.NowLevelMaxNum = 4;
        session.Data.MaxBatteryLevel = 2;
        var probe = new MessageProbe(Until.EVENT_UI_REFRESH);
        LevelUp form = OpenOffer(0);

        session.Tap(form, "UpgradeGroup/Button");

        Assert.Equal(5, session.Data.NowLevelNum);
        Assert.Equal(5, session.Data.NowLevelMaxNum);
        Assert.Equal(0, session.Data.NowLevelExp);
        Assert.Contains(UIRefreshName.LevelAndScroll, probe.Payloads(Until.EVENT_UI_REFRESH));
        LevelUpReward reward = Assert.IsType<LevelUpReward>(session.Top);
        // The reward is the new level plus one: 5 gives "+6", and the triple button pays 18.
        Assert.Equal(("4", "5", "+6"), (reward.lastLvNum!.Value, reward.nextLvNum!.Value, reward.rewardLevelNum!.Value));
        Assert.Contains(session.Game.World.Audio.History, p => p.ClipName == "chest");
        var levelUp = Assert.Single(session.Events());
        Assert.Equal("LevelUp", levelUp.Name);
        // The event carries the level being left, 4, not the one reached. The battery level is
        // reported counting from one, so the record's 2 becomes 3.
        Assert.Equal(4, levelUp.Params["level"].GetInt32());
        Assert.Equal(3, levelUp.Params["batteryLevel"].GetInt32());

        // The reward opened during the tap's few frames, so it needs its own pop-in time before
        // its buttons are tapped.
        session.Settle();
        session.Tap(reward, "LevelGroup/" + button);

        Assert.Equal(diamonds, session.Data.Diamond);
        Assert.Equal(diamonds, session.SavedRecord().GetProperty("Diamond").GetInt32());
        Assert.Equal(button == "TribleBt" ? new[] { "LevelUpRewardTrible" } : Array.Empty<string>(), session.VideoPlaces());
        Assert.False(session.Forms.HasPopForm());
    }

    [Fact]
    public void ClimbingBackToALevelReachedBeforePaysNoRewardAndReportsNothing()
    {
        session.Data.NowLevelNum = 4;
        // Level 5 was reached before, so climbing from 4 to 5 does not pass the highest level and
        // no reward follows.
        session.Data.NowLevelMaxNum = 5;
        LevelUp form = OpenOffer(0);

        session.Tap(form, "UpgradeGroup/Button");

        Assert.Equal(5, session.Data.NowLevelNum);
        Assert.False(session.Forms.HasPopForm());
        Assert.Empty(session.Events());
    }

    /// <summary>
    /// Type 0 shows the upgrade and 1 the demotion. The 7 shows that a number without a case of its
    /// own falls to the same group as 2.
    /// </summary>
    [Theory]
    [InlineData(0, "UpgradeGroup")]
    [InlineData(1, "DemotionGroup")]
    [InlineData(2, "OneUpgradeGroup")]
    [InlineData(7, "OneUpgradeGroup")]
    public void BelowTheLastLevelExactlyOneOfferShows(int type, string shown)
    {
        session.Data.NowLevelNum = 3;
        LevelUp form = OpenOffer(type);

        foreach (string group in new[] { "UpgradeGroup", "DemotionGroup", "OneUpgradeGroup" })
        {
            Assert.Equal(group == shown, Window(form, group).ActiveSelf);
        }

        Assert.True(form.showPowerGroup!.ActiveSelf);
        Assert.False(form.maxLevelShow!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(50)]
    [InlineData(57)]
    public void FromTheFiftiethLevelOnlyTheMaximumTextShowsAndTheTargetUsesTheLastEntry(int level)
    {
        session.Data.NowLevelNum = level;
        LevelUp form = OpenOffer(0);

        Assert.True(form.maxLevelShow!.SceneObject.ActiveSelf);
        Assert.False(form.showPowerGroup!.ActiveSelf);
        Assert.False(form.upgradeGroup!.ActiveSelf || form.demotionGroup!.ActiveSelf || form.oneUpgradeGroup!.ActiveSelf);
        // Below the top the target uses the attack at the level's own index. Levels 50 and 57 both
        // use index 49, so the index stops there while the level goes on.
        Assert.Equal(Until.NumUnit(Attack[49] * session.Manager.TargetBatterysAttackNum, false), form.targetPowerNum!.Value);
    }

    [Fact]
    public void ThePowerCountsEveryBatteryOnTheFieldAndIgnoresEmptySlots()
    {
        session.Data.NowLevelNum = 2;
        // Slots hold battery levels, and 0 is a real battery rather than an empty slot, so it adds
        // Attack[0]. The reward box on a waiting slot adds nothing, which leaves Attack[3] +
        // Attack[0] + Attack[5].
        session.Data.nowAttackBatteryPos![0] = 3;
        session.Data.nowAttackBatteryPos[4] = 0;
        session.Data.nowWatingBatteryPos![2, 0] = 5;
        session.Data.nowWatingBatteryPos[2, 1] = (int)RewardBoxType.RewardBox;
        LevelUp form = OpenOffer(0);

        Assert.Equal(Until.NumUnit(Attack[3] + Attack[0] + Attack[5], false), form.nowPowerNum!.Value);
        Assert.Equal(Until.NumUnit(Attack[2] * session.Manager.TargetBatterysAttackNum, false), form.targetPowerNum!.Value);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheTargetTurnsGreenOnceThePowerReachesIt(int extraBatteries, bool green)
    {
        // The target is the level's attack times the general factor: that many batteries of the level meet it exactly.
        int level = 6;
        int needed = session.Manager.TargetBatterysAttackNum;
        // The lower bound leaves at least one battery in the case that falls short; the upper
        // bound keeps the slots filled below within indexes 0 to 4.
        Assert.InRange(needed, 2, 5);
        session.Data.NowLevelNum = level;
        // With a factor of 3, for example, no extra battery places 2 and falls one short, while
        // one extra places 3 and meets the target exactly. Equality is enough to turn it green.
        for (int i = 0; i < needed - 1 + extraBatteries; i++)
        {
            session.Data.nowAttackBatteryPos![i] = level;
        }

        LevelUp form = OpenOffer(0);

        Assert.Equal(green, form.targetPowerNum!.Color == LevelUp.ReachedColor);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    public void AVideoDemotesByExactlyOneLevelAndReportsTheVideoThenTheDemotion(int level)
    {
        session.Data.NowLevelNum = level;
        // The highest level stays at 9 through a demotion, so climbing back later pays no second
        // reward.
        session.Data.NowLevelMaxNum = 9;
        session.Data.NowLevelExp = 3;
        LevelUp form = OpenOffer(1);

        session.Tap(form, "DemotionGroup/Button");

        Assert.Equal(level - 1, session.Data.NowLevelNum);
        Assert.Equal(9, session.Data.NowLevelMaxNum);
        Assert.Equal(0, session.Data.NowLevelExp);
        Assert.Equal(level - 1, session.SavedRecord().GetProperty("NowLevelNum").GetInt32());
        var events = session.Events();
        // The video is reported before the demotion it pays for, and the demotion event carries
        // the level being left.
        Assert.Equal(new[] { "ShowVideos", "LevelDemotion" }, events.Select(e => e.Name));
        Assert.Equal("DeomtionLevel", events[0].Params["place"].GetString());
        Assert.Equal(level, events[1].Params["level"].GetInt32());
        Assert.False(session.Forms.HasPopForm());
    }

    /// <summary>
    /// The cases share level 3, where 30 kills finish the level: 5 kills leave 25 to go, and 30
    /// bring the advice to level up. Without strong turrets the usual question is shown instead,
    /// whatever the kills.
    /// </summary>
    [Theory]
    [InlineData("en", 0, 5, "Enemies too strong?")]
    [InlineData("en", 4, 5, "strong enough for this level: 25 more kills")]
    [InlineData("zh", 4, 5, "再击败25个敌人")]
    [InlineData("en", 4, 30, "this level is done: close this and press LEVEL UP")]
    [InlineData("zh", 4, 30, "本关已完成")]
    public void TheDemotionOfferSaysWhatHelpsWhenThePowerIsAlreadyAboveTheLevels(string language, int strongTurrets, int kills, string advice)
    {
        session.Game.World.Localization.Language = language;
        session.Data.NowLevelNum = 3;
        session.Data.NowLevelExp = kills;
        for (int i = 0; i < strongTurrets; i++)
        {
            session.Data.nowAttackBatteryPos![i] = 20;
        }

        LevelUp form = OpenOffer(1);

        Engine.UI.Text desc = form.demotionDesc!.GetComponent<Engine.UI.Text>()!;
        Assert.Contains(advice, desc.Value, StringComparison.Ordinal);
        Assert.True(form.demotionGroup!.ActiveSelf);
        // The advice does not block the offer: the demotion button can still be pressed.
        Assert.True(ButtonOf(form, "DemotionGroup/Button").IsInteractable());
    }

    [Fact]
    public void OnTheFirstLevelTheDemotionOfferSaysThereIsNoLevelBelowAndAForcedDemotionStaysThere()
    {
        session.Data.NowLevelNum = 1;
        session.Data.NowLevelExp = 3;
        LevelUp form = OpenOffer(1);

        Assert.False(Window(form, "DemotionGroup").ActiveSelf);
        SceneObject note = Window(form, "FirstLevelGroup");
        Assert.True(note.ActiveSelf);
        Assert.StartsWith("This is the first level", note.Transform.Find("Desc")!.SceneObject.GetComponent<Engine.UI.Text>()!.Value, StringComparison.Ordinal);
        Assert.True(form.showPowerGroup!.ActiveSelf);

        // The demotion group is hidden, so its button cannot be tapped and the handler is called
        // directly. It must change nothing: the level and the 3 kills stay, no video is reported
        // and the form remains open.
        form.demotionBt();
        session.Game.Frames(4);

        Assert.Equal(1, session.Data.NowLevelNum);
        Assert.Equal(3, session.Data.NowLevelExp);
        Assert.Empty(session.Events());
        Assert.Same(form, session.Top);
    }

    [Fact]
    public void WithoutAVideoTheDemotionWaitsBehindTheTip()
    {
        session.Reopen(AdMode.Unavailable);
        session.Data.NowLevelNum = 4;
        LevelUp form = OpenOffer(1);

        session.Tap(form, "DemotionGroup/Button");

        // With no video to show, the tip comes up in place of the demotion, and neither a video
        // nor a demotion is reported.
        Assert.IsType<Tips>(session.Top);
        Assert.Equal(4, session.Data.NowLevelNum);
        Assert.Empty(session.Events());
    }

    [Fact]
    public void ThePlainCloseLeavesTheLevelAsItIs()
    {
        session.Data.NowLevelNum = 4;
        LevelUp form = OpenOffer(0);

        session.Tap(form, "CloseBt");

        Assert.Equal(4, session.Data.NowLevelNum);
        Assert.Empty(session.Events());
    }

    private static Engine.UI.Button ButtonOf(LevelUp form, string path) => PopupSession.ButtonAt(form, path);

    /// <summary>
    /// Finds hidden groups as well as shown ones, which the tests need to check that a group is
    /// off. A wrong path fails with a null reference, without the message ButtonAt gives.
    /// </summary>
    private static SceneObject Window(LevelUp form, string child) => form.Transform.Find("Window/" + child)!.SceneObject;

    /// <summary>
    /// The record must be laid out before this call, since the offer is chosen here and the tests
    /// do not refresh it later. The type is set before the first frame runs.
    /// </summary>
    private LevelUp OpenOffer(int type)
    {
        LevelUp form = session.Open<LevelUp>(PopUIName.LevelUp);
        form.choseType(type);
        session.Settle();
        return form;
    }
}
