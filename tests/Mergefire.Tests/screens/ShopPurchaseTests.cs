/*
 * Checks what the buy button of a battery entry takes and gives, for coins, for diamonds and for a
 * video, and that a refused purchase takes nothing. Each test sets the record during the boot,
 * opens the shop, presses the button of one row and compares the record with the waiting slots.
 * Rows and tables count from 0 and a battery's level does too, so the entry numbered 7 has index 6
 * and gives level 6.
 */
using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.Screens;

[Collection(GameTestCollection.Name)]
public sealed class ShopPurchaseTests : HudFormTest
{
    [Fact]
    public void ACoinEntryPricedNinetyFiveRaisesItsBasePriceByTenAndItsBatteryArrivesOnAFreeSlot()
    {
        // The first level's 100 coins at the first discount level cost 95.
        BootWithAds(
            gd =>
            {
                gd.DiscountBuffLevel = 1;
                gd.Score = 1000;
                // Takes slot 0, so the bought battery has to land on slot 1.
                Waiting(gd, 0, 3);
            },
            prepare: m => m.BatteryNeedScore[0] = 100);
        Shop shop = OpenFromHud<Shop>("ShopBt");
        ShopBoard first = Row<ShopBoard>(shop.lists[0]!, 0);
        Assert.Equal(95L, first.priceNum);

        Press(first.buyBt!);

        Assert.Equal(905L, Record.Score);
        Assert.Equal(10L, Record.NowCreateBasePrice![0]);
        // A slot's first column holds the level and its second the kind of box.
        Assert.Equal((0, (int)RewardBoxType.Battery), (Record.nowWatingBatteryPos![1, 0], Record.nowWatingBatteryPos[1, 1]));
        Assert.Equal(0, WaitingBattery(1)!.NowLevel);
        // The base is now 100 + 10 = 110; 5 % off makes 104.5, shown and charged as 104.
        Assert.Equal(104L, first.priceNum);
        Assert.Equal("104", first.price!.Value);
        Assert.Contains(shop, UIManager.GetInstance().uiForms);
        Assert.Equal(905L, ReadSavedScore());
    }

    [Fact]
    public void ADiamondEntryTakesItsDiamondsAndPutsItsLevelOnTheFirstFreeSlot()
    {
        BootWithAds(gd =>
        {
            gd.MaxBatteryLevel = 10;
            gd.Diamond = 100;
        }, prepare: m => m.randAdsBatteryTimmer = 30);
        // The cooldown set above leaves no video entry, so the seventh entry is sure to cost
        // diamonds.
        Shop shop = OpenFromHud<Shop>("ShopBt");
        ShopBoard seventh = Row<ShopBoard>(shop.lists[0]!, 6);

        Press(seventh.buyBt!);

        Assert.Equal(100 - Manager.DiamondBatteryPrice[6], Record.Diamond);
        Assert.Equal(6, WaitingBattery(0)!.NowLevel);
        // The second press costs the same: unlike a coin price, a diamond price does not rise with
        // the purchase.
        Press(seventh.buyBt!);
        Assert.Equal(100 - (2 * Manager.DiamondBatteryPrice[6]), Record.Diamond);
        Assert.Equal(6, WaitingBattery(1)!.NowLevel);
    }

    [Fact]
    public void TheVideoEntryGivesItsBatteryForAVideoAndTurnsIntoItsDiamondEntry()
    {
        BootWithAds(gd =>
        {
            gd.MaxBatteryLevel = 10;
            gd.Diamond = 3;
        });
        Shop shop = OpenFromHud<Shop>("ShopBt");
        // Searched for, because the video can sit on any of the diamond entries.
        ShopBoard video = Row<ShopBoard>(shop.lists[0]!, shop.batteryEntries.FindIndex(e => e.IsAdsGet));

        Press(video.buyBt!);
        // The battery comes after the video and not within the press, so some frames have to run.
        Game.Frames(4);

        Assert.Equal(video.indexNum - 1, WaitingBattery(0)!.NowLevel);
        Assert.Equal(3, Record.Diamond);
        Assert.False(video.isAdsGet);
        Assert.True(video.price_diamond_iamge!.SceneObject.ActiveSelf);
        Assert.False(video.price_ads_image!.SceneObject.ActiveSelf);
        Assert.True(video.price!.SceneObject.ActiveSelf);
        // Giving the battery starts the cooldown, which is why the same row now asks for diamonds.
        Assert.Equal(Until.RandAdsBatteryCD, Manager.randAdsBatteryTimmer);
        Assert.Equal(new[] { "ShopGetVideo" }, VideoPlaces());

        // Now a diamond entry, and three diamonds are not enough for it.
        Press(video.buyBt!);
        Get offer = TopForm<Get>();
        Assert.Equal((ItemType.Diamond, 10, GetBtType.OneVideoBt), (offer.itemType, offer.itemNum, offer.btType));
        // Still the one battery from the video: the refused press added none.
        Assert.Equal(1, WaitingCount());
    }

