using System.Collections;
using Engine.Core;
using TOOLS;

namespace Game;

/// <summary>
/// The game clock: once per second of play it measures the time since the saved stamp, turns long absences into
/// reward boxes, counts down the timed items, may queue a reward box every 30 seconds, stamps and saves. It
/// stands still while a popup form is open. Its time is the run's clock (the wall read once at the start, then a
/// monotonic clock), so changing the machine's clock during play measures nothing, while a gap in ticks (a popup
/// held open, a stalled window) still arrives at the next tick as an absence. It also opens the logic popups by
/// name.
/// </summary>
public sealed partial class GameManager
{
    private const float RewardBoxReleaseInterval = 0.3f;
    private const int MaxOfflineBoxes = 5;
    private const int AdsBoxChancePercent = 20;
    private static readonly object JumpIn = true;
    private static readonly object DoubleShootTopic = UIRefreshName.DoubleShoot;
    private static readonly object PointFireTopic = UIRefreshName.PointFire;
    private static readonly object AutoCompoundTopic = UIRefreshName.AutoCompound;
    private static readonly RewardBoxType[] TimedBoxKinds = { RewardBoxType.RewardBox, RewardBoxType.AdsRewardBox };
    private static readonly RewardBoxType[] AdsBoxKind = { RewardBoxType.AdsRewardBox };

    /// <summary>
    /// The first refresh after loading: pays the absence, marks a new day's sign-in as due, and stamps day and
    /// seconds. Renewing the seconds stamp here keeps the first tick from paying the same absence again. The day
    /// stamp never goes back: a clock set back a day and forward again must not make that day new twice. A due
    /// sign-in holds the day stamp back until it is answered, so a game closed while it is shown offers it again.
    /// </summary>
    public void OpenFirstRefresh()
    {
        judgeBackTime(TimeTools.GetDateSeconds() - GD.timmer);
        int today = TimeTools.GetDateDays();
        if (today - GD.day > 0)
        {
            canPopSign = true;
            signInPending = true;
        }

        StampDay(today);
        GD.timmer = TimeTools.GetDateSeconds();
        Save();
    }

    /// <summary>
    /// The sign-in was claimed or turned down: the day is stamped now (never backwards), so it is not offered
    /// again before the next day. The caller saves.
    /// </summary>
    public void SignInAnswered()
    {
        signInPending = false;
        StampDay(TimeTools.GetDateDays());
    }

    /// <summary>The absence rule: after more than 300 s fill the empty slots, and one offline box per 1800 s, up to 5.</summary>
    public void judgeBackTime(int reduTime)
    {
        isCanPopBackWindow = false;
        bool unlocked = GD.MaxBatteryLevel >= Until.OPEN_FREE_REWARD_LEVEL;
        if (unlocked && reduTime > Until.BACK_ADD_REWARD_BOX_TIME)
        {
            isCanPopBackWindow = true;
            isBackFillBox = true;
        }

        if (unlocked && reduTime >= Until.BACK_OFFLINE_BOX_ONE_TIME)
        {
            isCanPopBackWindow = true;
            backWaitBoxNum = Math.Min(reduTime / Until.BACK_OFFLINE_BOX_ONE_TIME, MaxOfflineBoxes);
            backAwaySeconds = reduTime;
            MessageCenter.HandleMessage(Until.EVENT_POPWINDOW, null);
        }
        else if (isCanPopBackWindow)
        {
            MessageCenter.HandleMessage(Until.EVENT_POPWINDOW, null);
        }

        if (randAdsBatteryTimmer >= 1)
        {
            randAdsBatteryTimmer = Math.Max(0, randAdsBatteryTimmer - reduTime);
        }
    }

    /// <summary>The playing-time rule: cooldowns, timed items and the 30-second reward box, once the battle runs.</summary>
    public void judgeNowTime(int reduTime)
    {
        if (!IsFirstOpen)
        {
            return;
        }

        if (randAdsBatteryTimmer >= 1)
        {
            randAdsBatteryTimmer = Math.Max(0, randAdsBatteryTimmer - reduTime);
        }

        if (GD.DoubleSpeedTime >= 1)
        {
            GD.DoubleSpeedTime = Math.Max(0, GD.DoubleSpeedTime - reduTime);
            MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, DoubleShootTopic);
        }

