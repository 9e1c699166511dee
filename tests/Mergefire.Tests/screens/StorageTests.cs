/*
 * Checks the vault that stores coins until the player empties it for diamonds or a video. The
 * stage level in the record sets both its capacity and its diamond price, so tests set the level,
 * the content and the purse during the boot and then open the form from the HUD. Paying moves the
 * content to the score, empties the vault and closes it; a refused payment leaves it open and the
 * record as it was.
 */
using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.Screens;

[Collection(GameTestCollection.Name)]
public sealed class StorageTests : HudFormTest
{
    /// <summary>
    /// The price is the stage level plus one, so stage 3 costs 4 diamonds, and its capacity is the
    /// entry at index 2 of BatteryNeedScore.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5, 4)]
    [InlineData(1, 0.0, 2)]
    [InlineData(20, 1.0, 21)]
    public void TheGaugeShowsTheShareOfTheStageLevelsCapacityAndThePriceIsTheStageLevelPlusOne(int stage, double share, int price)
    {
        long capacity = 0;
        BootWithAds(gd =>
        {
            gd.NowLevelNum = stage;
            capacity = GameManager.GetInstance().BatteryNeedScore[stage - 1];
            // The cast drops a fraction of a coin, so the gauge may miss the share by a hair and
            // is compared to three decimals.
            gd.StorageScore = (long)(capacity * share);
        });

        Storage vault = OpenFromHud<Storage>("StorageBt");

        Assert.Equal((float)share, vault.scorll!.Size, 3);
        Assert.Equal(price, vault.diamondPrice);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), vault.dimondPriceTx!.Value);
        Assert.Equal(Until.NumUnit(Record.StorageScore, true), vault.scoreNum!.Value);
    }

    /// <summary>
    /// At stage 3 the price is 4: a purse of exactly 4 is enough and ends at 0, and 10 leaves 6.
    /// The score goes from 500 to 650 with the 150 stored.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 0)]
    [InlineData(3, 10, 6)]
    [InlineData(7, 8, 0)]
    public void DiamondsUpToThePricePayTheContentOnceAndCloseTheVault(int stage, int diamonds, int left)
    {
        BootWithAds(gd =>
        {
            gd.NowLevelNum = stage;
            gd.Diamond = diamonds;
            gd.Score = 500;
            gd.StorageScore = 150;
        });
        Storage vault = OpenFromHud<Storage>("StorageBt");

        Press(ButtonOf(vault, "DiamondBt"));

        Assert.Equal((left, 650L, 0L), (Record.Diamond, Record.Score, Record.StorageScore));
        Assert.Equal(("650.0", left.ToString(System.Globalization.CultureInfo.InvariantCulture)), (Scene.ScoreTx.Value, Scene.DiamondTx.Value));
        Assert.False(UIManager.GetInstance().HasPopForm());
        Assert.Contains("\"StorageScore\":0", Game.ReadSave(), StringComparison.Ordinal);
    }

    [Fact]
    public void AVaultOverItsCapacityAfterADemotionShowsFullAndPaysItsWholeContent()
    {
        long capacity = 0;
        BootWithAds(gd =>
        {
            gd.NowLevelNum = 4;
            capacity = GameManager.GetInstance().BatteryNeedScore[3];
            // The content is the capacity of stage 7 in a vault of stage 4, and the 5 diamonds are
            // exactly the price at stage 4.
            gd.StorageScore = GameManager.GetInstance().BatteryNeedScore[6];
            gd.Score = 0;
            gd.Diamond = 5;
        });
        Storage vault = OpenFromHud<Storage>("StorageBt");
        Assert.True(Record.StorageScore > capacity);
        // The gauge stops at 1 although the content is larger; the payment below must not be cut
        // down in the same way.
        Assert.Equal(1f, vault.scorll!.Size);
        // The HUD's point shows while the vault is full and has to go once it is emptied.
        Assert.True(Scene.TipsStoragePoint.SceneObject.ActiveSelf);

        Press(ButtonOf(vault, "DiamondBt"));

        Assert.Equal(Manager.BatteryNeedScore[6], Record.Score);
        Assert.False(Scene.TipsStoragePoint.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AHundredAndFiftyCoinsEmptiedByVideoPayFourHundredAndFifty()
    {
        BootWithAds(gd =>
        {
            gd.Score = 1000;
            gd.StorageScore = 150;
            gd.Diamond = 2;
        });
        Storage vault = OpenFromHud<Storage>("StorageBt");

        Press(ButtonOf(vault, "VideoBt"));
        Game.Frames(4);

        // The video pays three times the content: 1000 + 3 * 150 = 1450, and the diamonds stay at
        // 2.
        Assert.Equal((1450L, 0L, 2), (Record.Score, Record.StorageScore, Record.Diamond));
        // The vault has already closed, yet its texts must have been brought up to date.
        Assert.Equal("0", vault.scoreNum!.Value);
        Assert.Equal(0f, vault.scorll!.Size);
        Assert.False(UIManager.GetInstance().HasPopForm());
        Assert.Contains("\"place\":\"StorageVideo\"", File.ReadAllText(Path.Combine(Game.DataDir, AnalyticsService.FileName)), StringComparison.Ordinal);
    }

    /// <summary>
    /// At stage 5 the price is 6, so 5 diamonds fall one short.
    /// </summary>
    [Fact]
    public void TooFewDiamondsOfferTenForAVideoAndLeaveTheVaultAsItWas()
    {
        BootWithAds(gd =>
        {
            gd.NowLevelNum = 5;
            gd.Diamond = 5;
            gd.StorageScore = 150;
        });
        Storage vault = OpenFromHud<Storage>("StorageBt");

        Press(ButtonOf(vault, "DiamondBt"));

        Get offer = TopForm<Get>();
        Assert.Equal((ItemType.Diamond, 10, GetBtType.OneVideoBt), (offer.itemType, offer.itemNum, offer.btType));
        // The 2000 is the score the game was booted with, since this test sets none.
        Assert.Equal((5, 150L, 2000L), (Record.Diamond, Record.StorageScore, Record.Score));
        // The offer lies over the vault, which stays open beneath it.
        Assert.Contains(vault, UIManager.GetInstance().uiForms);
    }

    [Fact]
    public void WithoutAVideoTheAdTipOpensAndTheVaultStaysAsItWas()
    {
        BootWithAds(gd => gd.StorageScore = 150, AdMode.Unavailable);
        Storage vault = OpenFromHud<Storage>("StorageBt");

        Press(ButtonOf(vault, "VideoBt"));

        Assert.Equal("TipsAd", TopForm<Tips>().showTx!.GetComponent<LocalizedText>()!.Token);
        Assert.Equal((150L, 2000L), (Record.StorageScore, Record.Score));
        Assert.Contains(vault, UIManager.GetInstance().uiForms);
    }

    /// <summary>
    /// A purse that could pay, an empty one and the video are all tried, so it is the empty vault
    /// that stops the payment and not a lack of diamonds.
    /// </summary>
    [Theory]
    [InlineData("DiamondBt", 30)]
    [InlineData("DiamondBt", 0)]
    [InlineData("VideoBt", 30)]
    public void AnEmptyVaultChargesNothingItsButtonsAreOffAndItSaysWhy(string button, int diamonds)
    {
        BootWithAds(gd =>
        {
            gd.NowLevelNum = 4;
            gd.Diamond = diamonds;
            gd.StorageScore = 0;
        });
        Storage vault = OpenFromHud<Storage>("StorageBt");
        Assert.False(ButtonOf(vault, button).IsInteractable());
        Assert.Equal("StorageEmpty", vault.gaugeHint!.Token);

        // Pressed although it is off: the press itself must have no effect, whatever the button
        // looks like.
        Press(ButtonOf(vault, button));

        Assert.Equal((diamonds, 2000L, 0L), (Record.Diamond, Record.Score, Record.StorageScore));
        // The vault still on top means that neither the diamond offer nor a tip has opened.
        Assert.Same(vault, TopForm<Storage>());
        string events = Path.Combine(Game.DataDir, AnalyticsService.FileName);
        // The file may not exist when nothing was logged; the first half of the condition then
        // keeps it from being read.
        Assert.False(File.Exists(events) && File.ReadAllText(events).Contains("ShowVideos", StringComparison.Ordinal));
    }
}
