using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// One turret. On an attack position it turns toward its target and fires pooled bullets on its cadence; on a
/// waiting slot it waits, upright, and may still be a closed reward box that opens by a tap or after a while.
/// </summary>
public sealed partial class Battery : BaseCharacter
{
    public const string BulletKey = "Bullet";
    public const string IsRewardParameter = "isReward";

    /// <summary>The pool key of batteries: merged and sold ones wait there to be made anew.</summary>
    public const string PoolKey = "Battery";

    /// <summary>Batteries the pool makes when the battle is set up: one for every attack position and waiting slot.</summary>
    public const int MadeAhead = Until.NOW_ATTACK_POS_NUM + Until.NOW_WATING_POS_NUM;

    /// <summary>Seconds a closed box waits before it opens by itself.</summary>
    public const float RewardAutoOpenSeconds = 20f;

    public Text levelNum = null!;
    public BatteryStats batteryStats = null!;
    public long attackNum = 1;
    public float attackSpeed = 1.0f;
    public float attackForce = 800f;
    public Template bulletPref = null!;
    public SpriteRenderer rewardShowImage = null!;
    public Sprite?[] rewardBoxImages = new Sprite?[4];
    public RewardBoxType rewardBoxType;
    public bool isRewardInAction;
    public float rewardAutoOpenTime = RewardAutoOpenSeconds;
    public bool isTimeRoate;
    public float roateTime = 0.2f;
    public float lastAngel;
    public int inWaitOrAttackIndex;
    public bool isAttackPos;
    public bool isAutoMoving;
    public float speedTimmer;
    public Canvas shadowCanvas = null!;
    public Canvas uiCanvas = null!;
    public MuzzleFlash muzzleFlash = null!;

    private readonly Action onTurned;
    private readonly Action onMergeFlightLanded;
    private readonly Action onRewardLanded;
    private MoveObject? move;
    private Animator? rewardAnimator;
    private Tween turn;
    private Tween shake;
    private Battery? mergeKeeper;

    public Battery()
    {
        onTurned = () => isTimeRoate = false;
        onMergeFlightLanded = () => RunDataTool.FinishAutoMerge(mergeKeeper!, this);
        onRewardLanded = () =>
        {
            toTopSorting(false);
            isRewardInAction = false;
        };
    }

    /// <summary>True while the player drags this battery.</summary>
    public bool IsDragged => move is not null && move.movable;

    /// <summary>The shake of the last shot, for whoever wants to see the fire cadence.</summary>
    internal Tween ShotShake => shake;

    /// <summary>Damage and seconds between shots of the current level, from the battery table.</summary>
    public void getScriteablePorperty()
    {
        attackNum = batteryStats.AttackNum![NowLevel];
        attackSpeed = batteryStats.AttackSpeed![NowLevel];
    }

    /// <inheritdoc/>
    public override void refreshImage()
    {
        if (rewardBoxType != RewardBoxType.Battery)
        {
            rewardShowImage.SceneObject.SetActive(true);
            rewardShowImage.Sprite = rewardBoxImages[(int)rewardBoxType - 1];
            rewardAnimator?.SetBool(IsRewardParameter, true);
            levelNum.SceneObject.SetActive(false);
            shadowCanvas.SceneObject.SetActive(false);
            return;
        }

        rewardAnimator?.SetBool(IsRewardParameter, false);
        rewardShowImage.SceneObject.SetActive(false);
        showSprite.Sprite = UnitSprites.Battery(NowLevel);
        levelNum.SceneObject.SetActive(true);
        shadowCanvas.SceneObject.SetActive(true);
        levelNum.Value = LevelLabels.Shown(NowLevel);
    }

    /// <summary>Raises the battery above everything while it flies or is dragged, or puts it back among the batteries.</summary>
    public void toTopSorting(bool toTop)
    {
        string layer = toTop ? "TopFly" : "Battery";
        uiCanvas.SortingLayerName = layer;
        uiCanvas.SortingOrder = toTop ? 100 : 3;
        showSprite.SortingLayerName = layer;
        showSprite.SortingOrder = toTop ? 90 : 1;
    }

    /// <summary>Opens a closed box: a video box turns into a plain box and offers boxes for a video; others open into their battery.</summary>
    public void OpenRewardBox()
    {
        if (isRewardInAction || rewardBoxType == RewardBoxType.Battery)
        {
            return;
        }

        GameManager manager = GameManager.GetInstance();
        AudioManager.GetInstance().PlaySound("chest", true, false);
        if (rewardBoxType == RewardBoxType.AdsRewardBox)
        {
            rewardBoxType = RewardBoxType.RewardBox;
            refreshImage();
            WriteBoxKind(manager.GD);
            manager.Save();
            if (manager.popLogicForm(PopUIName.Get) is Get get)
            {
                get.setItem(ItemType.RewardBox, 6, GetBtType.OneVideoBt, RewardBoxType.RewardBox);
            }

            return;
        }

        manager.AddSlimeTask(NowLevel + 1);
        rewardBoxType = RewardBoxType.Battery;
        refreshImage();
        WriteBoxKind(manager.GD);
        manager.Save();
    }

