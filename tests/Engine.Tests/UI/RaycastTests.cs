/*
 * Checks which graphic the event system finds under a screen point, and how often it has to look.
 * Most tests build overlapping boxes on the scene's root canvas and call Events.Raycast directly,
 * changing one property at a time to see the winner change. The last two instead queue pointer
 * samples and run frames, because hover state and the HitTests counter are updated by the frame
 * loop. Screen points are measured from the bottom left with y upwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RaycastTests : IDisposable
{
    /// <summary>
    /// Lies inside the 100 x 100 boxes that the tests place at the origin, so these overlap there
    /// and only the stacking rules decide the hit.
    /// </summary>
    private static readonly Vector2 Point = new(50, 50);
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void LaterSiblingsAndChildrenAreOnTop()
    {
        Image back = UiScene.ImageBox(scene.Root, "back", 0, 0, 720, 1280);
        Image panel = UiScene.ImageBox(scene.Root, "panel", 0, 0, 100, 100);
        Image child = UiScene.ImageBox(panel.Transform, "child", 40, 40, 20, 20);

        // The child covers 40 to 60 on both axes, so (50, 50) hits it, (10, 10) hits only the
        // panel around it, and (300, 300) is left to the background.
        Assert.Same(child, scene.Events.Raycast(Point));
        Assert.Same(panel, scene.Events.Raycast(new Vector2(10, 10)));
        Assert.Same(back, scene.Events.Raycast(new Vector2(300, 300)));

        // Moving the panel to the front of the sibling list puts it below the background, and its
        // child goes down with it.
        panel.Transform.SetAsFirstSibling();
        Assert.Same(back, scene.Events.Raycast(Point));
    }

    [Fact]
    public void InactiveDisabledAndNonTargetGraphicsAreSkipped()
    {
        Image back = UiScene.ImageBox(scene.Root, "back", 0, 0, 100, 100);
        Image inactiveParent = UiScene.ImageBox(scene.Root, "inactiveParent", 0, 0, 100, 100);
        UiScene.ImageBox(inactiveParent.Transform, "underInactive", 0, 0, 100, 100);
        inactiveParent.SceneObject.SetActive(false);
        Image disabled = UiScene.ImageBox(scene.Root, "disabled", 0, 0, 100, 100);
        disabled.Enabled = false;
        Text label = UiScene.Box(scene.Root, "label", 0, 0, 100, 100).AddComponent<Text>();
        label.RaycastTarget = false;

        // The background is the earliest sibling, so any later graphic that was not skipped would
        // win here instead.
        Assert.Same(back, scene.Events.Raycast(Point));
        Assert.Null(scene.Events.Raycast(new Vector2(300, 300)));
    }

    [Fact]
    public void CanvasGroupThatDoesNotBlockLetsTouchesThrough()
    {
        Image below = UiScene.ImageBox(scene.Root, "below", 0, 0, 100, 100);
        SceneObject overlay = UiScene.Box(scene.Root, "overlay", 0, 0, 100, 100);
        CanvasGroup group = overlay.AddComponent<CanvasGroup>();
        Image cover = UiScene.ImageBox(overlay.Transform, "cover", 0, 0, 100, 100);

        Assert.Same(cover, scene.Events.Raycast(Point));
        group.BlocksRaycasts = false;
        Assert.Same(below, scene.Events.Raycast(Point));

        // An invisible group still catches touches while it blocks.
        group.BlocksRaycasts = true;
        // Alpha affects drawing only; BlocksRaycasts alone decides whether the group takes
        // touches.
        group.Alpha = 0f;
        Assert.Same(cover, scene.Events.Raycast(Point));
    }

    [Fact]
    public void NestedCanvasThatOverridesSortingIsTestedByItsOwnOrder()
    {
        SceneObject nested = UiScene.Box(scene.Root, "nested", 0, 0, 100, 100);
        Canvas canvas = nested.AddComponent<Canvas>();
        Image inNested = UiScene.ImageBox(nested.Transform, "inNested", 0, 0, 100, 100);
        Image later = UiScene.ImageBox(scene.Root, "later", 0, 0, 100, 100);

        // Without OverrideSorting the nested canvas is tested at its place in the hierarchy, where
        // the later sibling covers it.
        Assert.Same(later, scene.Events.Raycast(Point));
        canvas.OverrideSorting = true;
        // The root canvas's order lies between -1 and 1, so these two values move the nested
        // canvas above and then below the sibling.
        canvas.SortingOrder = 1;
        Assert.Same(inNested, scene.Events.Raycast(Point));
        canvas.SortingOrder = -1;
        Assert.Same(later, scene.Events.Raycast(Point));
    }

    [Fact]
    public void ScreenCanvasesAreAboveWorldCanvasesAndHigherOrdersAboveLower()
    {
        SceneObject worldCanvasObject = SceneObject.CreateUI("world");
        worldCanvasObject.RectTransform!.SizeDelta = new Vector2(100, 100);
        // The scale turns the 100 x 100 rectangle into 10 x 10 world units, placed at the world
        // position that projects to Point.
        worldCanvasObject.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        worldCanvasObject.Transform.Position = scene.Camera.ScreenToWorldPoint(new Vector3(Point, 0f));
        Canvas worldCanvas = worldCanvasObject.AddComponent<Canvas>();
        worldCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        // A very high order, to show that sorting orders do not compete across kinds: the HUD
        // image added below still wins.
        worldCanvas.SortingOrder = 1000;
        Image inWorld = worldCanvasObject.AddComponent<Image>();
        Assert.Same(inWorld, scene.Events.Raycast(Point));

        Image hud = UiScene.ImageBox(scene.Root, "hud", 0, 0, 100, 100);
        Assert.Same(hud, scene.Events.Raycast(Point));

        SceneObject popupCanvas = SceneObject.CreateUI("popups");
        Canvas popups = popupCanvas.AddComponent<Canvas>();
        Image popup = UiScene.ImageBox(popupCanvas.Transform, "popup", 0, 0, 100, 100);
        popups.SortingOrder = -1;
        Assert.Same(hud, scene.Events.Raycast(Point));
        popups.SortingOrder = 1;
        Assert.Same(popup, scene.Events.Raycast(Point));

        // Takes the canvas out of hit testing while it stays on top, so the touch goes to the next
        // canvas down.
        popups.ReceivesRaycasts = false;
        Assert.Same(hud, scene.Events.Raycast(Point));
    }

    [Fact]
    public void ClippedPartsOfAScrollViewCannotBeHit()
    {
        Image back = UiScene.ImageBox(scene.Root, "back", 0, 0, 720, 1280);
        SceneObject viewport = UiScene.Box(scene.Root, "viewport", 0, 0, 200, 200);
        viewport.AddComponent<RectMask2D>();
        Image item = UiScene.ImageBox(viewport.Transform, "item", 0, 0, 200, 600);

        // The item is 600 high but its viewport shows only the lowest 200, so y 150 hits it while
        // y 400, still inside the item's rectangle, falls through to the background.
        Assert.Same(item, scene.Events.Raycast(new Vector2(100, 150)));
        Assert.Same(back, scene.Events.Raycast(new Vector2(100, 400)));
    }

    [Fact]
    public void APointerAtRestCostsNoHitTestAndATapOneForItsPressAndOneForItsRelease()
    {
        Button button = UiScene.ButtonBox(scene.Root, "button", 200, 0, 100, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var over = new Vector2(250, 50);
        scene.World.Input.Enqueue(new Engine.Input.PointerSample(over, false));
        scene.World.Frames(1);
        // Taken after the first frame over the button, so the test that found the hover target is
        // already counted and the assertions below measure only what is added.
        long resting = scene.Events.HitTests;

        scene.World.Frames(30);
        Assert.Equal(resting, scene.Events.HitTests);
        Assert.Same(button, scene.Events.HoveredSelectable);

        // The press frame's hover and press share one test at the finger, as do the release frame's hover and click.
        scene.World.Input.Tap(over);
        scene.World.Frames(2);
        Assert.Equal(1, clicks);
        Assert.Equal(resting + 2, scene.Events.HitTests);

        scene.World.Input.Enqueue(new Engine.Input.PointerSample(new Vector2(500, 500), false));
        scene.World.Frames(1);
        // Moving to an empty place costs one more test, even though nothing is found there.
        Assert.Equal(resting + 3, scene.Events.HitTests);
        Assert.Null(scene.Events.HoveredSelectable);
    }

    [Fact]
    public void HoverReportsWhetherThePointerIsOverSomethingInteractive()
    {
        UiScene.ImageBox(scene.Root, "decor", 0, 0, 100, 100);
        Button button = UiScene.ButtonBox(scene.Root, "button", 200, 0, 100, 100);

        scene.World.Input.Enqueue(new Engine.Input.PointerSample(Point, false));
        scene.World.Frames(1);
        Assert.True(scene.Events.IsPointerOverUI);
        // A plain image counts as UI under the pointer but is not interactive; that takes a
        // selectable such as the button.
        Assert.False(scene.Events.IsPointerOverInteractive);

        scene.World.Input.Enqueue(new Engine.Input.PointerSample(new Vector2(250, 50), false));
        scene.World.Frames(1);
        Assert.True(scene.Events.IsPointerOverInteractive);
        Assert.Same(button, scene.Events.HoveredSelectable);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);

        scene.World.Input.Enqueue(new Engine.Input.PointerSample(new Vector2(500, 500), false));
        scene.World.Frames(1);
        Assert.False(scene.Events.IsPointerOverUI);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
    }
}
