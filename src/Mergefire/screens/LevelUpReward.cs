using System.Globalization;
using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>Pays diamonds after reaching a new level (tripled for a video) or a new best battery (for a video).</summary>
public sealed class LevelUpReward : BaseUIForm
{
    /// <summary>The battery reward when the template's figure is not a whole number.</summary>
    public const int DefaultBatteryReward = 10;

    /// <summary>Seconds before the battery reward can be declined.</summary>
    public const float CloseButtonDelay = 1.5f;

    private static readonly object DiamondTopic = UIRefreshName.Diamond;

    public SceneObject? levelGroup;

    public SceneObject? newBatteryGroup;

    public bool canTouch = true;

    public Text? lastLvNum;

    public Text? nextLvNum;

    public Text? rewardLevelNum;

    public int getLevelRewardNum;

    public Image? showBattery;

    public Text? batteryLv;

    public Text? batteryRewardTx;

    public Button? normalCloseBt;

    public int batteryRewardNum;

    /// <summary>Which reward this opening shows: true the level reward, false the battery reward (null: not chosen yet).</summary>
    public bool? isLevelReward;

    // The reward steps handed to the videos, made once.
    private Action<int>? onTripleVideo;
    private Action<int>? onBatteryVideo;

    /// <inheritdoc/>
    public override bool KeptForReuse => true;

    /// <summary>Set-up: the level reward (true) or the battery reward (false).</summary>
    public void chooseRewardType(bool isLevelReward_)
    {
        isLevelReward = isLevelReward_;
        GameData data = GameManager.GetInstance().GD;
        if (isLevelReward_)
        {
            ShowLevelReward(data);
        }
        else
        {
            ShowBatteryReward(data);
        }
    }

    /// <summary>The plain button of the level reward.</summary>
    public void levelNormalGet()
    {
        if (canTouch)
        {
            levelRewardGetSuccess(false);
        }
    }

    /// <summary>The video button of the level reward.</summary>
    public void levelTribleGet()
    {
        if (canTouch)
        {
            RewardedVideo.Watch(onTripleVideo ??= _ => levelRewardGetSuccess(true));
        }
    }

    /// <summary>Pays the level reward, tripled when asked.</summary>
    public void levelRewardGetSuccess(bool isTrible)
    {
        canTouch = false;
        GameManager manager = GameManager.GetInstance();
        if (isTrible)
        {
            RewardedVideo.Report("LevelUpRewardTrible");
            manager.GD.Diamond = Saturating.Add(manager.GD.Diamond, Saturating.Multiply(3, getLevelRewardNum));
        }
        else
        {
            manager.GD.Diamond = Saturating.Add(manager.GD.Diamond, getLevelRewardNum);
        }

        manager.Save();
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, DiamondTopic);
        UIManager.GetInstance().CloseForm(this);
    }

    /// <summary>The level reward always pays: its plain amount goes out with the game. The battery reward may be turned down.</summary>
    public override void PayOnExit()
    {
        if (isLevelReward == true)
        {
            levelNormalGet();
        }
    }

    /// <summary>The video button of the battery reward.</summary>
    public void batteryRewardGet()
    {
        if (canTouch)
        {
            RewardedVideo.Watch(onBatteryVideo ??= OnBatteryVideo);
        }
    }

    /// <summary>The close button of the battery reward.</summary>
    public void batteryCloseBt()
    {
        if (canTouch)
        {
            canTouch = false;
            UIManager.GetInstance().CloseForm(this);
        }
    }

    /// <summary>Touches taken, no reward chosen and neither panel shown, the "no, thanks" button where the template put it.</summary>
    protected override void OnOpen()
    {
        canTouch = true;
        isLevelReward = null;
        getLevelRewardNum = 0;
        batteryRewardNum = 0;
        levelGroup?.SetActive(false);
        newBatteryGroup?.SetActive(false);
        normalCloseBt?.SceneObject.SetActive(true);
    }

    private void ShowLevelReward(GameData data)
    {
        AudioManager.GetInstance().PlaySound("chest");
        levelGroup?.SetActive(true);
        SetNumber(lastLvNum, data.NowLevelNum - 1);
        SetNumber(nextLvNum, data.NowLevelNum);
        getLevelRewardNum = data.NowLevelNum + 1;
        NumberTexts.Show(rewardLevelNum, "+", getLevelRewardNum, ReadOnlySpan<char>.Empty);
    }

    private void ShowBatteryReward(GameData data)
    {
        newBatteryGroup?.SetActive(true);
        int shownLevel = data.MaxBatteryLevel + 1;
        if (showBattery is not null)
        {
            showBattery.Sprite = UnitSprites.Battery(shownLevel - 1);
        }

        SetNumber(batteryLv, shownLevel);
        batteryRewardNum = batteryRewardTx is not null && int.TryParse(batteryRewardTx.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int authored)
            ? authored
            : DefaultBatteryReward;
        normalCloseBt?.SceneObject.SetActive(false);

        // The form's own timed call: it goes with this opening, so a closed and reopened form never shows it early.
        Invoke(nameof(ShowCloseButton), CloseButtonDelay);
    }

    private void ShowCloseButton()
    {
        if (!EngineNull.IsNull(normalCloseBt))
        {
            normalCloseBt!.SceneObject.SetActive(true);
        }
    }

    private void OnBatteryVideo(int amount)
    {
        canTouch = false;
        GameManager manager = GameManager.GetInstance();
        manager.GD.Diamond = Saturating.Add(manager.GD.Diamond, batteryRewardNum);
        manager.Save();
        RewardedVideo.Report("BatteryLevelReward");
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, DiamondTopic);
        UIManager.GetInstance().CloseForm(this);
    }

    private static void SetNumber(Text? text, int value) => NumberTexts.Show(text, value);
}
