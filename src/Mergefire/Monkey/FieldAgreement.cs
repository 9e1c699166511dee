using System.Globalization;
using Engine.Core;

namespace Game;

/// <summary>
/// Whether the battlefield registry and the game record say the same, slot by slot: every waiting slot and attack
/// position holds in the registry exactly the battery the record names (same level, same box kind, placed where
/// its own index says), no battery stands on the field that no slot holds, and a battery at rest stands on its own
/// slot. The monkey and a replay ask after every frame; a battery hidden on its way out (merged or sold) is no
/// longer on the field.
/// </summary>
public static partial class FieldAgreement
{
    private static readonly HashSet<SceneObject> Registered = new(ReferenceEqualityComparer.Instance);

    /// <summary>Null when registry and record agree (or no battle runs); else one line naming the first difference.</summary>
    public static string? FindProblem(GameData gd, SceneObject? field, GameScene? scene)
    {
        List<SceneObject?> waiting = RunDataTool.nowWattingBattery;
        List<SceneObject?> attack = RunDataTool.nowAttackBattery;
        if (waiting.Count == 0 && attack.Count == 0)
        {
            return null;
        }

        if (waiting.Count != Until.NOW_WATING_POS_NUM || attack.Count != Until.NOW_ATTACK_POS_NUM)
        {
            return "the registry holds " + Count(waiting.Count) + " waiting slots and " + Count(attack.Count) + " attack positions";
        }

        Registered.Clear();
        try
        {
            for (int i = 0; i < waiting.Count; i++)
            {
                string? problem = Compare(waiting[i], gd.nowWatingBatteryPos![i, 0], gd.nowWatingBatteryPos[i, 1], false, i);
                if (problem is not null)
                {
                    return problem;
                }
            }

            for (int i = 0; i < attack.Count; i++)
            {
                string? problem = Compare(attack[i], gd.nowAttackBatteryPos![i], (int)RewardBoxType.Battery, true, i);
                if (problem is not null)
                {
                    return problem;
                }
            }

            return (field is null ? null : Unregistered(field)) ?? (scene is null ? null : OffTheirSlots(scene));
        }
        finally
        {
            Registered.Clear();
        }
    }

    private static string? Compare(SceneObject? obj, int level, int kind, bool attackRow, int index)
    {
        string slot = (attackRow ? "attack position " : "waiting slot ") + Count(index);
        if (obj is null)
        {
            return level == -1 ? null : slot + ": the record holds level " + Count(level) + ", the registry nothing";
        }

        Battery? battery = obj.IsDestroyed ? null : obj.GetComponent<Battery>();
        if (battery is null || !obj.ActiveInHierarchy)
        {
            return slot + ": the registry holds a battery that is gone";
        }

        if (!Registered.Add(obj))
        {
            return slot + ": the registry holds a battery that another slot holds too";
        }

        if (level != battery.NowLevel || (!attackRow && kind != (int)battery.rewardBoxType))
        {
            return slot + ": the record holds level " + Count(level) + " kind " + Count(kind) + ", the battery is level " + Count(battery.NowLevel) + " kind " + Count((int)battery.rewardBoxType);
        }

        if (attackRow && battery.rewardBoxType != RewardBoxType.Battery)
        {
            return slot + ": a closed box stands on the attack row";
        }

        if (battery.isAttackPos != attackRow || battery.inWaitOrAttackIndex != index)
        {
            return slot + ": the battery there thinks it stands on " + (battery.isAttackPos ? "attack position " : "waiting slot ") + Count(battery.inWaitOrAttackIndex);
        }

        return null;
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
