/*
 * Checks how a scroll view moves its content by position, drag, inertia, wheel and scrollbar, and
 * what it reports to listeners. The constructor builds view, viewport and content, records
 * reported positions in changes and runs one frame, so each test starts with a settled list at its
 * top. Input is queued through scene.Drag, scene.Tap or Wheel and takes effect as frames run. The
 * expected numbers rest on the hidden height, 1000 - 400 = 600: content y runs from 0 at the top
 * to 600 at the end, while the normalized position runs from 1 down to 0.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A vertical list: a 200 x 400 viewport at (100, 100) with 1000-high content pinned at its top.</summary>
public sealed class ScrollRectTests : IDisposable
{
    /// <summary>
    /// The middle of the viewport: 100 + 200 / 2 and 100 + 400 / 2.
    /// </summary>
    private static readonly Vector2 InView = new(200, 300);
    private readonly UiScene scene = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;
    private readonly List<Vector2> changes = new();

    public ScrollRectTests()
    {
        SceneObject view = UiScene.Box(scene.Root, "Scroll View", 100, 100, 200, 400);
        view.AddComponent<Image>();
        scroll = view.AddComponent<ScrollRect>();
        SceneObject viewport = UiScene.Box(view.Transform, "Viewport", 0, 0, 200, 400);
        SceneObject contentObject = SceneObject.CreateUI("Content", viewport.Transform);
        content = contentObject.RectTransform!;
        // Anchored along the viewport's top edge with the pivot at its own top, the content takes
        // the viewport's width and AnchoredPosition.Y is the distance scrolled from the top.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = false;
        // Added before the first frame, so a change reported while the list settles would be
        // caught by the test that expects none.
        scroll.OnValueChanged.AddListener(changes.Add);
        scene.World.Frames(1);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The content position is (1 - normalized) * 600, so 0.25 gives 450.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 600f)]
    [InlineData(0.25f, 450f)]
    [InlineData(0.5f, 300f)]
    public void NormalizedPositionMapsToTheContentPositionBothWays(float normalized, float contentY)
    {
        scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(contentY, content.AnchoredPosition.Y, 3);

        // Moves the list elsewhere first, so the reading below has to come from the content's
        // position and not from the value set earlier.
        scroll.VerticalNormalizedPosition = 0.9f;
        content.AnchoredPosition = new Vector2(0, contentY);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void StartsAtTheTopAndReportsChangesWithTheNewPosition()
    {
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
        Assert.Empty(changes);

        scroll.VerticalNormalizedPosition = 0.5f;
        scene.World.Frames(1);
        Assert.Single(changes);
        Assert.Equal(0.5f, changes[0].Y, 3);

        // Frames without movement must not repeat the report.
        scene.World.Frames(3);
        Assert.Single(changes);
    }

    [Fact]
    public void ClampedContentCannotBeDraggedPastEitherEnd()
    {
        scroll.MovementType = ScrollMovementType.Clamped;
        scene.Drag(InView, InView + new Vector2(0, -300), release: false);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        // The finger has to be lifted before the second drag can begin as a new press.
        scene.World.Input.Release(InView);
        scene.World.Frames(1);

        scene.Drag(InView, InView + new Vector2(0, 2000), release: false);
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        scene.World.Input.Release(InView + new Vector2(0, 2000));
        // Two seconds for any leftover speed to act: the content must stay at its end after the
        // release too.
        scene.World.Seconds(2);
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void DraggingMovesTheContentWithTheFinger()
    {
        scroll.Inertia = false;

        // The content follows the finger from where the drag began (past the threshold), in design pixels.
        scene.Drag(InView, InView + new Vector2(0, 210), steps: 7);
        Assert.Equal(180f, content.AnchoredPosition.Y, 2);
        Assert.NotEmpty(changes);
        Assert.Equal(1f - (180f / 600f), changes[^1].Y, 3);
    }

    [Fact]
    public void ElasticContentStretchesLessThanTheFingerAndSpringsBack()
    {
        scene.Drag(InView, InView + new Vector2(0, -310), steps: 10, release: false);
        float stretched = content.AnchoredPosition.Y;
        // The finger went 310 past the top; the content must follow in that direction, but by
        // less.
        Assert.InRange(stretched, -299f, -1f);

        scene.World.Input.Release(InView + new Vector2(0, -310));
        scene.World.Seconds(1);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void InertiaKeepsTheContentMovingAndDecaysToRest()
    {
        scene.Drag(InView, InView + new Vector2(0, 150), steps: 5);
        float released = content.AnchoredPosition.Y;
        float speed = scroll.Velocity.Y;
        Assert.True(speed > 100f, $"speed {speed}");

        scene.World.Frames(10);
        Assert.True(content.AnchoredPosition.Y > released);
        // Ten frames after the release the content is still moving, and not faster than when it
        // was let go.
        Assert.InRange(scroll.Velocity.Y, 1f, speed);

        scene.World.Seconds(6);
        // Exactly zero, not just small: otherwise the content would creep on and the exact
        // comparison after five more frames would fail.
        Assert.Equal(0f, scroll.Velocity.Y);
        float rest = content.AnchoredPosition.Y;
        scene.World.Frames(5);
        Assert.Equal(rest, content.AnchoredPosition.Y);
    }

    [Fact]
    public void ContentSizeChangesAreHonoured()
    {
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);

        // The top stays put: 600 of the 1800 hidden units are now above the view.
        content.SizeDelta = new Vector2(0, 2200);
        Assert.Equal(1f - (600f / 1800f), scroll.VerticalNormalizedPosition, 3);

        changes.Clear();
        // Content of 300 is shorter than the 400 view, so there is nothing left to scroll and the
        // position of 600 has to return to 0. The list was cleared just before, so the report
        // checked below comes from this change.
        content.SizeDelta = new Vector2(0, 300);
        scene.World.Frames(1);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Assert.NotEmpty(changes);
    }

    [Fact]
    public void AButtonInTheListClicksOnATapButNotWhenTheFingerDragsTheList()
    {
        Button item = UiScene.ButtonBox(content, "item", 0, 0, 200, 100);
        RectTransform rect = item.SceneObject.RectTransform!;
        // Both anchors go to the content's top left, so that -300 is measured downwards from its
        // top.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(0, -300);
        int clicks = 0;
        item.OnClick.AddListener(() => clicks++);
        Vector2 onItem = scene.Events.ScreenPointOf(rect);

        scene.Drag(onItem, onItem + new Vector2(0, 120), release: false);
        // Once the drag begins, the list takes the pointer over and the button is no longer
        // pressed, which is why the release gives no click.
        Assert.Same(scroll.SceneObject, scene.Events.CurrentDragged);
        Assert.Null(scene.Events.CurrentPressed);
        Assert.True(content.AnchoredPosition.Y > 50f);
        scene.World.Input.Release(onItem + new Vector2(0, 120));
        scene.World.Frames(1);
        Assert.Equal(0, clicks);

        // Remaining speed would carry the button away from the point tapped. The point is also
        // worked out anew, since the drag has moved the button.
        scroll.StopMovement();
        scene.World.Frames(1);
        scene.Tap(scene.Events.ScreenPointOf(rect));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ALinkedScrollbarShowsAndSetsThePosition()
    {
        SceneObject barObject = UiScene.Box(scene.Root, "bar", 320, 100, 20, 400);
        Scrollbar bar = barObject.AddComponent<Scrollbar>();
        bar.Direction = ScrollbarDirection.BottomToTop;
        scroll.VerticalScrollbar = bar;
        scroll.VerticalNormalizedPosition = 0.25f;
        scene.World.Frames(1);

        // The handle shows the visible share of the content, 400 / 1000.
        Assert.Equal(0.4f, bar.Size, 3);
        Assert.Equal(0.25f, bar.Value, 3);

        // The link works the other way as well, and at once: no frame runs before the position is
        // read.
        bar.Value = 0.75f;
        Assert.Equal(0.75f, scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// One notch is 80 units, and negative notches move towards the end: 3.5 give 280. Forty would
    /// give 3200 and stop at 600; turning up at the top stays at 0. No speed is left behind, so the
    /// wheel starts no glide.
    /// </summary>
    [Theory]
    [InlineData(-1f, 80f)]
    [InlineData(-3.5f, 280f)]
    [InlineData(-40f, 600f)]
    [InlineData(2f, 0f)]
    public void TheWheelOverTheListMovesItANotchAStepAndStopsAtItsEnds(float notches, float contentY)
    {
        Wheel(InView, notches);

        Assert.Equal(contentY, content.AnchoredPosition.Y, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void TheWheelGoesOnlyToTheListUnderThePointerAndTheListTellsItsNewPosition()
    {
        // x = 500 is to the right of the view, which ends at 300.
        Wheel(new Vector2(500, 300), -2f);
        Assert.Equal(0f, content.AnchoredPosition.Y);

        Wheel(InView, -5f);
        Wheel(InView, 2f);
        // 5 * 80 - 2 * 80 = 240, reported as 1 - 240 / 600 = 0.6.
        Assert.Equal(240f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.6f, changes[^1].Y, 3);
    }

    [Fact]
    public void AButtonInTheListPassesTheWheelOnToTheList()
    {
        UiScene.ButtonBox(content, "Item", 20, -120, 160, 80);
        scene.World.Frames(1);

        Wheel(new Vector2(200, 420), -1f);

        Assert.Equal(80f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void AListBeingDraggedIgnoresTheWheel()
    {
        scene.Drag(InView, InView + new Vector2(0, 60), release: false);
        float held = content.AnchoredPosition.Y;

        // The pointer stays down at the point where the drag stopped; a sample with the finger up
        // would end the drag before the wheel could be ignored.
        Wheel(InView + new Vector2(0, 60), -3f, down: true);

        Assert.Equal(held, content.AnchoredPosition.Y, 3);
    }

    // The pointer rests at a point (the finger up unless asked) while the wheel turns.
    private void Wheel(Vector2 at, float notches, bool down = false)
    {
        // The pointer sample is queued along with the turn because the wheel acts on the list
        // under the pointer; one frame then handles both.
        scene.World.Input.Enqueue(new Engine.Input.PointerSample(at, down));
        scene.World.Input.EnqueueScroll(notches);
        scene.World.Frames(1);
    }
}
