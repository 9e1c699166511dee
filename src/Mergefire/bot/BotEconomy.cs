using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// When the bot opens the forms of the economy from the display: the tasks when their red point shows, the vault
/// when it is full or holds more than the next battery costs (and a video or its diamonds can empty it), and the
/// shop when a visit would buy something. A form just visited waits a while before the next visit, so a visit
/// that bought nothing is not made again at once.
/// </summary>
internal sealed class BotEconomy
{
    /// <summary>Seconds of play between two visits of the same form.</summary>
    public const double RevisitSeconds = 20;

    private readonly RectTransform shopButton;
    private readonly RectTransform storageButton;
    private readonly RectTransform taskButton;
    private double nextShop;
    private double nextVault;
    private double nextTasks;

    public BotEconomy()
    {
        shopButton = SceneObject.Find("Canvas/ShopBt")!.RectTransform!;
        storageButton = SceneObject.Find("Canvas/StorageBt")!.RectTransform!;
        taskButton = SceneObject.Find("Canvas/TaskBt")!.RectTransform!;
    }

    /// <summary>Chooses a form to open; false when none is worth a visit now.</summary>
    public bool Plan(BotMode mode, GameScene scene, GameManager manager, double now, ref BotPlan plan)
    {
        if (now >= nextTasks && scene.TipsTaskPoint.SceneObject.ActiveInHierarchy)
        {
            nextTasks = now + RevisitSeconds;
            return Open(taskButton, ref plan);
        }

        if (now >= nextVault && VaultWorthEmptying(scene, manager))
        {
            nextVault = now + RevisitSeconds;
            return Open(storageButton, ref plan);
        }

        if (now >= nextShop && BotShop.WorthVisiting(manager, mode))
        {
            nextShop = now + RevisitSeconds;
            return Open(shopButton, ref plan);
        }

        return false;
    }

    private static bool VaultWorthEmptying(GameScene scene, GameManager manager)
    {
        GameData gd = manager.GD;
        if (gd.StorageScore <= 0)
        {
            return false;
        }

        int level = scene.nextRandBatteryLevel;
        long nextPrice = Until.DiscountBuffEndPrice(Saturating.Add(manager.BatteryNeedScore[level], gd.NowCreateBasePrice![level]));
        bool worth = scene.TipsStoragePoint.SceneObject.ActiveInHierarchy || gd.StorageScore >= nextPrice;
        return worth && (ATAdManager.GetInstance().isVideoReady() || gd.Diamond >= gd.NowLevelNum + 1);
    }

    private static bool Open(RectTransform button, ref BotPlan plan)
    {
        plan.Kind = BotPlanKind.OpenForm;
        plan.From = BotFinger.ScreenOf(button);
        return true;
    }
}
