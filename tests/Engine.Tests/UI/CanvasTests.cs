/*
 * Checks how canvases are placed, ordered and clipped. Geometry tests run frames and compare the
 * canvas's world corners with the camera's view. The drawing tests build a small tree, call the
 * scene's Render and compare the recorded calls, whose order is the painting order: later entries
 * cover earlier ones. Sprites are given distinct names so that a list of names is enough to state
 * the expected order. Several tests change one property and render again, which also shows that
 * the order is not frozen by the first render.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasTests : IDisposable
{
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ScreenCanvasCoversTheCameraViewInDesignPixels()
    {
        // The canvas is read after a frame has run, so that it has been fitted to the camera.
        scene.World.Frames(1);
        Span<Vector3> corners = stackalloc Vector3[4];
        scene.Canvas.RectTransform.GetWorldCorners(corners);
        RectF view = scene.Camera.ViewRect;

        Assert.Equal(new Vector2(720, 1280), scene.Canvas.RectTransform.Size);
        // Corner 0 is the lower left and corner 2 the upper right, so these two fix the whole
        // rectangle.
        AssertNear(new Vector2(view.X, view.Y), corners[0]);
        AssertNear(new Vector2(view.XMax, view.YMax), corners[2]);
        Assert.Equal(0f, scene.Canvas.Transform.Position.Z, 4);
    }

    /// <summary>
    /// The rows vary window shape, zoom and camera position. In the second, 12.8 world units over
    /// 1280 design pixels give 0.01 per pixel, so the label belongs at x 3 + 1 = 4 and y -2. In the
    /// third, 20 / 1280 = 0.015625 puts it at x -5 + 1.5625 = -3.4375 and y 7.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 6.4f, 0f, 0f)]
    [InlineData(1000, 1000, 6.4f, 3f, -2f)]
    [InlineData(400, 1200, 10f, -5f, 7f)]
    public void ScreenCanvasFollowsTheCameraAndTheWindowEveryFrame(int screenWidth, int screenHeight, float orthographicSize, float cameraX, float cameraY)
    {
        // In the 720 x 1280 design the centre is (360, 640), so this box starts 100 pixels right
        // of it at mid height.
        SceneObject label = UiScene.Box(scene.Root, "label", 460, 640, 10, 10);
        // This frame settles the canvas on the old window and camera, so the checks below prove
        // that it follows a change and not just that it starts out right.
        scene.World.Frames(1);
        scene.World.Screen.Resize(screenWidth, screenHeight);
        scene.Camera.OrthographicSize = orthographicSize;
        scene.Camera.Transform.Position = new Vector3(cameraX, cameraY, -10f);
        scene.World.Frames(1);

        RectF view = scene.Camera.ViewRect;
        Span<Vector3> corners = stackalloc Vector3[4];
        scene.Canvas.RectTransform.GetWorldCorners(corners);
        AssertNear(new Vector2(view.X, view.Y), corners[0]);
        AssertNear(new Vector2(view.XMax, view.YMax), corners[2]);

        // 100 design pixels right of the centre is 100/1280 of the view's height in world units.
        float unitsPerPixel = 2f * orthographicSize / 1280f;
        AssertNear(new Vector2(cameraX + (100f * unitsPerPixel), cameraY), label.Transform.Position);

        // A touch on the element's screen point lands on it.
        Vector2 screen = scene.Events.ScreenPointOf(label.RectTransform!);
        Vector3 world = scene.Camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        Assert.True(label.RectTransform!.ContainsWorldPoint(new Vector2(world.X, world.Y)));
    }

    [Fact]
    public void GraphicsDrawInHierarchyOrderDepthFirstSkippingInactiveObjects()
    {
        Image back = UiScene.ImageBox(scene.Root, "back", 0, 0, 720, 1280);
        back.Sprite = UiScene.Sprite("back", 4, 4);
        Image panel = UiScene.ImageBox(scene.Root, "panel", 10, 10, 100, 100);
        panel.Sprite = UiScene.Sprite("panel", 4, 4);
        Image inner = UiScene.ImageBox(panel.Transform, "inner", 0, 0, 10, 10);
        inner.Sprite = UiScene.Sprite("inner", 4, 4);
        Image hidden = UiScene.ImageBox(scene.Root, "hidden", 0, 0, 10, 10);
        hidden.Sprite = UiScene.Sprite("hidden", 4, 4);
        // This child is active itself and must vanish because its parent is switched off below.
        UiScene.ImageBox(hidden.Transform, "underHidden", 0, 0, 10, 10).Sprite = UiScene.Sprite("underHidden", 4, 4);
        Image last = UiScene.ImageBox(scene.Root, "last", 0, 0, 10, 10);
        last.Sprite = UiScene.Sprite("last", 4, 4);
        Image disabled = UiScene.ImageBox(scene.Root, "disabled", 0, 0, 10, 10);
        disabled.Sprite = UiScene.Sprite("disabled", 4, 4);

        hidden.SceneObject.SetActive(false);
        disabled.Enabled = false;
        Assert.Equal(new[] { "back", "panel", "inner", "last" }, scene.Render().Drawn());

        // The first sibling is painted first, which puts it behind the others.
        last.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "last", "back", "panel", "inner" }, scene.Render().Drawn());
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesDownTheTree()
    {
        SceneObject outer = UiScene.Box(scene.Root, "outer", 0, 0, 100, 100);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        SceneObject middle = UiScene.Box(outer.Transform, "middle", 0, 0, 100, 100);
        middle.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image image = UiScene.ImageBox(middle.Transform, "image", 0, 0, 10, 10);
        image.Color = new Color(1f, 1f, 1f, 0.8f);
        Image ignoring = UiScene.ImageBox(middle.Transform, "ignoring", 0, 0, 10, 10);
        CanvasGroup own = ignoring.SceneObject.AddComponent<CanvasGroup>();
        own.Alpha = 0.9f;
        own.IgnoreParentGroups = true;

        List<DrawCall> calls = scene.Render().Calls;
        // 0.5 from the outer group, 0.5 from the middle one and 0.8 from the image's own colour
        // multiply to 0.2. The second image ignores the groups above it and keeps its own 0.9.
        Assert.Equal(0.2f, calls[0].Color.A, 4);
        Assert.Equal(0.9f, calls[1].Color.A, 4);

        // A fully transparent image yields no draw call at all, so the one left is the image that
        // ignores its parents.
        outer.GetComponent<CanvasGroup>()!.Alpha = 0f;
        List<DrawCall> hidden = scene.Render().Calls;
        Assert.Single(hidden);
        Assert.Equal(0.9f, hidden[0].Color.A, 4);
    }

    [Fact]
    public void NestedCanvasDrawsInPlaceUnlessItOverridesSorting()
    {
        UiScene.ImageBox(scene.Root, "a", 0, 0, 10, 10).Sprite = UiScene.Sprite("a", 2, 2);
        SceneObject nested = UiScene.Box(scene.Root, "nested", 0, 0, 100, 100);
        Canvas nestedCanvas = nested.AddComponent<Canvas>();
        UiScene.ImageBox(nested.Transform, "n", 0, 0, 10, 10).Sprite = UiScene.Sprite("n", 2, 2);
        UiScene.ImageBox(scene.Root, "b", 0, 0, 10, 10).Sprite = UiScene.Sprite("b", 2, 2);

        Assert.Equal(new[] { "a", "n", "b" }, scene.Render().Drawn());

        // With its own sorting the nested canvas leaves its place between "a" and "b": order 5
        // puts it after the whole parent canvas, and -5 below puts it before.
        nestedCanvas.OverrideSorting = true;
        nestedCanvas.SortingOrder = 5;
        Assert.Equal(new[] { "a", "b", "n" }, scene.Render().Drawn());

        nestedCanvas.SortingOrder = -5;
        Assert.Equal(new[] { "n", "a", "b" }, scene.Render().Drawn());
    }

    [Fact]
    public void WorldCanvasSortsAmongSpritesAndScreenCanvasDrawsLast()
    {
        // The order of definition is the drawing order of the layers. The layer is compared before
        // the order number, which is why "coin" in TopFly follows "life" even though its own order
        // is left unset and the bar's is 10.
        scene.World.Rendering.SortingLayers.Define("Default", "Enemy", "TopFly");
        UiScene.ImageBox(scene.Root, "hud", 0, 0, 10, 10).Sprite = UiScene.Sprite("hud", 2, 2);

        var enemy = new SceneObject("enemy");
        SpriteRenderer body = enemy.AddComponent<SpriteRenderer>();
        body.Sprite = UiScene.Sprite("body", 2, 2);
        body.SortingLayerName = "Enemy";
        body.SortingOrder = 9;
        SceneObject barCanvas = SceneObject.CreateUI("uiCanvas", enemy.Transform);
        barCanvas.RectTransform!.SizeDelta = new Vector2(100, 20);
        // At this scale the 100 x 20 pixel bar is 1 x 0.2 world units.
        barCanvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        Canvas bar = barCanvas.AddComponent<Canvas>();
        bar.RenderMode = CanvasRenderMode.WorldSpace;
        bar.OverrideSorting = true;
        bar.SortingLayerName = "Enemy";
        bar.SortingOrder = 10;
        UiScene.ImageBox(barCanvas.Transform, "life", 0, 0, 100, 20).Sprite = UiScene.Sprite("life", 2, 2);

        var coin = new SceneObject("coin");
        SpriteRenderer coinRenderer = coin.AddComponent<SpriteRenderer>();
        coinRenderer.Sprite = UiScene.Sprite("coin", 2, 2);
        coinRenderer.SortingLayerName = "TopFly";

        Assert.Equal(new[] { "body", "life", "coin", "hud" }, scene.Render().Drawn());

        // Dropping from 10 to 8 passes the body's 9, so the bar's image moves behind the sprite
        // within the same layer.
        bar.SortingOrder = 8;
        Assert.Equal(new[] { "life", "body", "coin", "hud" }, scene.Render().Drawn());
    }

    [Fact]
    public void ScreenCanvasesDrawBySortingOrder()
    {
        UiScene.ImageBox(scene.Root, "first", 0, 0, 10, 10).Sprite = UiScene.Sprite("first", 2, 2);
        SceneObject overlay = SceneObject.CreateUI("Overlay");
        Canvas overlayCanvas = overlay.AddComponent<Canvas>();
        // The overlay was created after the scene's canvas, so without an explicit order creation
        // could decide; -1 and then 1 place it on either side of that canvas's default.
        overlayCanvas.SortingOrder = -1;
        UiScene.ImageBox(overlay.Transform, "second", 0, 0, 10, 10).Sprite = UiScene.Sprite("second", 2, 2);

        Assert.Equal(new[] { "second", "first" }, scene.Render().Drawn());
        overlayCanvas.SortingOrder = 1;
        Assert.Equal(new[] { "first", "second" }, scene.Render().Drawn());
    }

    [Fact]
    public void RectMaskClipsItsChildrenToItsScreenRectangle()
    {
        SceneObject viewport = UiScene.Box(scene.Root, "viewport", 100, 200, 300, 400);
        viewport.AddComponent<RectMask2D>();
        // The item is 900 high in a viewport of 400. It is still drawn as one quad, and the clip
        // pair around it does the cutting.
        UiScene.ImageBox(viewport.Transform, "item", 0, 0, 300, 900);

        List<DrawCall> calls = scene.Render().Calls;
        Assert.Equal(new[] { "clip", "quad", "endclip" }, calls.ConvertAll(c => c.Kind));

        // Window pixels have a top-left origin: the box from y 200 to 600 is rows 680 to 1080.
        Assert.Equal(new RectF(100, 680, 300, 400), calls[0].Pixels);
    }

    /// <summary>
    /// Compares x and y within 0.001 and ignores z, since world positions carry rounding error from
    /// the scaling.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.InRange(actual.X, expected.X - 1e-3f, expected.X + 1e-3f);
        Assert.InRange(actual.Y, expected.Y - 1e-3f, expected.Y + 1e-3f);
    }
}
