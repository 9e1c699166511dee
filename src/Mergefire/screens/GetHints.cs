using Engine.UI;

namespace Game;

/// <summary>
/// What the reward dialog says about its reward: what a box is and gives, what the diamonds are for, what a video
/// adds, and for the offline boxes that they were earned while the player was away, and for how long.
/// </summary>
public static class GetHints
{
    private const int Minute = 60;
    private const int Hour = 60 * Minute;
    private const int Day = 24 * Hour;

    /// <summary>The hint's token for a reward and its buttons.</summary>
    public static string TokenFor(ItemType item, RewardBoxType box, GetBtType buttons)
    {
        if (item == ItemType.RewardBox)
        {
            return buttons switch
            {
                GetBtType.OneVideoBt => "GetBoxesVideoHint",
                GetBtType.TwoBtGroup => box == RewardBoxType.OffLineBox ? "GetOfflineBoxesHint" : "GetBoxesTripleHint",
                _ => "GetBoxesHint",
            };
        }

        return buttons switch
        {
            GetBtType.OneVideoBt => "GetDiamondsVideoHint",
            GetBtType.TwoBtGroup => "GetTripleHint",
            _ => "GetHint",
        };
    }

    /// <summary>Says how long the player was away: minutes under an hour, hours and minutes under a day, else days and hours.</summary>
    public static void ShowAbsence(LocalizedText hint, int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds < Hour)
        {
            hint.SetParameter("minutes", seconds / Minute);
            hint.Token = "GetOfflineMinutesHint";
        }
        else if (seconds < Day)
        {
            hint.SetParameters("hours", seconds / Hour, "minutes", seconds % Hour / Minute);
            hint.Token = "GetOfflineHoursHint";
        }
        else
        {
            hint.SetParameters("days", seconds / Day, "hours", seconds % Day / Hour);
            hint.Token = "GetOfflineDaysHint";
        }
    }
}
