using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>Pays diamonds after reaching a new level (tripled for a video) or a new best battery (for a video).</summary>
public sealed class LevelUpReward : BaseUIForm
{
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

    /// <summary>Which reward this opening shows: true the level reward, false the battery reward (-: not chosen yet).</summary>
    public bool? isLevelReward;

    /// <summary>Set-up: the level reward (true) or the battery reward (false).</summary>
    public void chooseRewardType(bool isLevelReward_) => isLevelReward = isLevelReward_;

    /// <summary>The plain button of the level reward.</summary>
    public void levelNormalGet()
    {
    }

    /// <summary>The video button of the level reward.</summary>
    public void levelTribleGet()
    {
    }

    /// <summary>Pays the level reward, tripled when asked.</summary>
    public void levelRewardGetSuccess(bool isTrible) => _ = isTrible;

    /// <summary>The video button of the battery reward.</summary>
    public void batteryRewardGet()
    {
    }

    /// <summary>The close button of the battery reward.</summary>
    public void batteryCloseBt()
    {
    }
}
