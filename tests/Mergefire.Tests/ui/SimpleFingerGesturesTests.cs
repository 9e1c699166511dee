/*
 * Checks a looping pager by feeding it a simulated finger and then reading its page index, its
 * offsets and the order of its views. The constructor builds the canvas and pager and runs one
 * frame; xUnit makes a new instance per test, so each test begins on page 0 with the first five
 * fills already recorded. The touch helpers run a frame after each input, and Swipe chains them: a
 * negative distance turns forward, a positive one back. Page changes take game time, so tests let
 * some pass before AssertAtRest.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Mergefire.Tests.UI;

/// <summary>
/// A pager of five 200 x 300 views, 20 apart (a pitch of 220), over ten pages, in the middle of a 720 x 1280
/// screen canvas whose units are screen pixels.
/// </summary>
[Collection(GameTestCollection.Name)]
public sealed class SimpleFingerGesturesTests : IDisposable
{
    private const float Pitch = 220f;
    private static readonly Vector2 Middle = new(360f, 640f);
    private readonly GameHarness game = new();
    private readonly SimpleFingerGestures pager;
    private readonly List<string> fills = new();

    public SimpleFingerGesturesTests()
    {
        new SceneObject("Main Camera").AddComponent(new Camera { OrthographicSize = 6.4f }).Transform.Position = new Vector3(0f, 0f, -10f);
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var refresh = new SimpleGestureRefreshEvent();
        // A first fill is logged as the bare index and a later one gets a "!", so "3!" is page 3
        // put into a recycled view.
        refresh.AddListener((view, index, first) => fills.Add($"{index}{(first ? "" : "!")}"));
        pager = SceneObject.CreateUI("Pager", canvas.Transform).AddComponent(new SimpleFingerGestures
        {
            maxItemCount = 10,
            spacing = 20f,
            checkDistance = 10f,
            contentTemplate = new Template("Page", () =>
            {
                SceneObject page = SceneObject.CreateUI("Page");
                page.RectTransform!.SizeDelta = new Vector2(200f, 300f);
                return page;
            }),
            refreshEvent = refresh,
        });
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void AtTheFirstPageTheViewsShowTwoHiddenPagesBeforeItAndNothingGoesBack()
    {
        Assert.Equal(new[] { -2, -1, 0, 1, 2 }, pager.indexes);
        Assert.Equal(new[] { "-2", "-1", "0", "1", "2" }, fills);
        // Pages -2 and -1 lie before the first page: their views are filled and placed, but kept
        // inactive.
        Assert.Equal(new[] { false, false, true, true, true }, pager.loopTrans.Select(v => v.SceneObject.ActiveSelf));
        Assert.Equal(new[] { -440f, -220f, 0f, 220f, 440f }, pager.originPoses.Select(p => p.X));

        pager.ScrollLast();
        Assert.False(pager.scrolling);
        Swipe(Pitch * 0.5f);
        Assert.Equal(0, pager.GetCurrentIndex());
        AssertAtRest();
    }

    [Fact]
    public void AHalfPitchSwipeBackwardsTurnsToPageOneAndRefillsOneView()
    {
        RectTransform leftmost = pager.loopTrans[0];
        Swipe(-Pitch * 0.5f);

        Assert.Equal(1, pager.GetCurrentIndex());
        // The view that dropped off the left end is reused on the right, moving from slot 0 to
        // slot 4. It alone is refilled, which makes six fills after the initial five.
        Assert.Same(leftmost, pager.loopTrans[4]);
        Assert.Equal(new[] { -1, 0, 1, 2, 3 }, pager.indexes);
        Assert.Equal("3!", fills[^1]);
        Assert.Equal(6, fills.Count);
        AssertAtRest();
        Assert.Equal(new[] { false, true, true, true, true }, pager.loopTrans.Select(v => v.SceneObject.ActiveSelf));
    }

    [Fact]
    public void ADragStopsOnePitchOutButMayComeBack()
    {
        Press(0f);
        for (int i = 1; i <= 6; i++)
        {
            MoveTo(50f * i);
        }

        // 50 at a time: the move that reached 250 was the last one let through.
        Assert.Equal(250f, pager.moveDis, 2);
        // The refused move to 300 still counts as the last finger position, so coming back to 200
        // takes 100 off the 250 and leaves 150.
        MoveTo(250f);
        MoveTo(200f);
        Assert.Equal(150f, pager.moveDis, 2);
        Assert.Equal(150f, pager.loopTrans[2].LocalPosition.X, 2);
    }

    [Fact]
    public void AReleaseNearWhereTheTouchBeganSnapsTheViewsBack()
    {
        Press(0f);
        MoveTo(60f);
        MoveTo(100f);
        // The finger went 100 out, but the release is only 4 from the press, under the
        // checkDistance of 10, so no page turns.
        MoveTo(4f);
        Release(4f);
        game.Seconds(0.3);

        Assert.Equal(0f, pager.moveDis);
        Assert.Equal(0, pager.GetCurrentIndex());
        AssertAtRest();
    }

    [Fact]
    public void DuringAPageChangeButtonsAndTouchesAreIgnored()
    {
        pager.ScrollNext();
        // This call and the swipe both arrive while the first change is running, so the index ends
        // at 1.
        pager.ScrollNext();
        Swipe(-Pitch * 0.6f, settle: false);
        game.Seconds(0.5);

        Assert.Equal(1, pager.GetCurrentIndex());
        AssertAtRest();
    }

    [Fact]
    public void AnyHoldingLimitBlocksTheFingerAndNoneLeavesItFree()
    {
        // The "popup" condition captures this variable, so clearing it later frees the finger
        // without registering again.
        bool held = true;
        pager.RegisterLimitCondition("never", () => false);
        pager.RegisterLimitCondition("popup", () => held);
        pager.RegisterLimitCondition(string.Empty, () => true);
        Swipe(-Pitch * 0.5f);
        Assert.Equal(0, pager.GetCurrentIndex());

        held = false;
        Swipe(-Pitch * 0.5f);
        Assert.Equal(1, pager.GetCurrentIndex());

        pager.UnRegisterLimitCondition("never");
        pager.UnRegisterLimitCondition("popup");
        Swipe(-Pitch * 0.5f);
        Assert.Equal(2, pager.GetCurrentIndex());
        Assert.Equal(SimpleGestureType.swipe_negative, pager.JudgeGesture(new Vector3(5f, 0f, 0f), Vector3.Zero));
    }

    private void Press(float x)
    {
        game.World.Input.Press(Middle + new Vector2(x, 0f));
        game.Frames(1);
    }

    private void MoveTo(float x)
    {
        game.World.Input.MoveTo(Middle + new Vector2(x, 0f));
        game.Frames(1);
    }

    private void Release(float x)
    {
        game.World.Input.Release(Middle + new Vector2(x, 0f));
        game.Frames(1);
    }

    /// <summary>
    /// Moves in two equal steps, so -110 reaches the pager as -55 and then -110, each in its own
    /// frame. With settle false the caller has to wait out the turn.
    /// </summary>
    private void Swipe(float distance, bool settle = true)
    {
        Press(0f);
        MoveTo(distance / 2f);
        MoveTo(distance);
        Release(distance);
        if (settle)
        {
            game.Seconds(0.3);
        }
    }

    /// <summary>
    /// A turn reorders loopTrans, so each view is compared with the origin of the slot it now
    /// holds, to two decimals.
    /// </summary>
    private void AssertAtRest()
    {
        for (int j = 0; j < pager.loopTrans.Count; j++)
        {
            Assert.Equal(pager.originPoses[j].X, pager.loopTrans[j].LocalPosition.X, 2);
        }
    }
}
