using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The bot's eye on the battlefield: it reads the registry, the record and the display and picks the one gesture
/// most worth making now, in this order: take a level-up that is offered, open a box, merge two batteries of a
/// level (normal play only), fill a free attack position with the best waiting battery, swap a stronger waiting
/// battery onto the weakest attack position, visit the shop, the vault or the tasks when worth it (see
/// <see cref="BotEconomy"/>), buy the next battery, and, when every slot is full and nothing can merge,
/// sell the weakest waiting battery (normal play only).
/// </summary>
internal sealed class BotField
{
    private readonly GameScene scene;
    private readonly RectTransform buyButton;
    private readonly BotEconomy economy = new();

    public BotField(GameScene scene)
    {
        this.scene = scene;
        buyButton = SceneObject.Find("Canvas/BuyBt")!.RectTransform!;
    }

    /// <summary>True while the scene this eye was made for is still loaded.</summary>
    public bool IsCurrent => !scene.SceneObject.IsDestroyed;

    /// <summary>Chooses the next gesture; false when there is nothing worth doing.</summary>
    public bool Plan(BotMode mode, double now, out BotPlan plan)
    {
        plan = default;
        GameManager manager = GameManager.GetInstance();
        if (scene.LevelUpBt.SceneObject.ActiveInHierarchy)
        {
            plan.Kind = BotPlanKind.LevelUp;
            plan.From = BotFinger.ScreenOf(scene.LevelUpBt.SceneObject.RectTransform!);
            return true;
        }

        return FindBox(ref plan)
            || FindPlacement(ref plan)
            || (mode == BotMode.Normal && FindMerge(manager, ref plan))
            || FindSwap(ref plan)
            || economy.Plan(mode, scene, manager, now, ref plan)
            || FindPurchase(manager, ref plan)
            || (mode == BotMode.Normal && FindSale(ref plan));
    }

    /// <summary>Counts what a finished gesture achieved.</summary>
    public static void Record(in BotPlan plan, BotStats stats)
    {
        GameData gd = GameManager.GetInstance().GD;
        switch (plan.Kind)
        {
            case BotPlanKind.Buy:
                if (gd.NowCreateBasePrice![plan.Level] > plan.PriceRiseBefore)
                {
                    stats.Purchases++;
                    stats.CoinsSpent += plan.Price;
                }

                break;
            case BotPlanKind.Merge:
                if (!plan.Moved!.SceneObject.ActiveSelf && plan.Target!.NowLevel == plan.Level + 1)
                {
                    stats.Merges++;
                }

                break;
            case BotPlanKind.Place:
            case BotPlanKind.Swap:
                if (plan.Moved!.isAttackPos)
                {
                    stats.Placements++;
                }

                break;
            case BotPlanKind.OpenBox:
                if (plan.Moved!.rewardBoxType != (RewardBoxType)plan.Level)
                {
                    stats.BoxesOpened++;
                }

                break;
            case BotPlanKind.Sell:
                if (!plan.Moved!.SceneObject.ActiveSelf)
                {
                    stats.Sales++;
                }

                break;
        }
    }

    /// <summary>A battery the finger can take now: open, still, on its slot.</summary>
    private static Battery? Idle(SceneObject? obj)
    {
        if (obj is null || !obj.ActiveSelf)
        {
            return null;
        }

        Battery? battery = obj.GetComponent<Battery>();
        MoveObject? move = obj.GetComponent<MoveObject>();
        if (battery is null || move is null || !move.touchEnable || move.movable || battery.isAutoMoving || battery.isRewardInAction)
        {
            return null;
        }

        return battery;
    }

    private static Battery? IdlePlain(SceneObject? obj)
    {
        Battery? battery = Idle(obj);
        return battery is not null && battery.rewardBoxType == RewardBoxType.Battery ? battery : null;
    }

