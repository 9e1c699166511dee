using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// What the monkey can aim at: every button on the screen that takes a tap now (forms, the head-up display, ad
/// overlays), the lists for the wheel, the batteries on the field, the slots, the sell area, or any point at all. The lists are reused, so
/// looking again allocates nothing once they have grown.
/// </summary>
internal sealed class MonkeyTargets
{
    private readonly List<Button> buttons = new();
    private readonly List<Vector2> batteries = new();
    private readonly List<int> levels = new();
    private readonly List<Vector2> places = new();
    private readonly List<ScrollRect> lists = new();

    /// <summary>The buttons found by the last look.</summary>
    public IReadOnlyList<Button> Buttons => buttons;

    /// <summary>Screen points of the batteries found by the last look.</summary>
    public IReadOnlyList<Vector2> Batteries => batteries;

    /// <summary>The level of each battery of <see cref="Batteries"/>, a closed box as -1.</summary>
    public IReadOnlyList<int> Levels => levels;

    /// <summary>Screen points of the slots and the sell area.</summary>
    public IReadOnlyList<Vector2> Places => places;

    /// <summary>The scroll views on the screen found by the last look (for the wheel).</summary>
    public IReadOnlyList<ScrollRect> Lists => lists;

    /// <summary>Looks at the world again.</summary>
    public void Look(World world)
    {
        buttons.Clear();
        lists.Clear();
        for (int i = 0; i < world.Roots.Count; i++)
        {
            // The battlefield's units carry no buttons, and there are hundreds of them.
            if (world.Roots[i].Name != "Game")
            {
                FindButtons(world.Roots[i]);
            }
        }

        batteries.Clear();
        levels.Clear();
        places.Clear();
        if (world.Rendering.MainCamera is null)
        {
            return;
        }

        AddBatteries(RunDataTool.nowWattingBattery);
        AddBatteries(RunDataTool.nowAttackBattery);
        GameScene? scene = SceneObject.Find("Canvas/GameScene")?.GetComponent<GameScene>();
        if (scene is null)
        {
            return;
        }

        AddPlaces(scene.BatterysUIPos);
        AddPlaces(scene.WaitingAreaUIPos);
        if (scene.SellPos?.SceneObject.RectTransform is { } sell)
        {
            places.Add(world.EventSystem.ScreenPointOf(sell));
        }
    }

    private void FindButtons(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        if (obj.GetComponent<Button>() is { } button && button.IsInteractable() && obj.RectTransform is not null)
        {
            buttons.Add(button);
        }

        if (obj.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } list)
        {
            lists.Add(list);
        }

        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            FindButtons(t.GetChild(i).SceneObject);
        }
    }

    private void AddBatteries(List<SceneObject?> slots)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i] is { IsDestroyed: false } obj && obj.GetComponent<Battery>() is { } battery)
            {
                batteries.Add(BotFinger.ScreenOf(obj.Transform.Position));
                levels.Add(battery.rewardBoxType == RewardBoxType.Battery ? battery.NowLevel : -1);
            }
        }
    }

    private void AddPlaces(SceneObject[] slots)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] is { IsDestroyed: false } slot)
            {
                places.Add(BotFinger.ScreenOf(slot.Transform.Position));
            }
        }
    }
}
