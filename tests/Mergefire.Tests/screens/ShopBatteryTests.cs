using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.Screens;

[Collection(GameTestCollection.Name)]
public sealed class ShopBatteryTests : HudFormTest
{
    [Theory]
    [InlineData(0, 8, 1, 2, -1f)]
    [InlineData(5, 8, 1, 2, -1f)]
    [InlineData(6, 9, 1, 2, 1f - (2f / 9f))]
    [InlineData(10, 13, 5, 6, 1f - (6f / 13f))]
    [InlineData(49, 50, 44, 45, 1f - (45f / 50f))]
    public void TheListSellsCoinDiamondAndLockedLevelsAroundTheBestAndOpensAtTheFirstDiamondEntry(int best, int entries, int coinEntries, int firstDiamond, float scroll)
    {
        BootWithAds(gd => gd.MaxBatteryLevel = best);

        Shop shop = OpenFromHud<Shop>("ShopBt");

        List<ShopBoard> boards = shop.batteryBoards;
        Assert.Equal(entries, boards.Count);
        Assert.Equal(Enumerable.Range(1, entries), boards.Select(b => b.indexNum));
        for (int i = 0; i < entries; i++)
        {
            int n = i + 1;
            ShopBoard board = boards[i];
            if (n <= coinEntries)
            {
                Assert.Equal(ShopBoard.CoinPrice, board.buffShowIndex);
                Assert.Equal(Until.DiscountBuffEndPrice(Manager.BatteryNeedScore[n - 1]), board.priceNum);
                Assert.Equal(Until.NumUnit(board.priceNum, false), board.price!.Value);
            }
            else if (n < firstDiamond + 3)
            {
                Assert.Equal(Manager.DiamondBatteryPrice[n - 1], board.buffShowIndex);
                Assert.Equal(Manager.DiamondBatteryPrice[n - 1], board.priceNum);
            }
            else
            {
                Assert.Equal(ShopBoard.Locked, board.buffShowIndex);
                Assert.False(board.buyBt!.SceneObject.ActiveSelf);
                Assert.Equal("Locked", board.hasGetText!.Value);
            }

            Assert.Equal("battery" + n, board.showImage!.Sprite!.Name);
            Assert.Equal(n.ToString(System.Globalization.CultureInfo.InvariantCulture), board.batteryLevelNum!.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Value);
        }

        ShopBoard video = Assert.Single(boards, b => b.isAdsGet);
        Assert.InRange(video.indexNum, firstDiamond, firstDiamond + 2);
        Assert.True(video.price_ads_image!.SceneObject.ActiveSelf);
        Assert.False(video.price!.SceneObject.ActiveSelf);
        float expected = scroll < 0 ? 1f : scroll;
        Assert.Equal(expected, shop.scrolls[0]!.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void WhileTheVideoCooldownRunsNoEntryIsSoldForAVideo()
    {
        BootWithAds(gd => gd.MaxBatteryLevel = 10, prepare: m => m.randAdsBatteryTimmer = 30);

        Shop shop = OpenFromHud<Shop>("ShopBt");

        Assert.DoesNotContain(shop.batteryBoards, b => b.isAdsGet);
        Assert.Equal(3, shop.batteryBoards.Count(b => b.price_diamond_iamge!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void ACoinEntryPricedNinetyFiveRaisesItsBasePriceByTenAndItsBatteryArrivesOnAFreeSlot()
    {
        // The first level's 100 coins at the first discount level cost 95.
        BootWithAds(
            gd =>
            {
                gd.DiscountBuffLevel = 1;
                gd.Score = 1000;
                Waiting(gd, 0, 3);
            },
            prepare: m => m.BatteryNeedScore[0] = 100);
        Shop shop = OpenFromHud<Shop>("ShopBt");
        ShopBoard first = shop.batteryBoards[0];
        Assert.Equal(95L, first.priceNum);

        Press(first.buyBt!);

        Assert.Equal(905L, Record.Score);
        Assert.Equal(10L, Record.NowCreateBasePrice![0]);
        Assert.Equal((0, (int)RewardBoxType.Battery), (Record.nowWatingBatteryPos![1, 0], Record.nowWatingBatteryPos[1, 1]));
        Assert.Equal(0, WaitingBattery(1)!.NowLevel);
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
        Shop shop = OpenFromHud<Shop>("ShopBt");
        ShopBoard seventh = shop.batteryBoards[6];

        Press(seventh.buyBt!);

        Assert.Equal(100 - Manager.DiamondBatteryPrice[6], Record.Diamond);
        Assert.Equal(6, WaitingBattery(0)!.NowLevel);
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
        ShopBoard video = shop.batteryBoards.Single(b => b.isAdsGet);

        Press(video.buyBt!);
        Game.Frames(4);

        Assert.Equal(video.indexNum - 1, WaitingBattery(0)!.NowLevel);
        Assert.Equal(3, Record.Diamond);
        Assert.False(video.isAdsGet);
        Assert.True(video.price_diamond_iamge!.SceneObject.ActiveSelf);
        Assert.False(video.price_ads_image!.SceneObject.ActiveSelf);
        Assert.True(video.price!.SceneObject.ActiveSelf);
        Assert.Equal(Until.RandAdsBatteryCD, Manager.randAdsBatteryTimmer);
        Assert.Equal(new[] { "ShopGetVideo" }, VideoPlaces());

        // Now a diamond entry, and three diamonds are not enough for it.
        Press(video.buyBt!);
        Get offer = TopForm<Get>();
        Assert.Equal((ItemType.Diamond, 10, GetBtType.OneVideoBt), (offer.itemType, offer.itemNum, offer.btType));
        Assert.Equal(1, WaitingCount());
    }

    [Theory]
    [InlineData("coins")]
    [InlineData("diamonds")]
    [InlineData("slot")]
    [InlineData("video")]
    public void WhatThePlayerLacksOpensItsTipOrOfferAndNothingIsTaken(string lack)
    {
        BootWithAds(
            gd =>
            {
                gd.MaxBatteryLevel = 10;
                gd.Score = lack == "coins" ? 10 : 100000;
                gd.Diamond = lack == "diamonds" ? 1 : 100;
                for (int i = 0; lack == "slot" && i < 10; i++)
                {
                    Waiting(gd, i, 0);
                }
            },
            lack == "video" ? AdMode.Unavailable : AdMode.Instant);
        Shop shop = OpenFromHud<Shop>("ShopBt");
        ShopBoard board = lack switch
        {
            "coins" or "slot" => shop.batteryBoards[4],
            "video" => shop.batteryBoards.Single(b => b.isAdsGet),
            _ => shop.batteryBoards.First(b => b.buffShowIndex > 0 && !b.isAdsGet),
        };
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

        Assert.Equal((score, lack == "diamonds" ? 1 : 100, waiting), (Record.Score, Record.Diamond, WaitingCount()));
        Assert.Equal(0L, Record.NowCreateBasePrice![4]);
        Assert.Equal(lack == "video", board.isAdsGet);
        Assert.Equal(0, Manager.randAdsBatteryTimmer);
    }

    [Fact]
    public void TheFirstOpeningEverRetiresTheShopHandForGood()
    {
        BootWithAds();
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, UIRefreshName.ShopTeachHand);
        Assert.True(Scene.Hands[2].SceneObject.ActiveSelf);

        OpenFromHud<Shop>("ShopBt");

        Assert.False(Scene.Hands[2].SceneObject.ActiveSelf);
        Assert.True(Record.ShopTeachTouched);
        Assert.True(Game.ReadSave().Contains("\"ShopTeachTouched\":true", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTabsShowOneListAtATimeAndMarkTheOpenOne()
    {
        BootWithAds();
        Shop shop = OpenFromHud<Shop>("ShopBt");
        Assert.True(shop.scrolls[0]!.SceneObject.ActiveSelf);
        Assert.False(shop.scrolls[1]!.SceneObject.ActiveSelf);

        Press(shop.checkBts[1]!);
        Assert.False(shop.isInLeft);
        Assert.Equal((0.7f, 1f), (Alpha(shop, 0), Alpha(shop, 1)));
        Assert.False(shop.scrolls[0]!.SceneObject.ActiveSelf);
        Assert.True(shop.scrolls[1]!.SceneObject.ActiveSelf);

        Press(shop.checkBts[0]!);
        Assert.True(shop.isInLeft);
        Assert.Equal((1f, 0.7f), (Alpha(shop, 0), Alpha(shop, 1)));
        Assert.True(shop.scrolls[0]!.SceneObject.ActiveSelf);
    }

    private static float Alpha(Shop shop, int tab) => shop.checkBts[tab]!.GetComponent<CanvasGroup>()!.Alpha;

    private long ReadSavedScore()
    {
        using var doc = System.Text.Json.JsonDocument.Parse(Game.ReadSave());
        return doc.RootElement.GetProperty("Score").GetInt64();
    }

    private List<string> VideoPlaces()
    {
        string path = Path.Combine(Game.DataDir, AnalyticsService.FileName);
        return File.Exists(path)
            ? File.ReadAllLines(path).Where(l => l.Contains("\"ShowVideos\"", StringComparison.Ordinal)).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("params").GetProperty("place").GetString()!).ToList()
            : new List<string>();
    }
}
