using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>Moves one stage level up, or down for a video (a demotion), and compares battery power with the level's.</summary>
public sealed class LevelUp : BaseUIForm
{
    public SceneObject? showPowerGroup;

    public SceneObject? upgradeGroup;

    public SceneObject? demotionGroup;

    public SceneObject? oneUpgradeGroup;

    public Text? nowPowerNum;

    public Text? targetPowerNum;

    public Text? maxLevelShow;

    public BatteryStats? batteryStats;

    /// <summary>The offer last chosen (0 level-up, 1 demotion, 2 first level-up).</summary>
    public int chosenType = -1;

    /// <summary>Set-up: 0 the ordinary level-up offer, 1 the demotion offer, 2 the first level-up offer.</summary>
    public void choseType(int type_) => chosenType = type_;

    /// <summary>The level-up button.</summary>
    public void levelUpBt()
    {
    }

    /// <summary>The demotion (video) button.</summary>
    public void demotionBt()
    {
    }
}
