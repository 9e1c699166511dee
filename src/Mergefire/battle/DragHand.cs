using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>
/// The teaching hand that glides from a waiting turret to a free attack position: a bought turret waits and never
/// fires until it is dragged onto the attack row, and nothing else says so. It is wanted while an attack position
/// is free, a turret (not a closed box) waits and no finger is dragging, until the player has dragged a turret onto
/// the row once (a player who has passed the first level has done so, even on a record older than the lesson).
/// The choice among the wanted hands is <see cref="TeachingHands"/>'. It runs in Update, before that choice is
/// made in LateUpdate, so a hand never shows for a frame beside another. The glide is set up again only when the
/// turret or the position it points at changes.
/// </summary>
public sealed class DragHand : Component
{
    public const float GlideSeconds = 1.2f;

    /// <summary>The glove, shown while the hand is wanted.</summary>
    public Image hand = null!;

    /// <summary>The holder whose pivot is the fingertip; it is what glides.</summary>
    public Transform holder = null!;

    private PlayerSettings settings = null!;
    private Tween glide;

    /// <summary>The waiting slot the hand starts from, or -1 while it is not wanted.</summary>
    public int From { get; private set; } = -1;

    /// <summary>The attack position the hand glides to, or -1 while it is not wanted.</summary>
    public int To { get; private set; } = -1;

    /// <summary>Remembers, once, that the player has dragged a turret onto the attack row.</summary>
    public static void Learnt(World world)
    {
        PlayerSettings settings = PlayerSettings.For(world);
        if (!settings.DraggedToAttackRow)
        {
            settings.DraggedToAttackRow = true;
            settings.Save();
        }
    }

    /// <inheritdoc/>
    protected override void Start() => settings = PlayerSettings.For(World);

    /// <inheritdoc/>
    protected override void Update()
    {
        int to = -1;
        int from = -1;
        GameManager manager = GameManager.GetInstance();
        if (!settings.DraggedToAttackRow && manager.GD.NowLevelMaxNum <= 1 && !manager.isTouchMoving)
        {
            to = FirstEmpty(RunDataTool.nowAttackBattery);
            from = to < 0 ? -1 : FirstWaitingTurret();
        }

        if (from < 0)
        {
            to = -1;
        }

        if (from != From || to != To)
        {
            Point(from, to);
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => glide.Kill();

    private void Point(int from, int to)
    {
        From = from;
        To = to;
        glide.Kill();
        bool wanted = from >= 0;
        if (hand.SceneObject.ActiveSelf != wanted)
        {
            hand.SceneObject.SetActive(wanted);
        }

        if (wanted && GameScene.Current is { } scene && scene.SlotPosition(false, from) is { } start && scene.SlotPosition(true, to) is { } end)
        {
            float z = holder.Position.Z;
            holder.Position = start with { Z = z };
            glide = holder.DoMove(end with { Z = z }, GlideSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart);
        }
    }

    private static int FirstEmpty(List<SceneObject?> places)
    {
        for (int i = 0; i < places.Count; i++)
        {
            if (places[i] is null)
            {
                return i;
            }
        }

        return -1;
    }

    private static int FirstWaitingTurret()
    {
        List<SceneObject?> slots = RunDataTool.nowWattingBattery;
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i]?.GetComponent<Battery>() is { rewardBoxType: RewardBoxType.Battery, isAutoMoving: false })
            {
                return i;
            }
        }

        return -1;
    }
}
