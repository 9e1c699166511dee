using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>Moves one stage level up, or down for a video (a demotion), and compares battery power with the level's.</summary>
public sealed class LevelUp : BaseUIForm
{
    /// <summary>From this stage level on no offer is made: the last level has been reached.</summary>
    public const int MaxStageLevel = 50;

    /// <summary>The first stage level: no demotion goes below it.</summary>
    public const int MinStageLevel = 1;

    /// <summary>The colour of a target the player's power has reached.</summary>
    public static readonly Color ReachedColor = new(0.2901f, 1f, 0.4666f, 1f);

    private static readonly object LevelTopic = UIRefreshName.LevelAndScroll;

    public SceneObject? showPowerGroup;

    public SceneObject? upgradeGroup;

    public SceneObject? demotionGroup;

    public SceneObject? oneUpgradeGroup;

    /// <summary>Shown instead of the demotion offer on the first level, which has no level below it.</summary>
    public SceneObject? firstLevelGroup;

    public Text? nowPowerNum;

    public Text? targetPowerNum;

    public Text? maxLevelShow;

    public BatteryStats? batteryStats;

    /// <summary>The demotion offer's text: it asks whether the enemies are too strong, or, when the power is already
    /// above the level's, says how many kills the level-up still needs.</summary>
    public LocalizedText? demotionDesc;

    /// <summary>The offer last chosen (0 level-up, 1 demotion, 2 first level-up).</summary>
    public int chosenType = -1;

    /// <summary>True when the demotion offer follows an enemy breaking through: the offer then says what happened.</summary>
    public bool afterBreakthrough;

    // The reward step handed to every video, made once.
    private Action<int>? onDemotionVideo;

    // What the template built, shown again at every opening before the set-up.
    private Color builtTargetColor;
    private string builtDemotionToken = string.Empty;

    /// <inheritdoc/>
    public override bool KeptForReuse => true;

    /// <summary>Set-up: 0 the ordinary level-up offer, 1 the demotion offer, 2 the first level-up offer.</summary>
    public void choseType(int type_)
    {
        chosenType = type_;
        int level = GameManager.GetInstance().GD.NowLevelNum;
        if (level < MaxStageLevel)
        {
            bool canDemote = level > MinStageLevel;
            upgradeGroup?.SetActive(type_ == 0);
            demotionGroup?.SetActive(type_ == 1 && canDemote);
            firstLevelGroup?.SetActive(type_ == 1 && !canDemote);
            oneUpgradeGroup?.SetActive(type_ is not 0 and not 1);
            return;
        }

        upgradeGroup?.SetActive(false);
        demotionGroup?.SetActive(false);
        firstLevelGroup?.SetActive(false);
        oneUpgradeGroup?.SetActive(false);
        showPowerGroup?.SetActive(false);
        maxLevelShow?.SceneObject.SetActive(true);
    }

    /// <summary>Set-up for the demotion offered after an enemy reached the dead line and the field was swept.</summary>
    public void choseBreakthrough()
    {
        afterBreakthrough = true;
        choseType(1);
    }