    private static bool FindBox(ref BotPlan plan)
    {
        List<SceneObject?> waiting = RunDataTool.nowWattingBattery;
        for (int i = 0; i < waiting.Count; i++)
        {
            Battery? box = Idle(waiting[i]);
            if (box is not null && box.rewardBoxType != RewardBoxType.Battery)
            {
                plan.Kind = BotPlanKind.OpenBox;
                plan.Moved = box;
                plan.Level = (int)box.rewardBoxType;
                plan.From = BotFinger.ScreenOf(box.Transform.Position);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The highest pair of equal levels that can still merge. A waiting battery is dropped onto an attack one, so
    /// the stronger battery stays in the attack row; two waiting ones merge onto the lower slot. One battery of
    /// the next level fires less than two of this one, so two attack batteries merge only to make a new best
    /// battery (which opens dearer, better purchases and boxes) or while a waiting battery at most one level
    /// lower is there to take the freed position.
    /// </summary>
    private static bool FindMerge(GameManager manager, ref BotPlan plan)
    {
        int bestLevel = -1;
        Battery? keeper = null;
        Battery? mover = null;
        List<SceneObject?> attack = RunDataTool.nowAttackBattery;
        List<SceneObject?> waiting = RunDataTool.nowWattingBattery;
        int total = attack.Count + waiting.Count;
        for (int a = 0; a < total; a++)
        {
            Battery? first = IdlePlain(a < attack.Count ? attack[a] : waiting[a - attack.Count]);
            if (first is null || first.NowLevel <= bestLevel || first.NowLevel >= manager.MaxLevel - 1)
            {
                continue;
            }

            for (int b = a + 1; b < total; b++)
            {
                Battery? second = IdlePlain(b < attack.Count ? attack[b] : waiting[b - attack.Count]);
                if (second is not null && second.NowLevel == first.NowLevel)
                {
                    bestLevel = first.NowLevel;
                    keeper = first;
                    mover = second;
                    break;
                }
            }
        }

        if (keeper is null || mover is null)
        {
            return false;
        }

        plan.Kind = BotPlanKind.Merge;
        plan.Moved = mover;
        plan.Target = keeper;
        plan.Level = keeper.NowLevel;
        plan.From = BotFinger.ScreenOf(mover.Transform.Position);
        plan.To = BotFinger.ScreenOf(keeper.Transform.Position);
        return true;
    }

    private bool FindPlacement(ref BotPlan plan)
    {
        List<SceneObject?> attack = RunDataTool.nowAttackBattery;
        int free = -1;
        for (int i = 0; i < attack.Count && free < 0; i++)
        {
            if (attack[i] is null)
            {
                free = i;
            }
        }

        Battery? best = free < 0 ? null : BestWaiting();
        if (best is null)
        {
            return false;
        }

        plan.Kind = BotPlanKind.Place;
        plan.Moved = best;
        plan.From = BotFinger.ScreenOf(best.Transform.Position);
        plan.To = BotFinger.ScreenOf(scene.BatterysUIPos[free].Transform.Position);
        return true;
    }

    private static bool FindSwap(ref BotPlan plan)
    {
        List<SceneObject?> attack = RunDataTool.nowAttackBattery;
        Battery? weakest = null;
        for (int i = 0; i < attack.Count; i++)
        {
            Battery? battery = IdlePlain(attack[i]);
            if (battery is not null && (weakest is null || battery.NowLevel < weakest.NowLevel))
            {
                weakest = battery;
            }
        }

        Battery? best = BestWaiting();
        if (weakest is null || best is null || best.NowLevel <= weakest.NowLevel)
        {
            return false;
        }

        plan.Kind = BotPlanKind.Swap;
        plan.Moved = best;
        plan.Target = weakest;
        plan.From = BotFinger.ScreenOf(best.Transform.Position);
        plan.To = BotFinger.ScreenOf(weakest.Transform.Position);
        return true;
    }

    private bool FindPurchase(GameManager manager, ref BotPlan plan)
    {
        GameData gd = manager.GD;
        int level = scene.nextRandBatteryLevel;
        long price = Until.DiscountBuffEndPrice(Saturating.Add(manager.BatteryNeedScore[level], gd.NowCreateBasePrice![level]));
        if (gd.Score < price || !RunDataTool.HasWattingPos())
        {
            return false;
        }

        plan.Kind = BotPlanKind.Buy;
        plan.Level = level;
        plan.Price = price;
        plan.PriceRiseBefore = gd.NowCreateBasePrice[level];
        plan.From = BotFinger.ScreenOf(buyButton);
        return true;
    }

    /// <summary>
    /// Every slot is taken and no two batteries share a level (or a merge would have been chosen): the weakest
    /// waiting battery is junk far below what the buy button offers, and its slot is worth more.
    /// </summary>
    private bool FindSale(ref BotPlan plan)
    {
        if (RunDataTool.HasWattingPos())
        {
            return false;
        }

        // A battery still moving or a box still closed may make a pair in a moment: sell only from a settled field.
        List<SceneObject?> waiting = RunDataTool.nowWattingBattery;
        Battery? weakest = null;
        for (int i = 0; i < waiting.Count; i++)
        {
            Battery? battery = IdlePlain(waiting[i]);
            if (battery is null)
            {
                return false;
            }

            if (weakest is null || battery.NowLevel < weakest.NowLevel)
            {
                weakest = battery;
            }
        }

        if (weakest is null)
        {
            return false;
        }

        plan.Kind = BotPlanKind.Sell;
        plan.Moved = weakest;
        plan.From = BotFinger.ScreenOf(weakest.Transform.Position);
        plan.To = BotFinger.ScreenOf(scene.SellPos.SceneObject.RectTransform!);
        return true;
    }

    private static Battery? BestWaiting()
    {
        List<SceneObject?> waiting = RunDataTool.nowWattingBattery;
        Battery? best = null;
        for (int i = 0; i < waiting.Count; i++)
        {
            Battery? battery = IdlePlain(waiting[i]);
            if (battery is not null && (best is null || battery.NowLevel > best.NowLevel))
            {
                best = battery;
            }
        }

        return best;
    }
}
