using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Tweening;
using TOOLS;

namespace Game;

/// <summary>
/// Lets the player drag a battery with one finger: onto a battery of its level to merge, onto another battery to
/// swap, onto a free position to move, onto the sell area to sell; any other drop puts it back. A tap on a
/// closed box opens it instead.
/// </summary>
public sealed class MoveObject : SingleTouchComponent
{
    private const float TouchRadius = 0.1f;

    public float moveTime = 0.5f;
    public int batteryLayerId;
    public int batteryPosLayerId;
    public int wattingPosLayerId;
    public int sellPosLayerId;
    public bool touchEnable = true;
    public bool movable;
    public Vector3 originPos;
    public Vector3 offsetPos;

    private static readonly List<Collider2D> Hits = new();
    private readonly Action onMoveDone;
    private readonly Action sellStep;
    private readonly Action putBack;
    private Battery battery = null!;

    public MoveObject()
    {
        onMoveDone = () => touchEnable = true;
        sellStep = SellStep;
        putBack = CancelSale;
    }

    /// <summary>What selling this battery pays: its level's base price after the discount buff.</summary>
    public long SalePrice()
    {
        GameManager manager = GameManager.GetInstance();
        return Until.DiscountBuffEndPrice(manager.BatteryNeedScore[battery.NowLevel]);
    }

    /// <summary>Picks the battery up when the finger comes down on it, or opens it if it is a closed box.</summary>
    public override void DoTouchStart(Vector3 pos)
    {
        Vector3 w = ToWorld(pos);
        Collider2D? hit = Physics2D.OverlapCircle(new Vector2(w.X, w.Y), TouchRadius, batteryLayerId);
        if (hit is null || hit.Transform.Parent?.SceneObject != SceneObject)
        {
            return;
        }

        if (battery.rewardBoxType != RewardBoxType.Battery || battery.isAutoMoving)
        {
            if (!battery.isAutoMoving)
            {
                battery.OpenRewardBox();
            }

            return;
        }

        // A battery still gliding back from a swap is taken over by the finger, not pulled two ways.
        World.Tweens.KillTweensOf(Transform);
        movable = true;
        GameManager manager = GameManager.GetInstance();
        manager.isTouchMoving = true;
        manager.MovingBattery = SceneObject;
        originPos = Transform.Position;
        offsetPos = Transform.Position - w;
        battery.toTopSorting(true);
    }

    /// <summary>Keeps the dragged battery under the finger.</summary>
    public override void DoTouchMoved(Vector3 pos)
    {
        if (movable)
        {
            Transform.Position = ToWorld(pos) + offsetPos;
        }
    }

    /// <summary>Drops the dragged battery where the finger left it.</summary>
    public override void DoTouchEnd(Vector3 pos)
    {
        if (!movable)
        {
            return;
        }

        StopDragging();
        Vector3 w = ToWorld(pos);
        var point = new Vector2(w.X, w.Y);
        Battery? other = OtherBatteryAt(point);
        if (other is not null)
        {
            DropOn(other);
            return;
        }

        if (Physics2D.OverlapCircle(point, TouchRadius, batteryPosLayerId) is { } attackPos)
        {
            MoveTo(attackPos.SceneObject, DigitAt(attackPos.SceneObject.Name, 3), toAttack: true);
        }
        else if (Physics2D.OverlapCircle(point, TouchRadius, wattingPosLayerId) is { } waitingPos)
        {
            MoveTo(waitingPos.SceneObject, DigitAt(waitingPos.SceneObject.Name, 1), toAttack: false);
        }
        else if (Physics2D.OverlapCircle(point, TouchRadius, sellPosLayerId) is not null)
        {
            if (GameManager.GetInstance().popLogicForm(PopUIName.Confirm) is Confirm confirm)
            {
                confirm.addCallAction(sellStep, putBack);
                confirm.setAmount(SalePrice());

                // The turret in question stays in sight over the bottom bar and the dimmed screen while the player decides.
                battery.toTopSorting(true);
            }
        }
        else
        {
            PutBack();
        }
    }

    /// <summary>A battery out of the pool takes touches again and carries nothing of a drag.</summary>
    internal void MakeFresh()
    {
        touchEnable = true;
        movable = false;
    }

    /// <summary>A cancelled touch ends the drag like <see cref="EndAction"/>.</summary>
    public override void DoTouchCancel() => EndAction();

    /// <summary>Ends a drag and puts the battery back where it was picked up.</summary>
    public void EndAction()
    {
        if (movable)
        {
            StopDragging();
            PutBack();
        }
    }

    /// <inheritdoc/>
    protected override void Awake() => battery = GetComponent<Battery>()!;