    /// <summary>One level up after a merge; a new best level is reported and rewarded.</summary>
    public void levelUp()
    {
        GameManager manager = GameManager.GetInstance();
        GameData gd = manager.GD;
        NowLevel += 1;
        if (NowLevel > gd.MaxBatteryLevel)
        {
            AnalyticsService.SendCustomEvent("Battery_LevelUp", AnalysisParams.RecordBatteryLevel(NowLevel + 1, gd.NowLevelNum));
            AudioManager.GetInstance().PlayMultipleClip("chest", false, false);
            gd.MaxBatteryLevel = NowLevel;
            MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, BattleTopics.NextBattery);
            if (manager.popLogicForm(PopUIName.LevelUpReward) is LevelUpReward reward)
            {
                reward.chooseRewardType(false);
            }
        }

        if (isAttackPos)
        {
            gd.nowAttackBatteryPos![inWaitOrAttackIndex] = NowLevel;
        }
        else
        {
            gd.nowWatingBatteryPos![inWaitOrAttackIndex, 0] = NowLevel;
        }

        manager.AddSlimeTask(NowLevel + 1);
        manager.Save();
        getScriteablePorperty();
        refreshImage();
    }

    /// <summary>
    /// Makes a battery out of the pool as new as one just built: upright, at rest, unflown, its box clock full and
    /// its fire cadence at the start; the caller gives it level, box kind and slot.
    /// </summary>
    internal void MakeFresh()
    {
        turn.Kill();
        shake.Kill();
        World.Tweens.KillTweensOf(Transform);
        World.Tweens.KillTweensOf(showSprite.Transform);
        showSprite.Transform.LocalRotation = 0f;
        showSprite.Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = 0f;
        isRewardInAction = false;
        isTimeRoate = false;
        isAutoMoving = false;
        isAttackPos = false;
        inWaitOrAttackIndex = 0;
        lastAngel = 0f;
        mergeKeeper = null;
        rewardAutoOpenTime = RewardAutoOpenSeconds;
        muzzleFlash.Quench();
        move?.MakeFresh();
        toTopSorting(false);
    }

    /// <summary>Turns the sprite back upright.</summary>
    public void resetRotation() => TurnTo(0f);

    /// <summary>Flies a closed box in from above its slot and lands it.</summary>
    internal void FlyInRewardBox(Vector3 slotPosition, float seconds)
    {
        Transform.Position = slotPosition + new Vector3(0f, 3f, 0f);
        Transform.LocalScale = new Vector3(2f, 2f, 2f);
        toTopSorting(true);
        isRewardInAction = true;
        Tweens.Sequence()
            .Append(Transform.DoScale(1f, seconds).SetEase(Ease.InBack))
            .Join(Transform.DoMove(slotPosition, seconds).SetEase(Ease.InBack).OnComplete(onRewardLanded));
    }

    /// <summary>Flies this battery onto the keeper of an automatic merge, which levels up when it lands.</summary>
    internal void FlyToMergeWith(Battery keeper, float seconds)
    {
        mergeKeeper = keeper;
        Transform.DoMove(keeper.Transform.Position, seconds).OnComplete(onMergeFlightLanded);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        batteryStats = GetComponent<BatteryStats>()!;
        move = GetComponent<MoveObject>();
        rewardAnimator = rewardShowImage.SceneObject.GetComponent<Animator>();
        uiCanvas.WorldCamera = Camera.Main;
        shadowCanvas.WorldCamera = Camera.Main;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        getScriteablePorperty();
        speedTimmer = attackSpeed;
        uiCanvas.OverrideSorting = true;
    }

    private void WriteBoxKind(GameData gd)
    {
        if (!isAttackPos)
        {
            gd.nowWatingBatteryPos![inWaitOrAttackIndex, 1] = (int)rewardBoxType;
        }
    }

    private void TurnTo(float degrees)
    {
        isTimeRoate = true;

        // A new turn replaces the one still running, so a waiting battery that restarts its turn every frame
        // keeps one tween alive, not a pile of them.
        if (turn.IsActive)
        {
            turn.Kill();
        }

        turn = showSprite.Transform.DoLocalRotate(degrees, roateTime).OnComplete(onTurned);
    }
}
