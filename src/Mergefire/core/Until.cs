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

    /// <summary>Room for the longest coin figure, "-9223372036854775808.0".</summary>
    public const int NumUnitLength = 24;

    /// <summary>Room for the longest time any number of seconds gives.</summary>
    public const int HMSLength = 24;

    /// <summary>
    /// A coin figure with a unit ("1.5k"), one decimal or none, halves rounded away from zero. The decimal
    /// separator is always a point, whatever the machine's language, so figures read the same everywhere.
    /// </summary>
    public static string NumUnit(long num, bool showPoint = true)
    {
        Span<char> text = stackalloc char[NumUnitLength];
        return new string(text[..WriteNumUnit(text, num, showPoint)]);
    }

    /// <summary>
    /// Writes the figure <see cref="NumUnit"/> makes, without making a string, and answers its length; the room
    /// must hold <see cref="NumUnitLength"/> characters.
    /// </summary>
    public static int WriteNumUnit(Span<char> into, long num, bool showPoint = true)
    {
        string format = showPoint ? "0.0" : "0";
        if (num < 1000)
        {
            return Written(num.TryFormat(into, out int written, format, CultureInfo.InvariantCulture), written);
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
        bool fits = d.TryFormat(into, out int length, format, CultureInfo.InvariantCulture) && unit.AsSpan().TryCopyTo(into[length..]);
        return Written(fits, length + unit.Length);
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
        Span<char> text = stackalloc char[HMSLength];
        return new string(text[..WriteHMS(text, s, showHour)]);
    }

    /// <summary>
    /// Writes the time <see cref="sToHMS"/> makes, without making a string, and answers its length; the room must
    /// hold <see cref="HMSLength"/> characters.
    /// </summary>
    public static int WriteHMS(Span<char> into, int s, bool showHour = false)
    {
        float h = MathF.Floor(s / 3600f);
        float m = MathF.Floor((s - (3600f * h)) / 60f);
        float seconds = s - (3600f * h) - (60f * m);
        int length = 0;
        bool fits = true;
        if (showHour || h > 0)
        {
            fits = TwoDigits(into, ref length, h) && Colon(into, ref length);
        }

        fits = fits && TwoDigits(into, ref length, m) && Colon(into, ref length) && TwoDigits(into, ref length, seconds);
        return Written(fits, length);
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

    private static int Written(bool fits, int length) =>
        fits ? length : throw new ArgumentException("The room is too short for the text.");

    private static bool TwoDigits(Span<char> into, ref int length, float value)
    {
        bool fits = value.TryFormat(into[length..], out int written, "00", CultureInfo.InvariantCulture);
        length += written;
        return fits;
    }

    private static bool Colon(Span<char> into, ref int length)
    {
        if (length >= into.Length)
        {
            return false;
        }

        into[length++] = ':';
        return true;
    }
}
