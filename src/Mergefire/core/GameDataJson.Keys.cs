/*
 * Holds the property names that Write passes to Utf8JsonWriter, escaped and encoded once when the
 * class is initialised instead of at each save. Each text must equal, letter for letter, the name
 * ReadField knows; otherwise the reader skips the written member as unknown and the field loads
 * with its constructor value. The order of members in the file comes from the calls in Write, not
 * from the order here.
 */
using System.Text.Json;

namespace Game;

public static partial class GameDataJson
{
    /// <summary>The keys of the save file, encoded once.</summary>
    private static class Keys
    {
        public static readonly JsonEncodedText Day = JsonEncodedText.Encode("day");

        /// <summary>
        /// The spelling belongs to the file format; correcting it here alone would lose the saved
        /// time stamp on the next load.
        /// </summary>
        public static readonly JsonEncodedText Timmer = JsonEncodedText.Encode("timmer");

        public static readonly JsonEncodedText NowLevelNum = JsonEncodedText.Encode("NowLevelNum");

        public static readonly JsonEncodedText NowLevelMaxNum = JsonEncodedText.Encode("NowLevelMaxNum");

        public static readonly JsonEncodedText NowLevelExp = JsonEncodedText.Encode("NowLevelExp");

        public static readonly JsonEncodedText MaxBatteryLevel = JsonEncodedText.Encode("MaxBatteryLevel");

        /// <summary>
        /// Written by WriteLongs as an array, or as null when the list is absent.
        /// </summary>
        public static readonly JsonEncodedText NowCreateBasePrice = JsonEncodedText.Encode("NowCreateBasePrice");

        public static readonly JsonEncodedText Score = JsonEncodedText.Encode("Score");

        public static readonly JsonEncodedText Diamond = JsonEncodedText.Encode("Diamond");

        public static readonly JsonEncodedText StorageScore = JsonEncodedText.Encode("StorageScore");

        public static readonly JsonEncodedText DoubleSpeedTime = JsonEncodedText.Encode("DoubleSpeedTime");

        public static readonly JsonEncodedText PointFireTime = JsonEncodedText.Encode("PointFireTime");

        public static readonly JsonEncodedText AutoCompoundTime = JsonEncodedText.Encode("AutoCompoundTime");

        public static readonly JsonEncodedText SignLevel = JsonEncodedText.Encode("SignLevel");

        public static readonly JsonEncodedText DiscountBuffLevel = JsonEncodedText.Encode("DiscountBuffLevel");

        public static readonly JsonEncodedText AttackBuffLevel = JsonEncodedText.Encode("AttackBuffLevel");

        /// <summary>
        /// The key starts with a small letter, unlike this member; the ordinal lookup would not
        /// find "NowWatingBatteryPos".
        /// </summary>
        public static readonly JsonEncodedText NowWatingBatteryPos = JsonEncodedText.Encode("nowWatingBatteryPos");

        public static readonly JsonEncodedText NowAttackBatteryPos = JsonEncodedText.Encode("nowAttackBatteryPos");

        /// <summary>
        /// Written as an array of arrays, one inner array for each list.
        /// </summary>
        public static readonly JsonEncodedText SlimeCollect = JsonEncodedText.Encode("slimeCollect");

        public static readonly JsonEncodedText MusicEnable = JsonEncodedText.Encode("MusicEnable");

        public static readonly JsonEncodedText SoundEnable = JsonEncodedText.Encode("SoundEnable");

        public static readonly JsonEncodedText IsFirstInGame = JsonEncodedText.Encode("IsFirstInGame");

        public static readonly JsonEncodedText ShopTeachTouched = JsonEncodedText.Encode("ShopTeachTouched");
    }
}
