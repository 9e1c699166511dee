/*
 * Supplies the two position checks that FindProblem runs after its slot-by-slot comparison has
 * passed. Unregistered relies on the Registered set which that comparison fills, so it must run
 * before the set is cleared. OffTheirSlots measures how far each resting battery is from its
 * slot's object; both answer null or the first problem found.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using TOOLS;

namespace Game;

public static partial class FieldAgreement
{
    /// <summary>
    /// In world units, and exceeded only by a larger distance: offsets of 0.03 on both axes (about
    /// 0.042) pass, 0.04 on both (about 0.057) are reported as "0.06".
    /// </summary>
    private const float SlotTolerance = 0.05f;

    // Every battery shown on the field must be one the registry holds.
    private static string? Unregistered(SceneObject field)
    {
        Transform root = field.Transform;
        // Looks at direct children only; a battery nested deeper is not examined.
        for (int i = 0; i < root.ChildCount; i++)
        {
            SceneObject child = root.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy && !child.IsDestroyed && child.GetComponent<Battery>() is { } battery && !Registered.Contains(child))
            {
                return "a level " + Count(battery.NowLevel) + " battery stands on the field in no slot of the registry";
            }
        }

        return null;
    }

    // A battery at rest (not dragged, flying, moving, merging or waiting for a sale) stands on the slot it is filed under.
    private static string? OffTheirSlots(GameScene scene)
    {
        // An open popup suspends the check for both rows.
        if (UIManager.GetInstance().HasPopForm())
        {
            return null;
        }

        return OffTheirSlots(RunDataTool.nowWattingBattery, scene.WaitingAreaUIPos, "waiting slot ")
            ?? OffTheirSlots(RunDataTool.nowAttackBattery, scene.BatterysUIPos, "attack position ");
    }

    private static string? OffTheirSlots(List<SceneObject?> slots, SceneObject[] places, string what)
    {
        TweenRunner tweens = World.Current.Tweens;
        // Stops at the shorter list, so a slot without a matching place is not measured.
        for (int i = 0; i < slots.Count && i < places.Length; i++)
        {
            if (slots[i]?.GetComponent<Battery>() is not { } battery || places[i] is null)
            {
                continue;
            }

            MoveObject? move = battery.GetComponent<MoveObject>();
            // One sign of movement is enough to excuse a battery; lacking a MoveObject does not
            // count as one.
            bool busy = battery.IsDragged || battery.isAutoMoving || battery.isRewardInAction || move is { touchEnable: false } || tweens.IsTweening(battery.Transform);
            Vector3 d = battery.Transform.Position - places[i].Transform.Position;
            // Depth is left out, so a battery drawn nearer or farther than its slot still agrees.
            if (!busy && new Vector2(d.X, d.Y).Length() > SlotTolerance)
            {
                return what + Count(i) + ": its battery stands " + new Vector2(d.X, d.Y).Length().ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " away from the slot, at rest";
            }
        }

        return null;
    }
}