    /// <inheritdoc/>
    protected override void Start()
    {
        Layers layers = World.Layers;
        batteryLayerId = layers.GetMask("Battery");
        batteryPosLayerId = layers.GetMask("BatteryPos");
        wattingPosLayerId = layers.GetMask("WattingPos");
        sellPosLayerId = layers.GetMask("SellArea");
    }

    /// <inheritdoc/>
    protected override bool ReadsTouch => touchEnable && !UIManager.GetInstance().HasPopForm();

    /// <summary>
    /// A popup that opens during a drag takes the finger's further moves and its lift, so the drag would outlive
    /// them and the next touch anywhere would carry the battery off: the drag ends instead, the battery back home.
    /// </summary>
    protected override void TouchBlocked()
    {
        if (movable && UIManager.GetInstance().HasPopForm())
        {
            EndAction();
        }
    }

    private static Vector3 ToWorld(Vector3 screen) => Camera.Main!.ScreenToWorldPoint(screen);

    private static int DigitAt(string name, int index) => name[index] - '0';

    private Battery? OtherBatteryAt(Vector2 point)
    {
        Physics2D.OverlapCircleAll(point, TouchRadius, Hits, batteryLayerId);
        for (int i = 0; i < Hits.Count; i++)
        {
            SceneObject? owner = Hits[i].Transform.Parent?.SceneObject;
            if (owner is not null && owner != SceneObject && owner.GetComponent<Battery>() is { } other)
            {
                Hits.Clear();
                return other;
            }
        }

        Hits.Clear();
        return null;
    }

    private void DropOn(Battery other)
    {
        if (other.rewardBoxType != RewardBoxType.Battery || other.isAutoMoving)
        {
            PutBack();
            return;
        }

        if (other.NowLevel == battery.NowLevel && battery.NowLevel < GameManager.GetInstance().MaxLevel - 1)
        {
            AudioManager.GetInstance().PlayMultipleClip("compound", false, false);
            other.levelUp();
            RunDataTool.RemoveFromTwoList(SceneObject);
            RunDataTool.RecycleBattery(SceneObject);
            return;
        }

        touchEnable = false;
        RunDataTool.RemoveFromTwoList(SceneObject, other.SceneObject);
        (battery.inWaitOrAttackIndex, other.inWaitOrAttackIndex) = (other.inWaitOrAttackIndex, battery.inWaitOrAttackIndex);
        (battery.isAttackPos, other.isAttackPos) = (other.isAttackPos, battery.isAttackPos);
        RunDataTool.AddToTwoList(SceneObject, other.SceneObject);
        if (battery.isAttackPos && !other.isAttackPos)
        {
            DragHand.Learnt(World);
        }

        // Each glides to the slot it is now filed under. The other battery may still be on its way from a drop or
        // a swap: that move is finished first, so two moves never pull it, and the new one starts from a slot.
        World.Tweens.KillTweensOf(other.Transform, complete: true);
        Transform.DoMove(SlotPosition(battery) ?? other.Transform.Position, moveTime).OnComplete(onMoveDone);
        other.Transform.DoMove(SlotPosition(other) ?? originPos, moveTime);
    }

    private void MoveTo(SceneObject place, int index, bool toAttack)
    {
        List<SceneObject?> list = toAttack ? RunDataTool.nowAttackBattery : RunDataTool.nowWattingBattery;
        if ((uint)index >= (uint)list.Count || list[index] is not null)
        {
            PutBack();
            return;
        }

        RunDataTool.RemoveFromTwoList(SceneObject);
        battery.isAttackPos = toAttack;
        battery.inWaitOrAttackIndex = index;
        touchEnable = false;
        RunDataTool.AddToTwoList(SceneObject);
        if (toAttack)
        {
            DragHand.Learnt(World);
        }

        Transform.DoMove(place.Transform.Position, moveTime).OnComplete(onMoveDone);
    }

    private void SellStep()
    {
        RunDataTool.RemoveFromTwoList(SceneObject);
        battery.isAttackPos = false;
        touchEnable = false;
        SceneObject.SetActive(false);
        battery.toTopSorting(false);
        GameManager manager = GameManager.GetInstance();
        manager.GD.Score = Saturating.Add(manager.GD.Score, SalePrice());
        manager.Save();
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, BattleTopics.SellSuccessFly);
        RunDataTool.RecycleBattery(SceneObject);
    }

    // Back onto the slot the battery is filed under (where it was picked up, unless it was on its way there).
    private void PutBack() => Transform.Position = SlotPosition(battery) ?? originPos;

    private static Vector3? SlotPosition(Battery b) => GameScene.Current?.SlotPosition(b.isAttackPos, b.inWaitOrAttackIndex);

    private void CancelSale()
    {
        battery.toTopSorting(false);
        PutBack();
    }

    private void StopDragging()
    {
        movable = false;
        GameManager manager = GameManager.GetInstance();
        manager.isTouchMoving = false;
        manager.MovingBattery = null;
        battery.toTopSorting(false);
    }
}
