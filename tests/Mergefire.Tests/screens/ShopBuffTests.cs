using Engine.Core;
using Engine.UI;
using Game;

namespace Mergefire.Tests.Screens;

[Collection(GameTestCollection.Name)]
public sealed class ShopBuffTests : HudFormTest
{
    // Each entry as buff (D discount, A attack), level and state: B buyable, H bought ("HasGet"), L locked.
    [Theory]
    [InlineData(0, 0, "D1B A1B D2L A2L")]
    [InlineData(1, 0, "D1H A1B D2B A2L D3L")]
    [InlineData(13, 0, "D1H A1B D2H A2L D3H D4H D5H D6H D7H D8H D9H D10H D11H D12H D13H D14B D15L")]
    [InlineData(14, 2, "D1H A1H D2H A2H D3H A3B D4H A4L D5H D6H D7H D8H D9H D10H D11H D12H D13H D14H D15B")]
    [InlineData(15, 15, "D1H A1H D2H A2H D3H A3H D4H A4H D5H A5H D6H A6H D7H A7H D8H A8H D9H A9H D10H A10H D11H A11H D12H A12H D13H A13H D14H A14H D15H A15H")]
    public void TheBuffListShowsTheBoughtLevelsTheNextOneAndOneLockedLevelOfEachBuffTakingTurns(int discount, int attack, string expected)
    {
        BootWithAds(gd =>
        {
            gd.DiscountBuffLevel = discount;
            gd.AttackBuffLevel = attack;
        });

        Shop shop = OpenFromHud<Shop>("ShopBt");
        Press(shop.checkBts[1]!);

        Assert.Equal(expected, string.Join(" ", BuffRows(shop).Select(Describe)));
        foreach (ShopBoard board in BuffRows(shop))
        {
            Assert.Equal((long)board.buffShowIndex * (board.buffShowIndex + 1) * 5, board.priceNum);
            Text label = (board.indexNum == 1 ? board.discountDesc : board.attackDesc)!;
            string percent = board.indexNum == 1 ? "-" + (board.buffShowIndex * 5) + "%" : "+" + (board.buffShowIndex * 10) + "%";
            Assert.Equal(percent, label.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Value);
            Assert.Equal(board.indexNum == 1 ? "discountBuff" : "attackBuff", board.showImage!.Sprite!.Name);
        }
    }

    [Fact]
    public void BuyingTheFirstDiscountTakesTenDiamondsRebuildsTheListAndLowersEveryCoinPriceShown()
    {
        BootWithAds(
            gd =>
            {
                gd.Diamond = 25;
                gd.Score = 1000;
            },
            prepare: m => m.BatteryNeedScore[0] = 100);
        Assert.Equal("100.0", Scene.nextNeedPrice.Value);
        Shop shop = OpenFromHud<Shop>("ShopBt");
        Press(shop.checkBts[1]!);

        Press(BuffRow(shop, 0).buyBt!);
        Game.Frames(1);

        Assert.Equal((15, 1, 0), (Record.Diamond, Record.DiscountBuffLevel, Record.AttackBuffLevel));
        Assert.Equal("D1H A1B D2B A2L D3L", string.Join(" ", BuffRows(shop).Select(Describe)));
        Assert.Equal(5, shop.buffEntries.Count);
        Assert.Equal(5, shop.scrolls[1]!.Content!.ChildCount);
        Assert.Equal(("15", "-5%"), (Scene.DiamondTx.Value, Scene.discountBuffTx.Value));

        // The display's next battery and the shop's coin entry both cost 5 % less now, and the shop takes that.
        Assert.Equal("95.0", Scene.nextNeedPrice.Value);
        Press(shop.checkBts[0]!);
        Assert.Equal(95L, Row<ShopBoard>(shop.lists[0]!, 0).priceNum);
        Press(Row<ShopBoard>(shop.lists[0]!, 0).buyBt!);
        Assert.Equal(905L, Record.Score);

        // The first attack level leaves five diamonds, too few for the second discount level (30): the offer of
        // ten diamonds for a video opens instead.
        Press(shop.checkBts[1]!);
        Press(BuffRow(shop, 1).buyBt!);
        Game.Frames(1);
        Assert.Equal("D1H A1H D2B A2B D3L A3L", string.Join(" ", BuffRows(shop).Select(Describe)));
        Press(BuffRow(shop, 2).buyBt!);
        Get offer = TopForm<Get>();
        Assert.Equal((ItemType.Diamond, 10, GetBtType.OneVideoBt), (offer.itemType, offer.itemNum, offer.btType));
        Assert.Equal((5, 1), (Record.Diamond, Record.AttackBuffLevel));
    }

