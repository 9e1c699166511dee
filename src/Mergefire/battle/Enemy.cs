using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// An attacker: it walks straight down a fixed step every frame, loses life to bullets, and either dies (paying
/// its coins and one kill) or reaches the dead line, which fails the run.
/// </summary>
public sealed class Enemy : BaseCharacter
{
    public const string PoolKey = "Enemy";

    /// <summary>The highest enemy picture number.</summary>
    public const int LastImage = 50;

    public EnemyStats enemyStats = null!;
    public long lifeNum = 5;
    public long dynamicLife;
    public bool isDie;
    public long enemyScore;
    public int rowIndex;
    public bool flyToScore = true;
    public Scrollbar bar = null!;
    public Canvas shadowCanvas = null!;
    public Canvas uiCanvas = null!;
    public Template hitSparkPref = null!;

    /// <inheritdoc/>
    public override void refreshImage()
    {
        int r = World.Random.Range(1, 6);
        int number = NowLevel + r;
        if (number > LastImage)
        {
            number = NowLevel - r;
        }

        showSprite.Sprite = UnitSprites.Enemy(number);
    }

    /// <summary>A fresh spawn: alive, full life of its level, full bar.</summary>
    public void refreshNewData()
    {
        isDie = false;
        getScriteablePorperty();
        dynamicLife = lifeNum;
        bar.Size = 1f;
    }

    /// <summary>Life and coins of the current level, from the enemy table.</summary>
    public void getScriteablePorperty()
    {
        lifeNum = enemyStats.LifeNum![NowLevel];
        enemyScore = enemyStats.EnemyScore![NowLevel];
    }

    /// <summary>Draws each newer enemy under the older ones: shadow, sprite and bar take the next three orders down.</summary>
    public void changeSortting()
    {
        GameManager manager = GameManager.GetInstance();
        int s = manager.NowLevelEnemySort;
        shadowCanvas.SortingLayerName = "Enemy";
        shadowCanvas.SortingOrder = s - 2;
        showSprite.SortingLayerName = "Enemy";
        showSprite.SortingOrder = s - 1;
        uiCanvas.SortingLayerName = "Enemy";
        uiCanvas.SortingOrder = s;
        manager.NowLevelEnemySort = s - 2 < 0 ? 100000 : s - 2;
    }

    /// <summary>Takes a bullet's damage; at no life left the enemy dies, pays its coin and its kill, and goes back to the pool.</summary>
    public void judgeLife(long attackNum)
    {
        if (dynamicLife - attackNum > 0)
        {
            dynamicLife -= attackNum;
            bar.Size = (float)dynamicLife / (float)lifeNum;
            return;
        }

        isDie = true;
        if (enemyScore >= 1)
        {
            flyToScore = true;
            MessageCenter.HandleMessage(Until.EVENT_FLY_SCORE, SceneObject);
        }

        GameManager manager = GameManager.GetInstance();
        if (manager.GD.NowLevelExp < manager.GetNowLevelUpNeedNum())
        {
            manager.GD.NowLevelExp += 1;
            manager.Save();
            MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, BattleTopics.LevelAndScroll);
        }

        RunDataTool.RemoveFromAllEnemy(SceneObject);
        CachePoolMgr.GetInstance().RecoverObj(SceneObject);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        enemyStats = GetComponent<EnemyStats>()!;
        uiCanvas.WorldCamera = Camera.Main;
        shadowCanvas.WorldCamera = Camera.Main;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        shadowCanvas.OverrideSorting = true;
        uiCanvas.OverrideSorting = true;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (UIManager.GetInstance().HasPopForm())
        {
            return;
        }

        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y - GameManager.GetInstance().MoveSpeed, 0f);
    }

    /// <inheritdoc/>
    protected override void OnContactBegin(Collider2D other)
    {
        SceneObject hit = other.SceneObject;
        if (hit.Tag == GameSetup.BulletTag && !isDie)
        {
            AudioManager.GetInstance().PlayMultipleClip("hit", false, false);
            Bullet bullet = hit.GetComponent<Bullet>()!;
            HitSpark.Play(hitSparkPref, Transform.Parent, hit.Transform.Position, bullet.NowLevel);
            judgeLife(bullet.attackNum);
        }

        if (hit.Tag == GameSetup.DeadLineTag && !isDie && !GameManager.GetInstance().isDead)
        {
            ReachDeadLine();
        }
    }

    /// <summary>
    /// The run fails: the field is swept, and past level 1 the player is offered a demotion. Level 1 has nothing
    /// to offer, so a banner over the field says what became of it and its coins, while the battle goes on.
    /// </summary>
    private void ReachDeadLine()
    {
        GameManager manager = GameManager.GetInstance();
        manager.isDead = true;
        manager.ClearAndRestart();
        if (!manager.GD.ShopTeachTouched)
        {
            MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, BattleTopics.ShopTeachHand);
        }

        if (manager.GD.NowLevelNum == 1)
        {
            GameScene.Current?.FieldNotice.Show("TipsBreakthrough", GameScene.BreakthroughNoticeSeconds);
        }
        else if (manager.popLogicForm(PopUIName.LevelUp) is LevelUp levelUp)
        {
            levelUp.choseBreakthrough();
        }
    }
}
