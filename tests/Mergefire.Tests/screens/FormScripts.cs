using Game;
using TOOLS;
using TaskForm = Game.Task;

namespace Mergefire.Tests.Screens;

/// <summary>The reuse cases of every form kept for reuse, by name.</summary>
internal static class FormScripts
{
    private static readonly Dictionary<string, FormScript> All = new(StringComparer.Ordinal)
    {
        // An offline welcome with boxes and two buttons, claimed; then a diamond offer for a video, in Chinese.
        ["Get"] = new(
            gd => gd.Diamond = 3,
            s =>
            {
                Get get = s.Open<Get>(PopUIName.Get);
                get.setItem(ItemType.RewardBox, 3, GetBtType.TwoBtGroup, RewardBoxType.OffLineBox);
                get.showAbsence(7500);
                return get;
            },
            (s, form) => s.Press(PopupSession.ButtonAt(form, "TwoBt/GetBt")),
            Chinese,
            s =>
            {
                Get get = s.Open<Get>(PopUIName.Get);
                get.setItem(ItemType.Diamond, 10, GetBtType.OneVideoBt, RewardBoxType.RewardBox);
                return get;
            },
            [],
            (s, form) => PressAndTell(s, form, "AdsBt/VideoBt")),

        // The demotion after a breakthrough on a strong field, closed; then, ten levels up, the plain demotion offer.
        ["LevelUp"] = new(
            gd =>
            {
                gd.NowLevelNum = 3;
                gd.nowAttackBatteryPos![0] = 20;
                gd.nowAttackBatteryPos[1] = 20;
            },
            s =>
            {
                LevelUp form = s.Open<LevelUp>(PopUIName.LevelUp);
                form.choseBreakthrough();
                return form;
            },
            (s, form) => s.Press(PopupSession.ButtonAt(form, "CloseBt")),
            s =>
            {
                s.Record.NowLevelNum = 40;
                Chinese(s);
            },
            s =>
            {
                LevelUp form = s.Open<LevelUp>(PopUIName.LevelUp);
                form.choseType(1);
                return form;
            },
            [],
            (s, form) => PressAndTell(s, form, "DemotionGroup/Button")),

        // The level reward claimed; then, in a window of another shape, the battery reward and its "no, thanks".
        ["LevelUpReward"] = new(
            gd => gd.NowLevelNum = 4,
            s =>
            {
                LevelUpReward form = s.Open<LevelUpReward>(PopUIName.LevelUpReward);
                form.chooseRewardType(true);
                return form;
            },
            (s, form) => s.Press(PopupSession.ButtonAt(form, "LevelGroup/NormalBt")),
            s => s.Game.World.Screen.Resize(900, 1500),
            s =>
            {
                LevelUpReward form = s.Open<LevelUpReward>(PopUIName.LevelUpReward);
                form.chooseRewardType(false);
                return form;
            },
            [LevelUpReward.CloseButtonDelay],
            (s, form) => PressAndTell(s, form, "NewBatteryGroup/NormalCloseBt")),

        // The battery reward taken for a video before its "no, thanks" showed; that delay must not reach the next one.
        ["LevelUpReward delay"] = new(
            gd => gd.MaxBatteryLevel = 6,
            s =>
            {
                LevelUpReward form = s.Open<LevelUpReward>(PopUIName.LevelUpReward);
                form.chooseRewardType(false);
                return form;
            },
            (s, form) => s.Press(PopupSession.ButtonAt(form, "NewBatteryGroup/VideoBt")),
            s => s.Game.Seconds(0.2),
            s =>
            {
                LevelUpReward form = s.Open<LevelUpReward>(PopUIName.LevelUpReward);
                form.chooseRewardType(false);
                return form;
            },
            [0.5, 1.2],
            (s, form) => PressAndTell(s, form, "NewBatteryGroup/NormalCloseBt")),

        // An empty vault looked at and closed; then, with coins in it and the game in Chinese, paid out for diamonds.
        ["Storage"] = new(
            gd =>
            {
                gd.Diamond = 40;
                gd.StorageScore = 0;
            },
            s => s.OpenFromHud<Storage>("StorageBt"),
            (s, form) => s.Press(PopupSession.ButtonAt(form, "CloseBt")),
            s =>
            {
                s.Record.StorageScore = 300;
                Chinese(s);
            },
            s => s.OpenFromHud<Storage>("StorageBt"),
            [],
            (s, form) => PressAndTell(s, form, "DiamondBt")),

        // The battery list scrolled, the buff tab opened and a discount bought; then fewer coins and another language.
        ["Shop"] = new(
            gd =>
            {
                gd.Score = 50000;
                gd.Diamond = 200;
                gd.MaxBatteryLevel = 9;
            },
            s => s.OpenFromHud<Shop>("ShopBt"),
            (s, form) =>
            {
                var shop = (Shop)form;
                s.Row<ShopBoard>(shop.lists[0]!, shop.batteryEntries.Count - 1);
                s.Press(shop.checkBts[1]!);
                s.Press(s.Row<ShopBoard>(shop.lists[1]!, 0).buyBt!);
                s.Row<ShopBoard>(shop.lists[1]!, shop.buffEntries.Count - 1);
                s.Press(PopupSession.ButtonAt(shop, "CloseBt"));
            },
            s =>
            {
                s.Record.Score = 900;
                Chinese(s);
            },
            s => s.OpenFromHud<Shop>("ShopBt"),
            [],
            (s, form) =>
            {
                var shop = (Shop)form;
                ShopBoard first = s.Row<ShopBoard>(shop.lists[0]!, 0);
                s.Press(first.buyBt!);
                return s.Outcome() + " price " + first.price!.Value;
            }),

        // The list scrolled and a stage collected (its reward claimed); then another task reaches a stage.
        ["Task"] = new(
            gd =>
            {
                gd.slimeCollect![0] = new List<int> { 25, -1, -1, -1 };
                gd.slimeCollect[2] = new List<int> { 12, -1, -1, -1 };
            },
            s => s.OpenFromHud<TaskForm>("TaskBt"),
            (s, form) =>
            {
                var tasks = (TaskForm)form;
                s.Row<TaskBoard>(tasks.list!, 12);
                s.Press(Collect(s.Row<TaskBoard>(tasks.list!, 0)));
                s.Game.Frames(PopupSession.PopInFrames);
                s.Press(PopupSession.ButtonAt(Battle.BattleTest.TopForm<Get>(), "TwoBt/GetBt"));
                s.Game.Frames(PopupSession.PopInFrames);
                s.Press(PopupSession.ButtonAt(tasks, "CloseBt"));
            },
            s =>
            {
                s.Record.slimeCollect![2][0] = 25;
                Chinese(s);
            },
            s => s.OpenFromHud<TaskForm>("TaskBt"),
            [],
            (s, form) =>
            {
                var tasks = (TaskForm)form;
                s.Press(Collect(s.Row<TaskBoard>(tasks.list!, 2)));
                return s.Outcome();
            }),
    };

    public static IEnumerable<string> Names => All.Keys;

    public static FormScript Of(string name) => All[name];

    private static void Chinese(FormSession s) => s.Game.World.Localization.Language = GameLocalization.Chinese;

    private static Engine.UI.Button Collect(TaskBoard board) => board.canGetGroup!.Transform.Find("GetBt")!.SceneObject.GetComponent<Engine.UI.Button>()!;

    private static string PressAndTell(FormSession s, BaseUIForm form, string button)
    {
        s.Press(PopupSession.ButtonAt(form, button));
        s.Game.Frames(PopupSession.PopInFrames);
        return s.Outcome();
    }
}
