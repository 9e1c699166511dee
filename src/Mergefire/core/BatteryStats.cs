using Engine.Core;

namespace Game;

/// <summary>Reads the battery table set on a template; absent lists when no table is set.</summary>
public sealed class BatteryStats : Component
{
    public Battery_SO? batteryData;

    public List<long>? AttackNum
    {
        get => batteryData?.AttackNum;
        set
        {
            if (batteryData is not null)
            {
                batteryData.AttackNum = value!;
            }
        }
    }

    public List<float>? AttackSpeed
    {
        get => batteryData?.AttackSpeed;
        set
        {
            if (batteryData is not null)
            {
                batteryData.AttackSpeed = value!;
            }
        }
    }
}
