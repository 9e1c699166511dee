using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The battle scene's controller: it rebuilds the batteries from the record, spawns a wave every 2 s, runs the
/// automatic merge, makes bought, delivered and rewarded batteries, keeps the head-up display current and flies
/// the coins.
/// </summary>
public sealed partial class GameScene : Component
{
    public const float FailPauseSeconds = 3f;

    /// <summary>Seconds the first level's breakthrough banner stays before it fades: about the pause after the sweep.</summary>
    public const float BreakthroughNoticeSeconds = 2.5f;

    /// <summary>Seconds the sell area's hint stays before it fades.</summary>
    public const float SellHintSeconds = 1.5f;

    public Template BatteryPrefb = null!;
    public Template EnemyPrefb = null!;
    public Text ScoreTx = null!;
    public Text DiamondTx = null!;
    public Button StorageBt = null!;
    public Image[] Hands = new Image[4];
    public Image TipsStoragePoint = null!;
    public Image TipsTaskPoint = null!;
    public Image SellPos = null!;

    /// <summary>The banner over the field: a breakthrough on the first level, which has no demotion to offer.</summary>
    public Banner FieldNotice = null!;

    /// <summary>The banner over the waiting slots, near the sell area: how selling works, after a tap on it.</summary>
    public Banner SellNotice = null!;
    public Text LevelNum = null!;
    public Text ShootTime = null!;
    public Text PointFireTime = null!;
    public Text AutoComTime = null!;
    public Text nextNeedPrice = null!;

    /// <summary>The buy button's face, dimmed while the coins do not reach the price.</summary>
    public Image BuyFace = null!;
    public Text discountBuffTx = null!;
    public Text attackBuffTx = null!;
    public Image nextNeedImage = null!;
    public Scrollbar LevelScroll = null!;
    public Text LevelUpBt = null!;
    public SceneObject[] BatterysUIPos = new SceneObject[Until.NOW_ATTACK_POS_NUM];
    public SceneObject[] WaitingAreaUIPos = new SceneObject[Until.NOW_WATING_POS_NUM];
    public SceneObject[] CreateEnemyPosTF = new SceneObject[Until.ENEMY_ROW];
    public float timmer = Until.CREATE_ENEMY_INTERVEL;
    public float timmer_Compound;
    public int nextRandBatteryLevel;
    public SceneObject fatherGO = null!;

    /// <summary>Batteries the pool makes when the battle is set up (a full field's); with none, each is made when first needed.</summary>
    public int BatteriesMadeAhead = Battery.MadeAhead;

    private readonly List<int> waveRows = new(Until.ENEMY_ROW);

    /// <summary>The battle scene that runs now, or null.</summary>
    internal static GameScene? Current { get; private set; }
    private Collider2D[] pointFireColliders = Array.Empty<Collider2D>();
    private bool pointFireOpen = true;
    private long startFrame;
    private bool firstFrameNoted;

    /// <summary>Opens the start-up popups: boxes for a long absence, the offline reward, the daily sign-in.</summary>
    public void popWindow()
    {
        GameManager manager = GameManager.GetInstance();
        if (manager.isBackFillBox)
        {
            for (int i = 0; i < RunDataTool.nowWattingBattery.Count; i++)
            {
                if (RunDataTool.nowWattingBattery[i] is null)
                {
                    createRewardBattery(false);
                }
            }
        }

        if (manager.backWaitBoxNum > 0)
        {
            if (manager.popLogicForm(PopUIName.Get) is Get get)
            {
                get.setItem(ItemType.RewardBox, manager.backWaitBoxNum, GetBtType.TwoBtGroup, RewardBoxType.OffLineBox);
                get.showAbsence(manager.backAwaySeconds);
            }

            manager.backWaitBoxNum = 0;
        }

        if (manager.canPopSign)
        {
            manager.popLogicForm(PopUIName.Sign);
            manager.canPopSign = false;
        }
    }

