/*
 * Maps each scene name to a change made to a fresh save record and to the button paths tapped, in
 * order, once the battle is up. `WriteRecord` builds a default record, stamps it with the present
 * time, lets the scene's delegate alter it and writes the result into the data folder. `Program`
 * calls it before loading the first game scene, and later hands the same scene's taps to
 * `FormOpener`. Scenes needing only a small change use inline lambdas; the shared or longer ones
 * use the private methods.
 */
using Engine.Core;
using Game;
using TOOLS;

namespace FormShot;

/// <summary>The prepared records and the taps of each screenshot.</summary>
public static class Scenes
{
    /// <summary>Every scene by name.</summary>
    public static readonly Dictionary<string, Scene> All = new(StringComparer.Ordinal)
    {
        ["shop-m0"] = new(static (_, _) => { }, "Canvas/ShopBt"),
        ["shop-m10"] = new(Strong, "Canvas/ShopBt"),
        ["buffs-m0"] = new(static (_, _) => { }, "Canvas/ShopBt", "Canvas/Shop/Window/BuffTab"),
        ["buffs-m10"] = new(Strong, "Canvas/ShopBt", "Canvas/Shop/Window/BuffTab"),
        ["storage-half"] = new(HalfVault, "Canvas/StorageBt"),
        ["storage-empty"] = new(static (gd, _) => gd.Diamond = 40, "Canvas/StorageBt"),
        ["tasks-partly"] = new(PartlyCollected, "Canvas/TaskBt"),

        // The kept windows opened a second time, after a first visit that changed them (the buff tab).
        ["shop-again"] = new(Strong, "Canvas/ShopBt", "Canvas/Shop/Window/BuffTab", "Canvas/Shop/Window/CloseBt", "Canvas/ShopBt"),
        ["storage-again"] = new(HalfVault, "Canvas/StorageBt", "Canvas/Storage/Window/CloseBt", "Canvas/StorageBt"),
        ["tasks-again"] = new(PartlyCollected, "Canvas/TaskBt", "Canvas/Task/Window/CloseBt", "Canvas/TaskBt"),
        ["offline"] = new(static (gd, _) =>
        {
            gd.MaxBatteryLevel = 6;
            // Takes 7200 + 900 = 8100 seconds off the stamp of now that `WriteRecord` has already
            // set, so the record looks 2 h 15 min old.
            gd.timmer -= (2 * 3600) + (15 * 60);
        }),
        ["settings"] = new(static (gd, _) => gd.MusicEnable = false, "Canvas/SettingsBt"),
        ["help"] = new(static (_, _) => { }, "Canvas/HelpBt"),
        ["drag-hand"] = new(static (gd, _) => gd.nowWatingBatteryPos![0, 0] = 0),

        // The tips of refused or mistaken presses (FormOpener holds a tip on screen for the picture).
        ["buy-no-slot"] = new(FullYard, "Canvas/BuyBt"),
        ["buy-no-coins"] = new(static (gd, _) => gd.Score = 10, "Canvas/BuyBt"),
        ["sell-tap"] = new(static (gd, _) => gd.nowWatingBatteryPos![0, 0] = 0, "Canvas/SellArea"),
    };

    /// <summary>Writes the scene's record as a fresh game stamped now (no absence, no sign-in due).</summary>
    public static void WriteRecord(World world, string dataDir, Scene scene)
    {
        world.MakeCurrent();
        var gd = new GameData();
        // Must come before the scene's delegate, which indexes lists such as `nowWatingBatteryPos`
        // without a null check.
        GameDataDefaults.Complete(gd);
        gd.day = TimeTools.GetDateDays();
        gd.timmer = TimeTools.GetDateSeconds();
        gd.IsFirstInGame = false;
        // Runs after the stamps and defaults, so whatever a scene sets wins over them.
        scene.Record(gd, General_SO.FromResources()!);
        File.WriteAllBytes(Path.Combine(dataDir, SaveFile.FileName), GameDataJson.ToBytes(gd));
    }

    private static void Strong(GameData gd, General_SO general)
    {
        gd.MaxBatteryLevel = 10;
        gd.NowLevelNum = gd.NowLevelMaxNum = 8;
        gd.Score = 48000;
        gd.Diamond = 135;
        gd.DiscountBuffLevel = 3;
        gd.AttackBuffLevel = 1;
        gd.ShopTeachTouched = true;
        for (int i = 0; i < 5; i++)
        {
            // Slots 0 to 4 get 6 to 10, so the highest equals the `MaxBatteryLevel` set above.
            gd.nowAttackBatteryPos![i] = 6 + i;
        }
    }

    private static void FullYard(GameData gd, General_SO general)
    {
        for (int i = 0; i < 10; i++)
        {
            // Column 0 of the ten rows becomes 0, 1, 2, 3, 0, 1, 2, 3, 0, 1.
            gd.nowWatingBatteryPos![i, 0] = i % 4;
        }
    }

    private static void HalfVault(GameData gd, General_SO general)
    {
        gd.NowLevelNum = gd.NowLevelMaxNum = 5;
        gd.MaxBatteryLevel = 6;
        gd.Diamond = 40;
        // Needs `NowLevelNum` set first: level 5 reads entry 4, and half of that score is stored.
        gd.StorageScore = general.BatteryNeedScore[gd.NowLevelNum - 1] / 2;
    }

    private static void PartlyCollected(GameData gd, General_SO general)
    {
        gd.MaxBatteryLevel = 12;
        int[][] tasks = { new[] { 30, 1, 1, 1 }, new[] { 25, 1, -1, -1 }, new[] { 12, -1, -1, -1 }, new[] { 4, -1, -1, -1 } };
        for (int i = 0; i < tasks.Length; i++)
        {
            // Replaces the first four lists only; any after them keep their defaults.
            gd.slimeCollect![i] = tasks[i].ToList();
        }
    }
}