    [Theory]
    [InlineData("coins")]
    [InlineData("diamonds")]
    [InlineData("slot")]
    [InlineData("video")]
    public void WhatThePlayerLacksOpensItsTipOrOfferAndNothingIsTaken(string lack)
    {
        // One thing is missing in each case and the rest is plentiful, so the tip or offer that
        // opens can be laid to that one lack.
        BootWithAds(
            gd =>
            {
                gd.MaxBatteryLevel = 10;
                gd.Score = lack == "coins" ? 10 : 100000;
                gd.Diamond = lack == "diamonds" ? 1 : 100;
                // The test of lack sits in the loop condition, so the ten slots are filled in the
                // "slot" case and left alone in the others.
                for (int i = 0; lack == "slot" && i < 10; i++)
                {
                    Waiting(gd, i, 0);
                }
            },
            lack == "video" ? AdMode.Unavailable : AdMode.Instant);
        Shop shop = OpenFromHud<Shop>("ShopBt");
        // Index 4 is the fifth entry, the last one sold for coins at best level 10.
        int entry = lack switch
        {
            "coins" or "slot" => 4,
            "video" => shop.batteryEntries.FindIndex(e => e.IsAdsGet),
            _ => shop.batteryEntries.FindIndex(e => e.ForDiamonds && !e.IsAdsGet),
        };
        ShopBoard board = Row<ShopBoard>(shop.lists[0]!, entry);
        long score = Record.Score;
        int waiting = WaitingCount();

        Press(board.buyBt!);

        BaseUIForm top = UIManager.GetInstance().uiForms[^1];
        if (lack == "diamonds")
        {
            Assert.Equal(10, Assert.IsType<Get>(top).itemNum);
        }
        else
        {
            string token = lack switch { "coins" => "TipsCoin", "slot" => "TipsNoPosition", _ => "TipsAd" };
            Assert.Equal(token, Assert.IsType<Tips>(top).showTx!.GetComponent<LocalizedText>()!.Token);
        }

        // Score and waiting count are compared with their values before the press, the diamonds
        // with what the boot set.
        Assert.Equal((score, lack == "diamonds" ? 1 : 100, waiting), (Record.Score, Record.Diamond, WaitingCount()));
        // A refused coin purchase must not raise the base price either.
        Assert.Equal(0L, Record.NowCreateBasePrice![4]);
        Assert.Equal(lack == "video", board.isAdsGet);
        // The cooldown must not start for a video that was never shown, or the entry would be lost
        // for nothing.
        Assert.Equal(0, Manager.randAdsBatteryTimmer);
    }

    /// <summary>
    /// Takes the score from the saved text and not from the record in memory, so it shows that the
    /// purchase was written.
    /// </summary>
    private long ReadSavedScore()
    {
        using var doc = System.Text.Json.JsonDocument.Parse(Game.ReadSave());
        return doc.RootElement.GetProperty("Score").GetInt64();
    }

    /// <summary>
    /// The analytics file holds one JSON object a line; lines naming ShowVideos are parsed for
    /// their place, in the order written. With no file yet the list is empty.
    /// </summary>
    private List<string> VideoPlaces()
    {
        string path = Path.Combine(Game.DataDir, AnalyticsService.FileName);
        return File.Exists(path)
            ? File.ReadAllLines(path).Where(l => l.Contains("\"ShowVideos\"", StringComparison.Ordinal)).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("params").GetProperty("place").GetString()!).ToList()
            : new List<string>();
    }
}