    /// <summary>One wave: 3 to 7 enemies by level, each on a different row.</summary>
    public void createNewEnemy()
    {
        int level = GameManager.GetInstance().GD.NowLevelNum;
        (int low, int high) = WaveSize(level);
        int n = World.Random.Range(low, high);
        waveRows.Clear();
        for (int row = 0; row < Until.ENEMY_ROW; row++)
        {
            waveRows.Add(row);
        }

        Until.ShuffleArr(waveRows);
        CachePoolMgr pool = CachePoolMgr.GetInstance();
        for (int i = 0; i < n; i++)
        {
            SceneObject obj = pool.GetObj(Enemy.PoolKey, EnemyPrefb);
            Enemy enemy = obj.GetComponent<Enemy>()!;
            enemy.NowLevel = level - 1;
            obj.Transform.SetParent(fatherGO.Transform, true);
            enemy.refreshImage();
            enemy.refreshNewData();
            enemy.changeSortting();
            int row = waveRows[i];
            enemy.rowIndex = row;
            obj.Transform.LocalScale = new Vector3(Until.ENEMY_SCALE_NUM, Until.ENEMY_SCALE_NUM, 0f);
            obj.Transform.Position = CreateEnemyPosTF[row].Transform.Position;
            RunDataTool.AddToAllEnemy(obj);
        }
    }

    /// <summary>The level button: the level-up offer when the level is done (the first one on level 1), else the demotion offer.</summary>
    public void touchLevelUp()
    {
        GameManager manager = GameManager.GetInstance();
        if (manager.popLogicForm(PopUIName.LevelUp) is not LevelUp form)
        {
            return;
        }

        if (!LevelUpBt.SceneObject.ActiveSelf)
        {
            form.choseType(1);
        }
        else if (manager.GD.NowLevelNum == 1)
        {
            if (Hands[1].SceneObject.ActiveSelf)
            {
                Hands[1].SceneObject.SetActive(false);
            }

            form.choseType(2);
        }
        else
        {
            form.choseType(0);
        }
    }

    /// <summary>Offers double shooting speed for a video, unless it runs.</summary>
    public void doubleShootSpeed() => OfferItem(GameManager.GetInstance().GD.DoubleSpeedTime, GetItemType.DoubleSpeed);

    /// <summary>Offers point fire for a video, unless it runs.</summary>
    public void pointFireBt() => OfferItem(GameManager.GetInstance().GD.PointFireTime, GetItemType.PointFire);

    /// <summary>Offers automatic merging for a video, unless it runs.</summary>
    public void autoCompoundBt() => OfferItem(GameManager.GetInstance().GD.AutoCompoundTime, GetItemType.AutoCom);

    /// <summary>The number of enemies of a wave at a level: a draw from [low, high).</summary>
    internal static (int Low, int High) WaveSize(int level) => level switch
    {
        <= 3 => (3, level + 3),
        <= 20 => (3, 7),
        <= 30 => (4, 7),
        <= 40 => (5, 7),
        <= 50 => (5, 8),
        _ => (3, 7),
    };

    /// <inheritdoc/>
    protected override void Start()
    {
        startFrame = Time.FrameCount;
        fatherGO = SceneObject.Find("Game")!;
        Current = this;
        AudioManager.GetInstance().PlayMusic("game", false, true);
        BattleReserves.Prepare(World);
        GameManager manager = GameManager.GetInstance();
        manager.IsFirstOpen = true;
        manager.MouserFireArea = SceneObject.Find("Canvas/MousePointFire");
        pointFireColliders = manager.MouserFireArea?.GetComponentsInChildren<Collider2D>().ToArray() ?? Array.Empty<Collider2D>();

        // A full field's batteries, and as many sparks as are ever shown at once, are made now, not while the battle runs.
        CachePoolMgr.GetInstance().MakeAhead(Battery.PoolKey, BatteryPrefb, BatteriesMadeAhead);
        if (World.Templates.Find(HitSparkTemplate.Name) is { } spark)
        {
            CachePoolMgr.GetInstance().MakeAhead(HitSpark.PoolKey, spark, HitSpark.MostAtOnce);
        }
        initTwoList();
        createEventNode();
        initUI();
        popWindow();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // The first Update after the scene's first drawn frame: the log's stamp of it closes the way from launch.
        if (!firstFrameNoted && Time.FrameCount > startFrame)
        {
            firstFrameNoted = true;
            World.Log.Info("Battle: the first frame is on the screen");
        }

        GameManager manager = GameManager.GetInstance();
        GatePointFireArea(manager.GD.PointFireTime >= 1);
        if (UIManager.GetInstance().HasPopForm())
        {
            return;
        }

        float dt = Time.DeltaTime;
        if (manager.IsFail)
        {
            timmer += dt;
            if (timmer >= FailPauseSeconds)
            {
                manager.IsFail = false;
                timmer = 0f;
            }

            return;
        }

        if (timmer >= Until.CREATE_ENEMY_INTERVEL && !WaitsForFirstDefender(manager.GD))
        {
            timmer = 0f;
            createNewEnemy();
        }

        timmer += dt;
        if (manager.GD.AutoCompoundTime > 0)
        {
            if (timmer_Compound >= Until.AUTO_COMPOUND_INTERVEL)
            {
                timmer_Compound = 0f;
                RunDataTool.AutoCompoundLogic();
            }

            timmer_Compound += dt;
        }

        refreshHand(false);
    }

