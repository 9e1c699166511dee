namespace Game;

/// <summary>The Simplified Chinese texts by token.</summary>
public static class ChineseTexts
{
    /// <summary>Every token with its text.</summary>
    public static readonly (string Token, string Text)[] All =
    {
        ("TipsDiamond", "钻石不足"),
        ("TipsCoin", "金币不足"),
        ("TipsAd", "暂时没有视频，请稍后再试"),
        ("TipsNoPosition", "没有空位了！请合成或出售炮台"),
        ("NotUnlock", "未解锁"),
        ("HasGet", "已领取"),

        ("Claim", "领取"),
        ("ClaimTriple", "三倍领取"),
        ("WatchVideo", "看视频"),
        ("Confirm", "确定"),
        ("Cancel", "取消"),
        ("NoThanks", "不用了"),

        ("GetTitle", "奖励"),
        ("GetHint", "恭喜获得奖励！"),
        ("GetTripleHint", "观看视频可获得三倍奖励！"),
        ("GetVideoHint", "观看一段短视频即可获得奖励"),

        ("ItemGetTitle", "强力道具"),
        ("ItemGetActivate", "启用"),
        ("ItemAutoComName", "自动合成"),
        ("ItemAutoComDesc", "2分钟内，同等级的炮台会自动合成。"),
        ("ItemDoubleSpeedName", "双倍射速"),
        ("ItemDoubleSpeedDesc", "90秒内，所有炮台的射速翻倍。"),
        ("ItemPointFireName", "集中火力"),
        ("ItemPointFireDesc", "90秒内，所有炮台优先攻击离城墙最近的敌人。"),

        ("ConfirmTitle", "出售炮台"),
        ("ConfirmSellDesc", "要出售这个炮台换取这些金币吗？"),
        ("ConfirmSell", "出售"),

        ("SignTitle", "每日签到"),
        ("SignDay", "第{day}天"),
        ("SignHint", "每天都来签到，礼物越来越丰厚！"),

        ("LevelUpTitle", "关卡"),
        ("PowerNow", "当前战力"),
        ("PowerTarget", "推荐战力"),
        ("LevelUpDesc", "关卡完成！\n准备好挑战下一关了吗？"),
        ("LevelUpFirstDesc", "你通过了第一关！\n更丰厚的奖励就在前方。"),
        ("LevelUpGo", "下一关"),
        ("DemotionDesc", "敌人太强了？\n观看视频即可退回上一关，积蓄力量。"),
        ("DemotionGo", "退回"),
        ("DemotionStrongDesc", "你的炮台已经足够强大：再击败{kills}个敌人即可过关。\n也可以观看视频退回上一关。"),
        ("DemotionStrongReadyDesc", "你的炮台已经足够强大，本关已完成：关闭此窗口，点击“升级”。\n也可以观看视频退回上一关。"),
        ("DemotionNone", "这是第一关，没有可以退回的关卡。\n合成炮台，变得更强吧！"),
        ("MaxLevel", "已达到最高关卡"),
        ("MaxLevelDesc", "你已通关所有关卡。\n继续合成，变得更强吧！"),

        ("LevelRewardTitle", "关卡奖励"),
        ("LevelRewardDesc", "首次到达这一关！"),
        ("NewBatteryTitle", "新炮台！"),
        ("NewBatteryDesc", "你合成出了新等级的炮台！"),

        ("Shop", "商店"),
        ("Tasks", "任务"),
        ("Storage", "金库"),
        ("Settings", "设置"),
        ("Buy", "购买"),
        ("TaskText", "收集{slimeNum}个{slimeLevel}级史莱姆"),
        ("Music", "音乐"),
        ("Sound", "音效"),
        ("Level", "关卡"),
        ("LevelNum", "第{level}关"),
        ("TurretLevel", "{level}级"),
        ("On", "开"),
        ("Off", "关"),
        ("HudLevel", "关卡"),
        ("HudLevelUp", "升级"),
        ("BookTitle", "炮台图鉴"),
        ("BookHint", "已发现 {count}/{total} 种炮台"),
        ("BookAttack", "攻击"),
        ("BookRate", "射速"),
        ("BookPerSecond", "次/秒"),
        ("BookUnknown", "尚未发现"),

        ("HelpTitle", "玩法说明"),
        ("HelpBuy1", "点击绿色按钮购买炮台。"),
        ("HelpBuy2", "每次购买价格都会上涨一点。"),
        ("HelpMerge1", "把炮台拖到同等级的炮台上。"),
        ("HelpMerge2", "它们会合成更高一级的炮台。"),
        ("HelpAttack1", "只有圆形炮位上的炮台会开火。"),
        ("HelpAttack2", "把最强的炮台放到攻击排。"),
        ("HelpBoxes1", "奖励箱会落在空位上。"),
        ("HelpBoxes2", "点击箱子即可打开炮台。"),
        ("HelpItems1", "观看视频开启限时道具："),
        ("HelpItems2", "双倍射速、定点射击或自动合成。"),
        ("HelpDeadline1", "别让敌人碰到红线。"),
        ("HelpDeadline2", "否则场上的金币会存入金库。"),

        ("Language", "语言"),

        ("SaveFailedDiskFull", "无法保存进度：磁盘已满"),
        ("SaveFailedReadOnly", "无法保存进度：磁盘为只读"),
        ("SaveFailedNoPermission", "无法保存进度：没有写入数据文件夹的权限"),
        ("SaveFailedOther", "无法保存进度：无法写入数据文件夹"),
    };
}