        if (GD.PointFireTime >= 1)
        {
            GD.PointFireTime = Math.Max(0, GD.PointFireTime - reduTime);
            MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, PointFireTopic);
        }

        if (GD.AutoCompoundTime >= 1)
        {
            GD.AutoCompoundTime = Math.Max(0, GD.AutoCompoundTime - reduTime);
            MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, AutoCompoundTopic);
        }

        if (GD.MaxBatteryLevel < Until.OPEN_FREE_REWARD_LEVEL || timeBatteryTimmer < 1)
        {
            return;
        }

        timeBatteryTimmer -= reduTime;
        if (timeBatteryTimmer > 0)
        {
            return;
        }

        timeBatteryTimmer = Until.TimeBatteryCD;
        QueueTimedBox();
    }

    /// <summary>How many queued boxes are of the given kinds.</summary>
    public int GetWaitBoxNumByTypes(RewardBoxType[] boxTypes)
    {
        int count = 0;
        foreach (RewardBoxType kind in boxTypes)
        {
            foreach (RewardBoxType queued in WaitAddBox)
            {
                if (queued == kind)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>How many occupied waiting slots hold a box of the given kinds.</summary>
    public int GetWaitPosBoxNumByTypes(RewardBoxType[] boxTypes)
    {
        int[,] slots = GD.nowWatingBatteryPos!;
        int count = 0;
        foreach (RewardBoxType kind in boxTypes)
        {
            for (int i = 0; i < slots.GetLength(0); i++)
            {
                if (slots[i, 0] != -1 && slots[i, 1] == (int)kind)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Opens the logic popup registered under the name; a name without a template is one error line and null.</summary>
    public BaseUIForm? popLogicForm(PopUIName uiName)
    {
        if (!popLogicUI.TryGetValue(uiName, out Template? template) || template is null)
        {
            World.Log.Error($"No popup template is registered for {uiName}; nothing is opened.");
            return null;
        }

        return UIManager.GetInstance().PopForm(template);
    }

    /// <summary>Runs an action after a number of seconds of game time.</summary>
    public void DelayAction(Action? doAction, float time_)
    {
        StartCoroutine(RunAfter(doAction, time_));
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!isStartTimer || UIManager.GetInstance().HasPopForm())
        {
            return;
        }

        float dt = Time.DeltaTime;
        if (IsFirstOpen && WaitAddBox.Count >= 1)
        {
            timmer_rewardBox += dt;
            if (timmer_rewardBox >= RewardBoxReleaseInterval)
            {
                timmer_rewardBox = 0;
                MessageCenter.HandleMessage(Until.EVENT_CREATE_REWARD_BOX, JumpIn);
            }
        }

        timmer_ += dt;
        if (timmer_ < 1f)
        {
            return;
        }

        timmer_ = 0;
        int away = TimeTools.GetDateSeconds() - GD.timmer;
        judgeBackTime(away);
        judgeNowTime(1);
        GD.timmer = TimeTools.GetDateSeconds();
        StampDay(TimeTools.GetDateDays());
        Save();
    }

    // The day moves only forward, and not while a sign-in of a new day waits for its answer.
    private void StampDay(int today)
    {
        if (!signInPending)
        {
            GD.day = Math.Max(GD.day, today);
        }
    }

    private static IEnumerator RunAfter(Action? doAction, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        doAction?.Invoke();
    }

    private void QueueTimedBox()
    {
        if (GetWaitBoxNumByTypes(TimedBoxKinds) > 1)
        {
            return;
        }

        if (GetWaitBoxNumByTypes(AdsBoxKind) > 0 || GetWaitPosBoxNumByTypes(AdsBoxKind) > 0)
        {
            WaitAddBox.Enqueue(RewardBoxType.RewardBox);
            return;
        }

        int draw = World.Random.Range(0, 100);
        WaitAddBox.Enqueue(draw >= AdsBoxChancePercent ? RewardBoxType.RewardBox : RewardBoxType.AdsRewardBox);
    }
}
