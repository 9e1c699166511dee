/*
 * Shows the seven-day sign-in cards and pays out the gift of the current day. Start reads the
 * saved sign-in day, marks the cards against it and fixes the amount and kind of gift, so it has
 * to run before either button is used. Both claim paths then pay through diffTypeGet and finish in
 * endClean, which moves the saved day on, saves and closes the form. Closing without a claim
 * leaves the saved day where it is.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>The daily sign-in: one gift of a seven-day cycle per claim, tripled for a video.</summary>
public sealed class Sign : BaseUIForm
{
    /// <summary>The days of one sign-in cycle; the record's sign-in day counts 0 to one less.</summary>
    public const int CycleDays = 7;
    private static readonly object DiamondTopic = UIRefreshName.Diamond;

    /// <summary>
    /// The slot index is the sign-in day, so the order matters; Start skips empty slots.
    /// </summary>
    public SceneObject?[] days = new SceneObject?[CycleDays];

    public Button? getBt;

    public Button? adsBt;

    public int nowSignLevel;

    /// <summary>
    /// Set from today's card only. It stays 0 when that slot is empty, and a claim then pays
    /// nothing but still advances the day.
    /// </summary>
    public int getNum;

    public ItemType itemType;

    /// <summary>The plain take button.</summary>
    public void GetBt()
    {
        diffTypeGet(getNum);
        endClean();
    }

    /// <summary>The video button.</summary>
    public void GetAdsBt() => RewardedVideo.Watch(OnVideoReward);

    /// <summary>Pays an amount of today's kind of gift.</summary>
    public void diffTypeGet(int lastGetNum)
    {
        GameManager manager = GameManager.GetInstance();
        if (itemType == ItemType.Diamond)
        {
            manager.GD.Diamond = Saturating.Add(manager.GD.Diamond, lastGetNum);
            MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, DiamondTopic);
        }
        else if (itemType == ItemType.RewardBox)
        {
            // One queue entry per box: an amount of 2 queues two, and zero or less queues none.
            for (int i = 0; i < lastGetNum; i++)
            {
                manager.WaitAddBox.Enqueue(RewardBoxType.SignBox);
            }
        }
    }

    /// <summary>Advances the cycle, saves and closes.</summary>
    public void endClean()
    {
        GameManager manager = GameManager.GetInstance();
        manager.GD.SignLevel += 1;
        // Day 6 steps to 7, which is past the last index, and wraps to 0.
        if (manager.GD.SignLevel > CycleDays - 1)
        {
            manager.GD.SignLevel = 0;
        }

        // Callers pay before this point, so the one save holds both the gift and the new day.
        manager.SignInAnswered();
        manager.Save();
        getBt?.SceneObject.SetActive(false);
        adsBt?.SceneObject.SetActive(false);
        UIManager.GetInstance().CloseForm(this);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        base.Start();
        nowSignLevel = GameManager.GetInstance().GD.SignLevel;
        for (int d = 0; d < days.Length; d++)
        {
            SceneObject? day = days[d];
            if (day is null)
            {
                continue;
            }

            // Children are only ever switched off here, never on. With day 2 saved, slots 0 and 1
            // lose their text and number, slot 2 loses both marks, and slots 3 to 6 lose "hasGet".
            if (d > nowSignLevel)
            {
                SetChildActive(day, "hasGet", false);
            }
            else if (d == nowSignLevel)
            {
                getNum = ReadAmount(day);
                SetChildActive(day, "willGet", false);
                SetChildActive(day, "hasGet", false);
            }
            else
            {
                SetChildActive(day, "text", false);
                SetChildActive(day, "num", false);
            }
        }

        // Counted from 0, so the second, fourth and sixth days give boxes and the other four give
        // diamonds.
        itemType = nowSignLevel is 1 or 3 or 5 ? ItemType.RewardBox : ItemType.Diamond;
    }

    /// <summary>Closed without a claim (its close button, or Esc): the day is answered all the same.</summary>
    protected override void OnClosing()
    {
        GameManager manager = GameManager.GetInstance();
        if (manager.signInPending)
        {
            manager.SignInAnswered();
            manager.Save();
        }
    }

    private int ReadAmount(SceneObject day)
    {
        Text? num = day.Transform.Find("num")?.SceneObject.GetComponent<Text>();
        // The text must be a bare whole number: "20" gives 20, while "x20" fails and ends as 0
        // with an error logged.
        if (num is not null && int.TryParse(num.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount))
        {
            return amount;
        }

        Log.Error($"The sign-in day {day.Name} has no amount in its \"num\" text.");
        return 0;
    }

    private static void SetChildActive(SceneObject day, string child, bool active) => day.Transform.Find(child)?.SceneObject.SetActive(active);

    private void OnVideoReward(int amount)
    {
        // The payout comes from today's card, not from the callback's argument: 20 on the card
        // pays 60.
        diffTypeGet(getNum * 3);
        RewardedVideo.Report("SignVideo");
        endClean();
    }
}
