using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game;
using TOOLS;

namespace Mergefire.Tests.Battle;

/// <summary>
/// A battle session driven as a player would: touches at the screen points of world positions, clicks on the
/// display's buttons, frames and seconds of play. The record is laid out before the scene is built.
/// </summary>
public abstract class BattleTest : IDisposable
{
    private GameManager? manager;

    internal GameHarness Game { get; } = new(shippedAssets: true);

    internal GameManager Manager => manager ?? throw new InvalidOperationException("The battle has not been booted.");

    internal GameData Record => Manager.GD;

    internal GameScene Scene => SceneObject.Find("Canvas/GameScene")!.GetComponent<GameScene>()!;

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Boots the battle and runs its first frame; <paramref name="layout"/> writes the record first. On a quiet
    /// field no wave comes.
    /// </summary>
    internal void Boot(Action<GameData>? layout = null, bool quiet = true, Action<GameManager>? prepare = null)
    {
        manager = Game.BootBattle(m =>
        {
            layout?.Invoke(m.GD);
            prepare?.Invoke(m);
        });
        if (quiet)
        {
            Scene.timmer = float.MinValue;
        }

        Game.Frames(1);
    }

    internal static void Waiting(GameData gd, int slot, int level, RewardBoxType kind = RewardBoxType.Battery)
    {
        gd.nowWatingBatteryPos![slot, 0] = level;
        gd.nowWatingBatteryPos[slot, 1] = (int)kind;
    }

    internal static void Attacking(GameData gd, int slot, int level) => gd.nowAttackBatteryPos![slot] = level;

    internal static Battery? WaitingBattery(int slot) => RunDataTool.nowWattingBattery[slot]?.GetComponent<Battery>();

    /// <summary>A battery merged away or sold: off the field, waiting inactive in the pool for the next one bought.</summary>
    internal static void AssertPooled(Battery battery)
    {
        Assert.False(battery.SceneObject.ActiveSelf);
        Assert.False(battery.SceneObject.IsDestroyed);
        Assert.Same(CachePoolMgr.GetInstance().Transform, battery.Transform.Parent);
    }

    internal static Battery? AttackBattery(int slot) => RunDataTool.nowAttackBattery[slot]?.GetComponent<Battery>();

    internal static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    internal Vector3 SlotPosition(int slot) => Scene.WaitingAreaUIPos[slot].Transform.Position;

    internal Vector3 AttackPosition(int slot) => Scene.BatterysUIPos[slot].Transform.Position;

    /// <summary>Presses at a world point, drags there in a few moves, and lifts.</summary>
    internal void Drag(Vector3 from, Vector3 to, int moves = 4)
    {
        Game.World.Input.Press(ScreenOf(from));
        Game.Frames(1);
        for (int i = 1; i <= moves; i++)
        {
            Game.World.Input.MoveTo(ScreenOf(Vector3.Lerp(from, to, i / (float)moves)));
            Game.Frames(1);
        }

        Game.World.Input.Release(ScreenOf(to));
        Game.Frames(1);
    }

    /// <summary>Presses at a world point and moves the finger to another, a frame each, keeping it down.</summary>
    internal void Hold(Vector3 from, Vector3 to)
    {
        Game.World.Input.Press(ScreenOf(from));
        Game.Frames(1);
        Game.World.Input.MoveTo(ScreenOf(to));
        Game.Frames(1);
    }

    /// <summary>Presses and lifts at a world point.</summary>
    internal void Tap(Vector3 world)
    {
        Game.World.Input.Press(ScreenOf(world));
        Game.Frames(1);
        Game.World.Input.Release(ScreenOf(world));
        Game.Frames(1);
    }

    /// <summary>Clicks a control of the display where the player sees it.</summary>
    internal void Click(Component control)
    {
        Vector2 at = Game.World.EventSystem.ScreenPointOf(control.SceneObject.RectTransform!);
        Game.World.Input.Press(at);
        Game.Frames(1);
        Game.World.Input.Release(at);
        Game.Frames(1);
    }

    internal static T TopForm<T>()
        where T : BaseUIForm
    {
        List<BaseUIForm> forms = UIManager.GetInstance().uiForms;
        Assert.NotEmpty(forms);
        return Assert.IsType<T>(forms[^1]);
    }

    internal static void CloseForms()
    {
        UIManager ui = UIManager.GetInstance();
        while (ui.uiForms.Count > 0)
        {
            ui.CloseForm(ui.uiForms[^1]);
        }
    }

    /// <summary>Puts a live enemy of the current level on a row at a world point, as a wave would.</summary>
    internal Enemy SpawnAt(int row, Vector3 world)
    {
        GameScene scene = Scene;
        SceneObject obj = CachePoolMgr.GetInstance().GetObj(Enemy.PoolKey, scene.EnemyPrefb);
        Enemy enemy = obj.GetComponent<Enemy>()!;
        enemy.NowLevel = Record.NowLevelNum - 1;
        obj.Transform.SetParent(scene.fatherGO.Transform, true);
        enemy.refreshImage();
        enemy.refreshNewData();
        enemy.changeSortting();
        enemy.rowIndex = row;
        obj.Transform.LocalScale = new Vector3(Until.ENEMY_SCALE_NUM, Until.ENEMY_SCALE_NUM, 0f);
        obj.Transform.Position = world;
        RunDataTool.AddToAllEnemy(obj);
        return enemy;
    }

    internal static int Enemies() => RunDataTool.GetAllEnemyNum();
}
