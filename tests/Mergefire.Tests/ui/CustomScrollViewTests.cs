/*
 * Exercises a scrolling list that covers many slots with a few items: an item whose slot has left
 * the window is moved to a slot that is coming in and refreshed there. Tests build the list
 * through ScrollListFixture, run frames so that it sets itself up, then scroll, jump or refill it.
 * Shown tells which entry a slot holds, or -1 for none, and Refreshes keeps item and entry in the
 * order they were filled. Positions are counted in slots of 50, plus 30 for each head before them.
 */
using Engine.Core;
using TOOLS;

namespace Mergefire.Tests.UI;

[Collection(GameTestCollection.Name)]
public sealed class CustomScrollViewTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void FewerSlotsThanLoopItemsWarnAndBuildNothing()
    {
        var list = new ScrollListFixture(game, ScrollType.up_down, slots: 3, loops: 4);
        game.Frames(3);

        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == CustomScrollView.TooFewSlotsWarning);
        Assert.Equal(0, list.Content.ChildCount);
        Assert.Equal(0, list.InitOverRaised);
        Assert.Empty(list.Refreshes);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 0)]
    [InlineData(2, 7)]
    [InlineData(30, 4)]
    [InlineData(3, 30)]
    public void ARefilledListHasASlotPerEntryAndShowsTheFirstEntriesOnItsItemsHidingTheSpareOnes(int before, int after)
    {
        var list = new ScrollListFixture(game, ScrollType.up_down, slots: 0, loops: 5);
        list.List.hideSpareItems = true;
        list.List.Refill(before);
        game.Frames(2);
        list.List.Refill(after);
        game.Frames(1);

        int shown = Math.Min(5, after);
        Assert.Equal(after, list.List.blankItems.Count);
        Assert.Equal(after, list.Content.ChildCount);
        // With 7 entries five are shown and the slots read 0, 1, 2, 3, 4, -1, -1; with 3 entries
        // they read 0, 1, 2.
        Assert.Equal(Enumerable.Range(0, after).Select(i => i < shown ? i : -1), Enumerable.Range(0, after).Select(list.Shown));
        Transform own = list.List.Transform;
        // Spare items wait, switched off, directly under the list and not under its content; 3
        // entries on five items leave two.
        Assert.Equal(5 - shown, Enumerable.Range(0, own.ChildCount).Count(i => own.GetChild(i).SceneObject is { ActiveSelf: false } spare && spare.GetComponent<ScrollListFixture.RecordingItem>() is not null));
        Assert.Equal(after * ScrollListFixture.SlotLength, list.Content.SizeDelta.Y);
        // Three entries are fewer than the five items, yet a refilled list takes that without the
        // warning.
        Assert.DoesNotContain(game.Log.Entries, e => e.Message == CustomScrollView.TooFewSlotsWarning);
    }

    [Theory]
    [InlineData(ScrollType.up_down, 0, 0, 9)]
    [InlineData(ScrollType.down_up, 2, 1, 30)]
    [InlineData(ScrollType.left_right, 1, 2, 50)]
    public void AListGivenRoomForItsLongestGrowsThereMakingNothing(ScrollType type, int heads, int tails, int longest)
    {
        var list = new ScrollListFixture(game, type, slots: 0, loops: 0, heads, tails);
        CustomScrollView view = list.List;

        // Slots made beforehand, as the shop's pool holds them.
        var slots = new Stack<SceneObject>();
        for (int i = 0; i < longest; i++)
        {
            SceneObject slot = view.blankItem!.Instantiate();
            slot.SetActive(false);
            slots.Push(slot);
        }

        // Pops one ready slot per request, so a request beyond the longest count would throw on
        // the empty stack; other templates are still instantiated.
        view.itemSource = template => template == view.blankItem ? slots.Pop() : template.Instantiate();
        view.ReserveSlots(longest);
        // The first fill and its set-up frames come before the measuring, so what they allocate
        // isn't counted.
        view.Refill(1);
        game.Frames(2);

        // Counts what this thread has allocated so far and isn't lowered by a collection, so one
        // object made in the loop shows in the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 2; n <= longest; n++)
        {
            view.Refill(n);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(longest, view.blankItems.Count);
        Assert.Equal(heads + longest + tails, list.Content.ChildCount);
        // Each head or tail adds 30: two heads and one tail make 90, on top of the slots' own
        // length.
        float ends = (heads + tails) * 30f;
        Assert.Equal((longest * ScrollListFixture.SlotLength) + ends, type is ScrollType.left_right ? list.Content.SizeDelta.X : list.Content.SizeDelta.Y);
    }

    [Fact]
    public void AsManySlotsAsLoopItemsAreFilledOnceAndNeverRecycled()
    {
        var list = new ScrollListFixture(game, ScrollType.up_down, slots: 4, loops: 4);
        game.Frames(2);
        Assert.Equal(1, list.InitOverRaised);
        Assert.Equal(new[] { 0, 1, 2, 3 }, Enumerable.Range(0, 4).Select(list.Shown));
        int built = list.Refreshes.Count;

        // With an item for each slot there is nothing to move, so scrolling away and back must add
        // no refresh.
        list.ScrollTo(150f);
        game.Frames(2);
        list.ScrollTo(0f);
        game.Frames(2);
        Assert.Equal(built, list.Refreshes.Count);
    }

    [Fact]
    public void TheItemOfTheFirstEntryMovesTenSlotsOnAndBack()
    {
        var list = new ScrollListFixture(game, ScrollType.up_down, slots: 100, loops: 10);
        game.Frames(1);
        list.Refreshes.Clear();

        list.ScrollTo(300f); // past 0 + 50 x (0 + 5)
        game.Frames(1);
        Assert.Equal(new[] { "loop_0:10" }, list.Refreshes);
        Assert.Equal((-1, 10), (list.Shown(0), list.Shown(10)));

        // 260 is back under 300 but still above 250, below which the item goes back, so it has to
        // stay put.
        list.ScrollTo(260f);
        game.Frames(1);
        Assert.Single(list.Refreshes);

        list.ScrollTo(240f); // below 50 x (10 - 5)
        game.Frames(1);
        Assert.Equal(new[] { "loop_0:10", "loop_0:0" }, list.Refreshes);
        Assert.Equal((0, -1), (list.Shown(0), list.Shown(10)));
    }

    [Theory]
    [InlineData(ScrollType.up_down)]
    [InlineData(ScrollType.down_up)]
    [InlineData(ScrollType.left_right)]
    [InlineData(ScrollType.right_left)]
    public void AFlingFarDownTheListLeavesNoSlotOfTheWindowEmpty(ScrollType type)
    {
        var list = new ScrollListFixture(game, type, slots: 100, loops: 10, heads: 2, tails: 1);
        game.Frames(1);

        // One change from the start to slot 60, then back to slot 20: far more than one item's move each way.
        foreach (float p in new[] { 60f + (60 * ScrollListFixture.SlotLength), 60f + (20 * ScrollListFixture.SlotLength) })
        {
            // The whole distance is covered in one change with one frame to catch up, so items
            // must be able to move several rounds at once: with ten items, slot 60 is six rounds
            // away.
            list.ScrollTo(p);
            game.Frames(1);
            // Takes off the 60 of the two heads, which gives first slots 60 and 20.
            int first = (int)((p - 60f) / ScrollListFixture.SlotLength);
            for (int slot = first; slot < first + 5; slot++)
            {
                Assert.Equal(slot, list.Shown(slot));
            }
        }
    }

    [Theory]
    [InlineData(ScrollType.up_down, 0, 2, 102)]
    [InlineData(ScrollType.down_up, 103, 101, 1)]
    [InlineData(ScrollType.right_left, 103, 101, 1)]
    public void HeadsSlotsAndTailsAreNumberedAndTheStartEdgeComesFirst(ScrollType type, int headPlace, int firstSlotPlace, int tailPlace)
    {
        // Two heads, 100 slots and two tails take the numbers 0 to 103. Where the list runs
        // backwards the sibling place is 103 minus the number: item 2 is at 101 and item 102 at 1.
        var list = new ScrollListFixture(game, type, slots: 100, loops: 10, heads: 2, tails: 2);
        game.Frames(1);

        Assert.Equal((2, 100, 2), (list.List.GetHeadItemsCount(), list.List.GetBlankItemsCount(), list.List.GetTailItemsCount()));
        Assert.Equal("head_0", list.List.GetItem(0)!.SceneObject.Name);
        Assert.Equal("0", list.List.GetItem(2)!.SceneObject.Name);
        Assert.Equal("tail_1", list.List.GetItem(103)!.SceneObject.Name);
        Assert.Null(list.List.GetItem(104));
        Assert.Equal(headPlace, list.List.GetItem(0)!.GetSiblingIndex());
        Assert.Equal(firstSlotPlace, list.List.GetItem(2)!.GetSiblingIndex());
        Assert.Equal(tailPlace, list.List.GetItem(102)!.GetSiblingIndex());
    }

    [Fact]
    public void ACountOfNoneIsRefusedAndAJumpToAMissingItemDoesNothing()
    {
        var list = new ScrollListFixture(game, ScrollType.up_down, slots: 30, loops: 6);
        list.List.initEvent!.AddListener(v => v.SetTotalItemCount(0));
        game.Frames(1);
        Assert.Equal(30, list.List.GetBlankItemsCount());

        list.ScrollTo(100f);
        // The last index is 29, so 30 and -1 lie just outside; the wait is longer than the half
        // second a scroll would take, so one that started would show.
        list.List.JumpToIndex(30);
        list.List.ScrollToIndex(-1, 0.5f);
        game.Seconds(0.6);
        Assert.Equal(100f, list.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void JumpsAndScrollsToAnItemBringItIntoTheWindow()
    {
        var list = new ScrollListFixture(game, ScrollType.up_down, slots: 100, loops: 10);
        game.Frames(1);

        list.List.JumpToIndex(40);
        game.Frames(1);
        Assert.Equal(40 * ScrollListFixture.SlotLength, list.Content.AnchoredPosition.Y, 2);
        Assert.All(Enumerable.Range(40, 5), slot => Assert.Equal(slot, list.Shown(slot)));

        list.List.ScrollToIndex(10, 0.5f, sideOffset: 1f);
        game.Seconds(0.6);
        Assert.Equal(11 * ScrollListFixture.SlotLength, list.Content.AnchoredPosition.Y, 2);
        Assert.All(Enumerable.Range(11, 5), slot => Assert.Equal(slot, list.Shown(slot)));

        // Two hundred percent is held to the end, 100 slots and not 200, and a time of zero moves
        // the content within the call, as no frame runs before the check.
        list.List.ScrollToPercentage(2f, 0f);
        Assert.Equal(100 * ScrollListFixture.SlotLength, list.Content.AnchoredPosition.Y, 2);
    }
}
