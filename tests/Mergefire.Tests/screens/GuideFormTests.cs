/*
 * Opens the two guide screens by clicking their battle-screen buttons and checks them as a player
 * would use them. The book tests compare rows with the turret table and watch the recycled rows
 * during a fling; the help test turns pages by swipe and by arrow. Boot prepares the record first,
 * and frames must run between input steps, because the screens react as frames pass. Row and
 * AssertWindowCovered rely on slot i of the list holding level i.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game;
using Mergefire.Tests.Battle;

namespace Mergefire.Tests.Screens;

/// <summary>The collection book and the how-to-play pages, opened from their buttons on the battle screen.</summary>
[Collection(GameTestCollection.Name)]
public sealed class GuideFormTests : BattleTest
{
    [Fact]
    public void TheBookShowsReachedTurretsWithTheirFiguresAndTheRestAsSilhouettes()
    {
        // Levels count from 0, so a highest level of 2 means three discovered turrets: rows 0, 1
        // and 2.
        Boot(gd => gd.MaxBatteryLevel = 2);
        Click(SceneObject.Find("Canvas/BookBt")!.GetComponent<Button>()!);
        Game.Frames(20);
        Book book = TopForm<Book>();
        Battery_SO table = Battery_SO.FromResources()!;

        Assert.Equal(50, book.list!.GetBlankItemsCount());
        // There are 50 blank slots, but only LoopRows real rows, which are moved between slots as
        // the list scrolls.
        Assert.Equal(BookTemplate.LoopRows, book.list.loopItems.Count);
        Assert.Equal("3 of 50 turrets discovered", book.hint!.GetComponent<Text>()!.Value);
        BookItem third = Row(book, 2);
        Assert.True(third.known!.ActiveSelf);
        // The decimal is asked for only from 1000 up, so smaller attack figures show as whole
        // numbers.
        Assert.Equal(Until.NumUnit(table.AttackNum[2], table.AttackNum[2] >= 1000), third.attack!.Value);
        // The table holds the time between shots, and the row shows its inverse: an entry of 0.5
        // would read "2.0".
        Assert.Equal((1f / table.AttackSpeed[2]).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), third.rate!.Value);
        BookItem fourth = Row(book, 3);
        // Row 3 is the first level not reached: a question mark for the level, and the unknown
        // part shown in place of the known one.
        Assert.Equal(("?", false, true), (fourth.level!.Value, fourth.known!.ActiveSelf, fourth.unknown!.ActiveSelf));
        Assert.True(fourth.picture!.Color.R < 0.2f, "an unreached turret is a dark silhouette");
    }

    [Fact]
    public void AFastFlingThroughTheBookNeverShowsAnEmptyRow()
    {
        Boot(gd => gd.MaxBatteryLevel = 49);
        Click(SceneObject.Find("Canvas/BookBt")!.GetComponent<Button>()!);
        Game.Frames(20);
        Book book = TopForm<Book>();
        RectTransform viewport = book.list!.scrollRect!.ViewRect;
        Vector2 at = Game.World.EventSystem.ScreenPointOf(viewport);
        // Measures one row in screen pixels from two neighbouring slots. Slot 0 lies higher and
        // screen Y grows upwards, so the difference is positive.
        float pixelsPerRow = Game.World.EventSystem.ScreenPointOf(book.list.blankItems[0]).Y - Game.World.EventSystem.ScreenPointOf(book.list.blankItems[1]).Y;

        // Three quick strokes up the list, then let it coast.
        for (int stroke = 0; stroke < 3; stroke++)
        {
            // Each stroke starts two rows below the middle and ends two rows above it, moving one
            // row per frame, which leaves speed for the list to coast on.
            Game.World.Input.Press(at - new Vector2(0f, pixelsPerRow * 2f));
            Game.Frames(1);
            for (int step = -1; step <= 2; step++)
            {
                Game.World.Input.MoveTo(at + new Vector2(0f, pixelsPerRow * step));
                Game.Frames(1);
            }

            Game.World.Input.Release(at + new Vector2(0f, pixelsPerRow * 2f));
            // The check runs after every frame of coasting, since a row recycled too late may
            // leave a gap for a single frame only.
            for (int frame = 0; frame < 20; frame++)
            {
                Game.Frames(1);
                AssertWindowCovered(book, viewport);
            }
        }

        // Guards against an empty pass: if the list had hardly moved, no row would have needed
        // recycling.
        Assert.True(book.list.scrollContentRt!.AnchoredPosition.Y > 10 * BookTemplate.RowHeight, $"the fling went only {book.list.scrollContentRt.AnchoredPosition.Y} down the list");
    }

    [Fact]
    public void HelpPagesTurnBySwipeAndByArrowsAndTheDotsFollow()
    {
        Boot();
        Click(SceneObject.Find("Canvas/HelpBt")!.GetComponent<Button>()!);
        Game.Frames(20);
        Help help = TopForm<Help>();
        Assert.Equal(0, help.pager!.GetCurrentIndex());
        Assert.False(help.lastBt!.SceneObject.ActiveSelf);

        Vector2 middle = Game.World.EventSystem.ScreenPointOf(help.pageArea!);
        // Half the page's width is the swipe distance, worked out in pixels because the input
        // takes screen positions.
        float half = PixelWidth(help.pageArea!) * 0.5f;
        Game.World.Input.Press(middle);
        Game.Frames(1);
        Game.World.Input.MoveTo(middle - new Vector2(half, 0f));
        Game.Frames(1);
        Game.World.Input.Release(middle - new Vector2(half, 0f));
        Game.Seconds(0.4);
        Assert.Equal(1, help.pager.GetCurrentIndex());

        Click(help.nextBt!);
        Game.Seconds(0.4);
        Assert.Equal(2, help.pager.GetCurrentIndex());
        // Finds the first dot colour that differs from dot 0's and expects it on dot 2. Had dot 1
        // stayed lit, its colour would be found first and the check would fail.
        Assert.Equal(help.dots[2].Color, help.dots.Select(d => d.Color).Distinct().First(c => c != help.dots[0].Color));
        // The pager reuses its page objects, so the page is found by the number it shows, not by
        // its place in the list.
        Assert.Contains(help.pager.loopTrans, v => v.SceneObject.ActiveSelf && v.SceneObject.GetComponent<HelpPage>()!.Shown == 2);

        // A finger that comes down on an arrow and slides does not drag the pages.
        Vector2 arrow = Game.World.EventSystem.ScreenPointOf(help.lastBt.SceneObject.RectTransform!);
        Game.World.Input.Press(arrow);
        Game.Frames(1);
        Game.World.Input.MoveTo(arrow + new Vector2(half * 1.5f, 0f));
        Game.Frames(1);
        Game.World.Input.Release(arrow + new Vector2(half * 1.5f, 0f));
        Game.Seconds(0.4);
        // Still page 2: the slide neither dragged the pages nor counted as a click on the arrow.
        Assert.Equal(2, help.pager.GetCurrentIndex());
    }

    /// <summary>
    /// Width on screen, from the bottom-left corner (0) to the top-right corner (2) after
    /// projection by the main camera.
    /// </summary>
    private static float PixelWidth(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return Engine.Rendering.Camera.Main!.WorldToScreenPoint(corners[2]).X - Engine.Rendering.Camera.Main!.WorldToScreenPoint(corners[0]).X;
    }

    private static BookItem Row(Book book, int level)
    {
        Transform slot = book.list!.blankItems[level];
        // A slot scrolled out of view may have no child, so this fails clearly before GetChild is
        // called.
        Assert.Equal(1, slot.ChildCount);
        return slot.GetChild(0).SceneObject.GetComponent<BookItem>()!;
    }

    // Every slot that shows inside the list's window holds its own row.
    private static void AssertWindowCovered(Book book, RectTransform viewport)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        viewport.GetWorldCorners(corners);
        // The window's edges are copied out first, because the loop reuses the same corner buffer
        // for each slot.
        float top = corners[1].Y;
        float bottom = corners[0].Y;
        for (int i = 0; i < book.list!.blankItems.Count; i++)
        {
            RectTransform slot = book.list.blankItems[i];
            slot.GetWorldCorners(corners);
            // A slot counts as in view when any part of it overlaps the window; one that merely
            // touches an edge does not.
            if (corners[0].Y < top && corners[1].Y > bottom)
            {
                Assert.True(slot.ChildCount == 1, $"slot {i} is in view but empty");
                // Being filled is not enough: a recycled row must also have been updated to show
                // this slot's level.
                Assert.Equal(i, slot.GetChild(0).SceneObject.GetComponent<BookItem>()!.Shown);
            }
        }
    }
}
