namespace Game;

/// <summary>The English texts by token.</summary>
public static class EnglishTexts
{
    /// <summary>Every token with its text.</summary>
    public static readonly (string Token, string Text)[] All =
    {
        ("TipsDiamond", "Not enough diamonds"),
        ("TipsCoin", "Not enough coins"),
        ("TipsAd", "No video yet, please try again later"),
        ("TipsNoPosition", "No free slot! Merge or sell a turret"),
        ("NotUnlock", "Locked"),
        ("HasGet", "Claimed"),

        ("Claim", "Claim"),
        ("ClaimTriple", "Claim x3"),
        ("WatchVideo", "Watch video"),
        ("Confirm", "OK"),
        ("Cancel", "Cancel"),
        ("NoThanks", "No, thanks"),

        ("GetTitle", "Reward"),
        ("GetHint", "Enjoy your reward!"),
        ("GetTripleHint", "Watch a video for triple the reward!"),
        ("GetVideoHint", "Watch a short video to get this reward."),

        ("ItemGetTitle", "Power-up"),
        ("ItemGetActivate", "Activate"),
        ("ItemAutoComName", "Auto Merge"),
        ("ItemAutoComDesc", "For 2 minutes, turrets of the same level merge all by themselves."),
        ("ItemDoubleSpeedName", "Double Speed"),
        ("ItemDoubleSpeedDesc", "For 90 seconds, every turret fires twice as fast."),
        ("ItemPointFireName", "Focus Fire"),
        ("ItemPointFireDesc", "For 90 seconds, turrets shoot the enemies nearest the wall first."),

        ("ConfirmTitle", "Sell turret"),
        ("ConfirmSellDesc", "Sell this turret for these coins?"),
        ("ConfirmSell", "Sell"),

        ("SignTitle", "Daily Bonus"),
        ("SignDay", "Day {day}"),
        ("SignHint", "Come back every day for a bigger gift!"),

        ("LevelUpTitle", "Level"),
        ("PowerNow", "Your power"),
        ("PowerTarget", "Recommended power"),
        ("LevelUpDesc", "Level complete!\nReady for the next one?"),
        ("LevelUpFirstDesc", "Your first level is cleared!\nBigger rewards lie ahead."),
        ("LevelUpGo", "Next level"),
        ("DemotionDesc", "Enemies too strong?\nWatch a video to go back one level and grow stronger."),
        ("DemotionGo", "Go back"),
        ("DemotionStrongDesc", "Your turrets are strong enough for this level: {kills} more kills and it is done.\nOr watch a video to go back one level."),
        ("DemotionStrongReadyDesc", "Your turrets are strong enough and this level is done: close this and press LEVEL UP.\nOr watch a video to go back one level."),
        ("DemotionNone", "This is the first level: there is no level below it.\nMerge turrets to grow stronger!"),
        ("MaxLevel", "Max level reached"),
        ("MaxLevelDesc", "You have beaten every level.\nKeep merging to grow even stronger!"),

        ("LevelRewardTitle", "Level Reward"),
        ("LevelRewardDesc", "First time on this level!"),
        ("NewBatteryTitle", "New Turret!"),
        ("NewBatteryDesc", "You merged a turret of a new level!"),

        ("Shop", "Shop"),
        ("Tasks", "Tasks"),
        ("Storage", "Vault"),
        ("Settings", "Settings"),
        ("Buy", "Buy"),
        ("TaskText", "Collect {slimeNum} slimes of level {slimeLevel}"),
        ("Music", "Music"),
        ("Sound", "Sound"),
        ("Level", "Level"),
        ("LevelNum", "Level {level}"),
        ("TurretLevel", "Lv.{level}"),
        ("On", "On"),
        ("Off", "Off"),
        ("HudLevel", "LEVEL"),
        ("HudLevelUp", "LEVEL UP"),
        ("Language", "Language"),

        ("BookTitle", "Turret Book"),
        ("BookHint", "{count} of {total} turrets discovered"),
        ("BookAttack", "Attack"),
        ("BookRate", "Fire rate"),
        ("BookPerSecond", "/s"),
        ("BookUnknown", "Not discovered yet"),

        ("HelpTitle", "How to Play"),
        ("HelpBuy1", "Tap the green button to buy a turret."),
        ("HelpBuy2", "Every purchase costs a little more."),
        ("HelpMerge1", "Drag a turret onto one of the same level."),
        ("HelpMerge2", "They merge into a turret of the next level."),
        ("HelpAttack1", "Only turrets on the round pads fire."),
        ("HelpAttack2", "Put your best turrets on the attack row."),
        ("HelpBoxes1", "Reward boxes arrive on free slots."),
        ("HelpBoxes2", "Tap a box to open a turret."),
        ("HelpItems1", "Watch a video to start a power-up:"),
        ("HelpItems2", "double speed, point fire or auto merge."),
        ("HelpDeadline1", "Never let an enemy reach the red line."),
        ("HelpDeadline2", "The field's coins then go to the vault."),

        ("SaveFailedDiskFull", "Progress can't be saved: the disk is full"),
        ("SaveFailedReadOnly", "Progress can't be saved: the disk is read-only"),
        ("SaveFailedNoPermission", "Progress can't be saved: no permission to write the data folder"),
        ("SaveFailedOther", "Progress can't be saved: the data folder can't be written"),
    };
}