    /// <summary>
    /// A player who has never passed the first level meets no wave while the attack row is empty: the first enemies
    /// would reach the line before a new player has bought a turret and found where it fires from. The time runs
    /// on, so the wave comes the moment a turret is placed.
    /// </summary>
    private static bool WaitsForFirstDefender(GameData gd)
    {
        if (gd.NowLevelMaxNum > 1 || gd.NowLevelNum > 1)
        {
            return false;
        }

        foreach (SceneObject? place in RunDataTool.nowAttackBattery)
        {
            if (place is not null)
            {
                return false;
            }
        }

        return true;
    }

    private static void OfferItem(int remaining, GetItemType item)
    {
        if (remaining > 0)
        {
            return;
        }

        if (GameManager.GetInstance().popLogicForm(PopUIName.ItemGet) is ItemGet form)
        {
            form.setType(item);
        }
    }

    /// <summary>
    /// The point-fire area takes aims only while the point-fire item runs: its colliders are on exactly then, so
    /// a touch outside that time never finds the area, and an aim in progress ends the moment the time runs out.
    /// </summary>
    private void GatePointFireArea(bool open)
    {
        if (open == pointFireOpen)
        {
            return;
        }

        pointFireOpen = open;
        for (int i = 0; i < pointFireColliders.Length; i++)
        {
            pointFireColliders[i].Enabled = open;
        }

        // A finger held still never moves out of the closed area, so the aim it holds ends here, at once.
        GameManager manager = GameManager.GetInstance();
        if (!open && manager.MouserFireArea is { IsDestroyed: false } area)
        {
            area.GetComponent<MouseFire>()?.EndAction();
        }
    }

    /// <summary>Builds the batteries the record holds on the attack row and the waiting slots.</summary>
    private void initTwoList()
    {
        GameData gd = GameManager.GetInstance().GD;
        List<int> attack = gd.nowAttackBatteryPos!;
        for (int i = 0; i < attack.Count; i++)
        {
            if (attack[i] == -1)
            {
                RunDataTool.nowAttackBattery.Add(null);
                continue;
            }

            Battery battery = RunDataTool.CreateBattery(BatteryPrefb, fatherGO, attack[i]);
            battery.Transform.Position = BatterysUIPos[i].Transform.Position;
            battery.isAttackPos = true;
            battery.inWaitOrAttackIndex = i;
            RunDataTool.nowAttackBattery.Add(battery.SceneObject);
        }

        int[,] waiting = gd.nowWatingBatteryPos!;
        for (int i = 0; i < waiting.GetLength(0); i++)
        {
            if (waiting[i, 0] == -1)
            {
                RunDataTool.nowWattingBattery.Add(null);
                continue;
            }

            Battery battery = RunDataTool.CreateBattery(BatteryPrefb, fatherGO, waiting[i, 0], (RewardBoxType)waiting[i, 1]);
            battery.Transform.Position = WaitingAreaUIPos[i].Transform.Position;
            battery.isAttackPos = false;
            battery.inWaitOrAttackIndex = i;
            RunDataTool.nowWattingBattery.Add(battery.SceneObject);
        }
    }
}