    /// <summary>The level-up button.</summary>
    public void levelUpBt()
    {
        GameManager manager = GameManager.GetInstance();
        GameData data = manager.GD;
        manager.ClearAndRestart();
        data.NowLevelNum += 1;
        bool isNew = manager.RefreshNowMaxLevelNum();
        data.NowLevelExp = 0;
        manager.Save();
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, LevelTopic);
        UIManager.GetInstance().CloseForm(this);
        if (isNew)
        {
            (manager.popLogicForm(PopUIName.LevelUpReward) as LevelUpReward)?.chooseRewardType(true);
            AnalyticsService.SendCustomEvent("LevelUp", AnalysisParams.RecordLevel(data.NowLevelNum - 1, data.MaxBatteryLevel + 1));
        }
    }

    /// <summary>The demotion (video) button; on the first level there is nothing to go back to, so no video is shown.</summary>
    public void demotionBt()
    {
        if (CanDemote())
        {
            RewardedVideo.Watch(onDemotionVideo ??= OnDemotionVideo);
        }
    }

    /// <summary>The total power of every battery on the field, attack positions and waiting slots.</summary>
    public long TotalPower()
    {
        GameData data = GameManager.GetInstance().GD;
        List<long>? attack = batteryStats?.AttackNum;
        if (attack is null)
        {
            return 0;
        }

        long total = 0;
        if (data.nowAttackBatteryPos is { } attackRow)
        {
            foreach (int level in attackRow)
            {
                total = Saturating.Add(total, PowerOf(attack, level));
            }
        }

        if (data.nowWatingBatteryPos is { } waiting)
        {
            for (int i = 0; i < waiting.GetLength(0); i++)
            {
                total = Saturating.Add(total, PowerOf(attack, waiting[i, 0]));
            }
        }

        return total;
    }

    /// <summary>The power the current stage level expects.</summary>
    public long TargetPower()
    {
        GameManager manager = GameManager.GetInstance();
        List<long>? attack = batteryStats?.AttackNum;
        if (attack is null || attack.Count == 0)
        {
            return 0;
        }

        int k = manager.GD.NowLevelNum >= MaxStageLevel ? MaxStageLevel - 1 : manager.GD.NowLevelNum;
        return Saturating.Multiply(attack[Math.Clamp(k, 0, attack.Count - 1)], manager.TargetBatterysAttackNum);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        base.Start();
        batteryStats = GetComponent<BatteryStats>();
        long total = TotalPower();
        long target = TargetPower();
        NumberTexts.ShowCoins(nowPowerNum, total, false);

        if (targetPowerNum is not null)
        {
            NumberTexts.ShowCoins(targetPowerNum, target, false);
            if (total >= target)
            {
                targetPowerNum.Color = ReachedColor;
            }
        }

        AdviseOnTheDemotion(total >= target);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        builtTargetColor = targetPowerNum?.Color ?? Color.White;
        builtDemotionToken = demotionDesc?.Token ?? string.Empty;
    }

    /// <summary>No offer chosen and none shown, the power panel in the template's colours, the demotion's own text.</summary>
    protected override void OnOpen()
    {
        chosenType = -1;
        afterBreakthrough = false;
        upgradeGroup?.SetActive(false);
        demotionGroup?.SetActive(false);
        firstLevelGroup?.SetActive(false);
        oneUpgradeGroup?.SetActive(false);
        showPowerGroup?.SetActive(true);
        maxLevelShow?.SceneObject.SetActive(false);
        if (targetPowerNum is not null)
        {
            targetPowerNum.Color = builtTargetColor;
        }

        if (demotionDesc is not null)
        {
            demotionDesc.Parameters.Clear();
            demotionDesc.Token = builtDemotionToken;
        }
    }

    // After a breakthrough the player needs to hear what happened to the field and its coins first; otherwise, strong
    // enough already, going back is rarely what helps, so the offer says what does (it still stands).
    private void AdviseOnTheDemotion(bool strongEnough)
    {
        if (demotionDesc is not null && afterBreakthrough)
        {
            demotionDesc.Token = "DemotionBreakthroughDesc";
            return;
        }

        if (demotionDesc is null || !strongEnough)
        {
            return;
        }

        GameManager manager = GameManager.GetInstance();
        int killsLeft = manager.GetNowLevelUpNeedNum() - manager.GD.NowLevelExp;
        if (killsLeft > 0)
        {
            demotionDesc.SetParameter("kills", killsLeft);
            demotionDesc.Token = "DemotionStrongDesc";
        }
        else
        {
            demotionDesc.Token = "DemotionStrongReadyDesc";
        }
    }

    private static long PowerOf(List<long> attack, int level) => level >= 0 && level < attack.Count ? attack[level] : 0;

    // Level 0 has no enemies and no vault cap: a record that reached it crashed at the next coin and every start.
    private static bool CanDemote() => GameManager.GetInstance().GD.NowLevelNum > MinStageLevel;

    private void OnDemotionVideo(int amount)
    {
        if (!CanDemote())
        {
            return;
        }

        GameManager manager = GameManager.GetInstance();
        GameData data = manager.GD;
        RewardedVideo.Report("DeomtionLevel");
        manager.ClearAndRestart();
        AnalyticsService.SendCustomEvent("LevelDemotion", AnalysisParams.RecordLevel(data.NowLevelNum, data.MaxBatteryLevel + 1));
        data.NowLevelNum -= 1;
        data.NowLevelExp = 0;
        manager.Save();
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, LevelTopic);
        UIManager.GetInstance().CloseForm(this);
    }
}
