using Engine.Core;
using Game;
using TOOLS;

namespace Mergefire.Tests.Battle;

/// <summary>
/// Boots the battle the way start-up does: the bundles, the game manager with the balance numbers and the popup
/// templates, the loaded record, then the battle scene.
/// </summary>
internal static class BattleBoot
{
    /// <summary>The number of battery levels the game ships with.</summary>
    public const int MaxLevel = 50;

    /// <summary>
    /// Opens the battle scene. <paramref name="prepare"/> runs on the loaded record before the scene is built;
    /// the daily sign-in of a fresh record is dropped (as if answered) unless asked for, so a test starts on an open field.
    /// </summary>
    public static GameManager BootBattle(this GameHarness game, Action<GameManager>? prepare = null, bool keepSignIn = false)
    {
        game.LoadGameBundles();
        GameManager manager = GameManager.GetInstance();
        manager.MaxLevel = MaxLevel;
        ApplyGeneral(manager, new GeneralStats { generalData = General_SO.FromResources() });
        Template?[] popups = PopupTemplates.Create();
        for (int i = 0; i < popups.Length; i++)
        {
            manager.popLogicUI[(PopUIName)i] = popups[i];
        }

        game.StartGame();
        if (!keepSignIn)
        {
            manager.canPopSign = false;
            manager.SignInAnswered();
        }

        prepare?.Invoke(manager);
        UIManager.GetInstance().LoadScene(GameScenes.Game);
        return manager;
    }

    /// <summary>Hands the general balance numbers to the game manager, lists by reference, in start-up's order.</summary>
    public static void ApplyGeneral(GameManager manager, GeneralStats stats)
    {
        manager.MoveSpeed = stats.MoveSpeed;
        manager.BatteryNeedScore = stats.BatteryNeedScore!;
        manager.RewardBatteryLevel = stats.RewardBatteryLevel!;
        manager.DiamondBatteryPrice = stats.DiamondBatteryPrice!;
        manager.BatteryScoreMult = stats.BatteryScoreMult;
        manager.TargetBatterysAttackNum = stats.TargetBatterysAttackNum;
    }
}