    [Fact]
    public void TheDiscountLowersThePriceTheBuyButtonTakes()
    {
        BootWithAds(
            gd =>
            {
                // Level 4 at 5 percent a level gives the 20 percent discount used in the figures
                // below.
                gd.DiscountBuffLevel = 4;
                gd.Score = 1000;
            },
            prepare: m => m.BatteryNeedScore[0] = 100);

        Click(SceneObject.Find("Canvas/BuyBt")!.GetComponent<Image>()!);

        // 20 % off: 80 coins, and the rise it adds is the rise of the price paid.
        long rise = (long)MathF.Ceiling(Manager.BatteryScoreMult * 80f);
        Assert.Equal(1000L - 80L, Record.Score);
        // The rise is added to the undiscounted 100, and the discount is then applied to the sum.
        // Adding it to the 80 paid would take the discount twice.
        Assert.Equal(Until.NumUnit(Until.DiscountBuffEndPrice(100 + rise), true), Scene.nextNeedPrice.Value);
    }

    [Fact]
    public void TheShopsSlotsAreMadeForItsLongestListsAtTheFirstOpeningAndTheBuffListGrowsIntoThem()
    {
        BootWithAds(gd => gd.Diamond = 1000);
        Shop shop = OpenFromHud<Shop>("ShopBt");
        Press(shop.checkBts[1]!);
        string slot = shop.lists[0]!.blankItem!.Name;
        int made = SlotsMade(shop, slot);
        Assert.Equal(Shop.MaxBatteryEntries + Shop.MaxBuffEntries, made);

        // Each discount level bought makes the list longer by one entry; its slot comes from those made.
        for (int bought = 1; bought <= 4; bought++)
        {
            Press(BuffRows(shop).First(board => board.indexNum == 1 && board.buyBt!.SceneObject.ActiveSelf).buyBt!);
            Game.Frames(1);
            Assert.Equal(bought, Record.DiscountBuffLevel);
            Assert.Equal(made, SlotsMade(shop, slot));
        }

        Assert.Equal(shop.buffEntries.Count, shop.lists[1]!.blankItems.Count);
    }

    // The slots of both lists, waiting in the pool or standing in a list.
    private static int SlotsMade(Shop shop, string slot) =>
        CachePoolMgr.GetInstance()._poolList[slot].Count + shop.lists[0]!.blankItems.Count + shop.lists[1]!.blankItems.Count;

    private ShopBoard BuffRow(Shop shop, int entry) => Row<ShopBoard>(shop.lists[1]!, entry);

    // Each entry's row in turn, scrolled into view as it is read.
    private IEnumerable<ShopBoard> BuffRows(Shop shop)
    {
        for (int i = 0; i < shop.buffEntries.Count; i++)
        {
            yield return BuffRow(shop, i);
        }
    }

    private static string Describe(ShopBoard board)
    {
        // A visible buy button decides first; the label is consulted just for boards without one.
        // It is compared by its token, not its text, so the result does not depend on the
        // language.
        char state = board.buyBt!.SceneObject.ActiveSelf ? 'B' : board.hasGetText!.GetComponent<LocalizedText>()!.Token == "HasGet" ? 'H' : 'L';
        return (board.indexNum == 1 ? "D" : "A") + board.buffShowIndex + state;
    }
}
