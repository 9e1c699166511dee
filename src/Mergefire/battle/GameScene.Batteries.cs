using System.Numerics;
using Engine.Core;

namespace Game;

/// <summary>The batteries the battle scene makes: bought with coins, delivered by the shop, and reward boxes.</summary>
public sealed partial class GameScene
{
    public const float RewardBoxFlightSeconds = 1.0f;

    /// <summary>
    /// The player's press on the buy button (or its key): a purchase, or, when it is refused, the tip that names
    /// what the player can fix, a free slot first (coins are not taken for a turret that has nowhere to go).
    /// </summary>
    public void pressBuy()
    {
        if (!RunDataTool.HasWattingPos())
        {
            Tips.Pop(TipsType.noBatteryPosition);
        }
        else if (!createNewBattery())
        {
            Tips.Pop(TipsType.coin);
        }
    }

    /// <summary>Pays for the next battery and puts it on the first free waiting slot; false when it cannot.</summary>
    public bool createNewBattery()
    {
        if (!RunDataTool.HasWattingPos() || !GameManager.GetInstance().CanCreateRandBattery(nextRandBatteryLevel))
        {
            return false;
        }

        int slot = FirstFreeSlot();
        Battery battery = RunDataTool.CreateBattery(BatteryPrefb, fatherGO, nextRandBatteryLevel);
        battery.Transform.Position = WaitingAreaUIPos[slot].Transform.Position;
        Place(battery, slot);
        refreshUI(UIRefreshName.Score);
        refreshUI(UIRefreshName.NextBattery);
        return true;
    }

    /// <summary>A battery the shop delivered, on the first free waiting slot (none when every slot is taken).</summary>
    public void createShopBattery(int addBatteryLevel)
    {
        int slot = FirstFreeSlot();
        if (slot < 0)
        {
            return;
        }

        Battery battery = RunDataTool.CreateBattery(BatteryPrefb, fatherGO, addBatteryLevel);
        battery.Transform.Position = WaitingAreaUIPos[slot].Transform.Position;
        Place(battery, slot);
    }

    /// <summary>
    /// A reward box on the first free waiting slot: with the flight, the next box of the queue drops in from
    /// above; without it, a plain reward box appears at once. Offline boxes hold one level more.
    /// </summary>
    public void createRewardBattery(bool hasJumpAction)
    {
        int slot = FirstFreeSlot();
        if (slot < 0)
        {
            return;
        }

        GameManager manager = GameManager.GetInstance();
        RewardBoxType kind = RewardBoxType.RewardBox;
        if (hasJumpAction && !manager.WaitAddBox.TryDequeue(out kind))
        {
            return;
        }

        Battery battery = RunDataTool.CreateBattery(BatteryPrefb, fatherGO, manager.RewardBoxLevel(kind), kind);
        Vector3 slotPosition = WaitingAreaUIPos[slot].Transform.Position;
        if (hasJumpAction)
        {
            battery.FlyInRewardBox(slotPosition, RewardBoxFlightSeconds);
        }
        else
        {
            battery.Transform.Position = slotPosition;
            battery.Transform.LocalScale = Vector3.One;
        }

        Place(battery, slot);
    }

    /// <summary>The world position of an attack position or waiting slot; null for an index the scene has not.</summary>
    internal Vector3? SlotPosition(bool attack, int index)
    {
        SceneObject[] places = attack ? BatterysUIPos : WaitingAreaUIPos;
        return (uint)index < (uint)places.Length && places[index] is { IsDestroyed: false } place ? place.Transform.Position : null;
    }

    private static int FirstFreeSlot()
    {
        List<SceneObject?> slots = RunDataTool.nowWattingBattery;
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i] is null)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Files a new battery on a waiting slot: its index, the registry, the mirror, and a save.</summary>
    private static void Place(Battery battery, int slot)
    {
        battery.isAttackPos = false;
        battery.inWaitOrAttackIndex = slot;
        RunDataTool.nowWattingBattery[slot] = battery.SceneObject;
        GameManager manager = GameManager.GetInstance();
        int[,] mirror = manager.GD.nowWatingBatteryPos!;
        mirror[slot, 0] = battery.NowLevel;
        mirror[slot, 1] = (int)battery.rewardBoxType;
        manager.Save();
    }
}
