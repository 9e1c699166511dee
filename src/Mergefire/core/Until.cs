using System.Globalization;
using Engine.Core;

namespace Game;

/// <summary>The game's constants, message names, number and time formats and price rules.</summary>
public static class Until
{
    public const int ENEMY_ROW = 8;
    public const float ENEMY_SCALE_NUM = 1.3f;
    public const float BATTERY_MAX_ATTACK_POS = 6.2f;
    public const float CREATE_ENEMY_INTERVEL = 2f;
    public const int NOW_WATING_POS_NUM = 10;
    public const int NOW_ATTACK_POS_NUM = 5;
    public const int DoubleShootTime = 90;
    public const int PointFireTime = 90;
    public const int AutoCompoundTime = 120;
    public const int RandAdsBatteryCD = 60;
    public const float AUTO_COMPOUND_INTERVEL = 0.4f;
    public const int DiscountBuffMult = 5;
    public const int AttackBuffMult = 10;
    public const int OPEN_FREE_REWARD_LEVEL = 1;
    public const int TimeBatteryCD = 30;
    public const int BACK_ADD_REWARD_BOX_TIME = 300;
    public const int BACK_OFFLINE_BOX_ONE_TIME = 1800;

    public const string EVENT_UI_REFRESH = "event_ui_refresh";
    public const string EVENT_FLY_SCORE = "event_fly_score";
    public const string EVENT_CREATE_BATTERY = "event_create_battery";
    public const string EVENT_CREATE_REWARD_BOX = "event_create_reward_box";
    public const string EVENT_POPWINDOW = "event_popwindow";
    public const string EVENT_SHOP_REFRESH = "event_shop_refresh";
    public const string EVENT_TASK_REFRESH = "event_task_refresh";

    /// <summary>Unit suffixes: entry i stands for 1000^(i+1).</summary>
    public static readonly string[] unitArray = { "k", "m", "b", "t", "aa", "ab", "ac", "ad", "ae", "af" };

    /// <summary>
    /// A coin figure with a unit ("1.5k"), one decimal or none, halves rounded away from zero. The decimal
    /// separator is always a point, whatever the machine's language, so figures read the same everywhere.
    /// </summary>
    public static string NumUnit(long num, bool showPoint = true)
    {
        string format = showPoint ? "0.0" : "0";
        Span<char> text = stackalloc char[48];
        if (num < 1000)
        {
            return num.TryFormat(text, out int written, format, CultureInfo.InvariantCulture)
                ? FigureTexts.Of(text[..written])
                : num.ToString(format, CultureInfo.InvariantCulture);
        }

        // The unit is chosen before rounding, so 999 999 reads "1000.0k".
        double d = num;
        int i = 0;
        while (true)
        {
            d /= 1000;
            if (d / 1000 < 1)
            {
                break;
            }

            i++;
            if (i >= unitArray.Length)
            {
                i = unitArray.Length - 1;
                break;
            }
        }

        string unit = unitArray[i];
        if (d.TryFormat(text, out int length, format, CultureInfo.InvariantCulture) && unit.AsSpan().TryCopyTo(text[length..]))
        {
            return FigureTexts.Of(text[..(length + unit.Length)]);
        }

        return d.ToString(format, CultureInfo.InvariantCulture) + unit;
    }

    /// <summary>A coin price after the discount buff of the loaded record.</summary>
    public static long DiscountBuffEndPrice(long startPrice) => DiscountBuffEndPrice(startPrice, LoadedRecord()?.DiscountBuffLevel ?? 0);

    /// <summary>A coin price at a discount level, in single precision and truncated, as every price is computed.</summary>
    public static long DiscountBuffEndPrice(long startPrice, int discountBuffLevel)
    {
        float f = (float)(discountBuffLevel * DiscountBuffMult) / -100f + 1f;
        float price = f * (float)startPrice;
        return (long)price;
    }

    /// <summary>An attack after the attack buff of the loaded record.</summary>
    public static int AttackBuffEndPrice(int startAttack) => AttackBuffEndPrice(startAttack, LoadedRecord()?.AttackBuffLevel ?? 0);

    /// <summary>An attack at an attack-buff level, in single precision and truncated.</summary>
    public static int AttackBuffEndPrice(int startAttack, int attackBuffLevel)
    {
        float f = (float)(attackBuffLevel * AttackBuffMult) / 100f + 1f;
        float attack = f * (float)startAttack;
        return (int)attack;
    }

    /// <summary>Shuffles in place: every position swaps with one drawn from the whole list, itself included.</summary>
    public static void ShuffleArr<T>(List<T> myArr)
    {
        RandomSource random = World.Current.Random;
        for (int index = 0; index < myArr.Count; index++)
        {
            int j = random.Range(0, myArr.Count);
            (myArr[index], myArr[j]) = (myArr[j], myArr[index]);
        }
    }

    /// <summary>"mm:ss", or "hh:mm:ss" when asked or when there are hours.</summary>
    public static string sToHMS(int s, bool showHour = false)
    {
        float h = MathF.Floor(s / 3600f);
        float m = MathF.Floor((s - (3600f * h)) / 60f);
        float seconds = s - (3600f * h) - (60f * m);
        string hh = string.Format(CultureInfo.InvariantCulture, "{0:00}", h);
        string mm = string.Format(CultureInfo.InvariantCulture, "{0:00}", m);
        string ss = string.Format(CultureInfo.InvariantCulture, "{0:00}", seconds);
        return !showHour && h <= 0 ? mm + ":" + ss : hh + ":" + mm + ":" + ss;
    }

    /// <summary>The decimal integers of a text split at every character of the separator; the empty text gives none.</summary>
    public static List<int> stringToIntArr(string str, string sep)
    {
        var result = new List<int>();
        if (str == string.Empty)
        {
            return result;
        }

        foreach (string piece in str.Split(sep.ToCharArray()))
        {
            result.Add(int.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture));
        }

        return result;
    }

    /// <summary>The decimal integers joined with a separator.</summary>
    public static string intArrToString(List<int> intArr, string sep)
    {
        var parts = new string[intArr.Count];
        for (int i = 0; i < intArr.Count; i++)
        {
            parts[i] = intArr[i].ToString(CultureInfo.InvariantCulture);
        }

        return string.Join(sep, parts);
    }

    private static GameData? LoadedRecord() => GameManager.GetInstance().GD;
}
