/*
 * Checks the shop's battery list, its two tabs and the hand that points to the shop. The record
 * and the video cooldown are set during the boot, because the list is built from them when the
 * shop opens. Entries are numbered from 1 while the price tables and rows count from 0, hence the
 * n - 1 in the lookups. Rows are recycled as the list scrolls, so a board is checked right after
 * it is fetched.
 */
using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.Screens;

[Collection(GameTestCollection.Name)]
public sealed class ShopBatteryTests : HudFormTest
{
    /// <summary>
    /// With a best level of 10 there are 13 entries: 1 to 5 for coins, 6 to 8 for diamonds, 9 to 13
    /// locked. The list then opens at 1 - 6/13, about 0.538, where 1 is the top. A scroll of -1
    /// marks the cases that open at the top.
    /// </summary>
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

        float expected = scroll < 0 ? 1f : scroll;
        // Read before the loop, because fetching a row scrolls the list.
        Assert.Equal(expected, shop.scrolls[0]!.VerticalNormalizedPosition, 3);
        Assert.Equal(entries, shop.batteryEntries.Count);
        int videos = 0;
        for (int i = 0; i < entries; i++)
        {
            int n = i + 1;
            ShopBoard board = Row<ShopBoard>(shop.lists[0]!, i);
            Assert.Equal(n, board.indexNum);
            if (n <= coinEntries)
            {
                Assert.Equal(ShopBoard.CoinPrice, board.buffShowIndex);
                Assert.Equal(Until.DiscountBuffEndPrice(Manager.BatteryNeedScore[n - 1]), board.priceNum);
                Assert.Equal(Until.NumUnit(board.priceNum, false), board.price!.Value);
            }
            else if (n < firstDiamond + 3)
            {
                // For a diamond entry this field holds the price itself; coin and locked entries
                // hold the marks CoinPrice and Locked instead. The video entry passes here as
                // well, since it keeps its diamond price underneath.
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

            // A recycled row shows its entry's price icon alone, whatever the entry it showed before.
            Assert.Equal(board.isAdsGet, board.price_ads_image!.SceneObject.ActiveSelf);
            Assert.Equal(board.buffShowIndex > 0 && !board.isAdsGet, board.price_diamond_iamge!.SceneObject.ActiveSelf);
            Assert.Equal(board.buffShowIndex == ShopBoard.CoinPrice, board.price_score_image!.SceneObject.ActiveSelf);
            Assert.Equal(board.buffShowIndex != ShopBoard.Locked, board.buyBt!.SceneObject.ActiveSelf);
            if (board.isAdsGet)
            {
                // The video may fall on any of the three diamond entries, so the place is checked
                // as a range and the count as exactly one.
                videos++;
                Assert.InRange(board.indexNum, firstDiamond, firstDiamond + 2);
                Assert.False(board.price!.SceneObject.ActiveSelf);
            }
        }

        Assert.Equal(1, videos);
    }

    [Fact]
    public void WhileTheVideoCooldownRunsNoEntryIsSoldForAVideo()
    {
        // A cooldown still running when the shop opens is what keeps the video entry out.
        BootWithAds(gd => gd.MaxBatteryLevel = 10, prepare: m => m.randAdsBatteryTimmer = 30);

        Shop shop = OpenFromHud<Shop>("ShopBt");

        Assert.DoesNotContain(shop.batteryEntries, e => e.IsAdsGet);
        // At best level 10 the three diamond entries are 6 to 8; with a video among them this
        // count would be two.
        Assert.Equal(3, Enumerable.Range(0, shop.batteryEntries.Count).Count(i => Row<ShopBoard>(shop.lists[0]!, i) is { isAdsGet: false } row && row.price_diamond_iamge!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheFirstOpeningEverRetiresTheShopHandForGood()
    {
        BootWithAds();
        // The hand is brought up first, or finding it hidden after the opening would prove
        // nothing.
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
        // The open tab stands at full alpha and the other at 0.7.
        Assert.Equal((0.7f, 1f), (Alpha(shop, 0), Alpha(shop, 1)));
        Assert.False(shop.scrolls[0]!.SceneObject.ActiveSelf);
        Assert.True(shop.scrolls[1]!.SceneObject.ActiveSelf);

        Press(shop.checkBts[0]!);
        Assert.True(shop.isInLeft);
        Assert.Equal((1f, 0.7f), (Alpha(shop, 0), Alpha(shop, 1)));
        Assert.True(shop.scrolls[0]!.SceneObject.ActiveSelf);
    }

    private static float Alpha(Shop shop, int tab) => shop.checkBts[tab]!.GetComponent<CanvasGroup>()!.Alpha;
}
