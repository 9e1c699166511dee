/*
 * Checks which renderers a frame draws and in what order: the world by sorting layer, sorting
 * order and creation, then the renderers that draw after the world. Each test creates renderers,
 * runs a frame and compares the recorded texture names, which stand for the objects. The
 * constructor defines the layers and the camera before any renderer exists. Changes between two
 * frames need no further call to take effect.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderSystemOrderTests : IDisposable
{
    private readonly World world = TestWorlds.Create();

    public RenderSystemOrderTests()
    {
        // The arguments run from back to front, and this order decides what is drawn first.
        world.Rendering.SortingLayers.Define("Back", "Default", "Front");
        RenderTestScenes.CornerCamera(world);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void LayersComeFirstThenOrdersThenCreation()
    {
        RenderTestScenes.Sprite("front-low", "Front", -10);
        RenderTestScenes.Sprite("default-2", "Default", 2);
        // Order 50 does not lift it above the other layers, since the layer is compared first.
        RenderTestScenes.Sprite("back-high", "Back", 50);
        RenderTestScenes.Sprite("default-1-first", "Default", 1);
        RenderTestScenes.Sprite("default-1-second", "Default", 1);
        // A layer name that was not defined counts as Default, so order 0 puts this sprite ahead
        // of the Default sprites with orders 1 and 2.
        RenderTestScenes.Sprite("unknown-layer", "NoSuchLayer", 0);

        RecordingRenderBackend frame = RenderTestScenes.Frame(world);

        Assert.Equal(
            new[] { "back-high", "unknown-layer", "default-1-first", "default-1-second", "default-2", "front-low" },
            frame.QuadNames());
    }

    [Fact]
    public void ScreenCanvasesDrawAfterTheWholeWorldByTheirOwnOrder()
    {
        // The canvases are made first, and in reverse order, so creation cannot explain the
        // result. Their orders 5 and 0 are not compared with the 100 of the front sprite.
        AfterWorld("canvas-5", 5);
        AfterWorld("canvas-0", 0);
        RenderTestScenes.Sprite("front", "Front", 100);
        RenderTestScenes.Sprite("back", "Back", 0);

        RecordingRenderBackend frame = RenderTestScenes.Frame(world);

        Assert.Equal(new[] { "back", "front", "canvas-0", "canvas-5" }, frame.QuadNames());
    }

    [Fact]
    public void ChangingLayerOrOrderOrHidingTakesEffectNextFrame()
    {
        SpriteRenderer a = RenderTestScenes.Sprite("a", "Default", 0);
        SpriteRenderer b = RenderTestScenes.Sprite("b", "Default", 0);
        SpriteRenderer c = RenderTestScenes.Sprite("c", "Default", 0);
        Assert.Equal(new[] { "a", "b", "c" }, RenderTestScenes.Frame(world).QuadNames());

        // The Front layer moves a to the end and order -1 moves b to the start, leaving c between
        // them.
        a.SortingLayerName = "Front";
        b.SortingOrder = -1;
        Assert.Equal(new[] { "b", "c", "a" }, RenderTestScenes.Frame(world).QuadNames());

        // Visible and Enabled each take a renderer out of the frame on their own.
        c.Visible = false;
        b.Enabled = false;
        Assert.Equal(new[] { "a" }, RenderTestScenes.Frame(world).QuadNames());

        // Once enabled again, b is drawn before a, because it is still in Default while a is in
        // Front.
        b.Enabled = true;
        c.SceneObject.SetActive(false);
        Assert.Equal(new[] { "b", "a" }, RenderTestScenes.Frame(world).QuadNames());
    }

    [Fact]
    public void WithoutACameraAFrameIsClearedAndNothingIsDrawn()
    {
        RenderTestScenes.Sprite("s");
        Camera.Main!.Enabled = false;

        RecordingRenderBackend frame = RenderTestScenes.Frame(world);

        // The frame is still opened and closed, so the window is cleared even though the sprite is
        // skipped.
        Assert.Equal(new[] { "begin", "end" }, frame.Calls);
    }

    [Fact]
    public void TransparentSpritesAreSkipped()
    {
        RenderTestScenes.Sprite("seen");
        // The renderer stays enabled and visible; alpha 0 alone keeps its quad from the backend.
        RenderTestScenes.Sprite("faded").Color = Color.White.WithAlpha(0f);

        Assert.Equal(new[] { "seen" }, RenderTestScenes.Frame(world).QuadNames());
    }

    private static void AfterWorld(string name, int order)
    {
        var obj = new SceneObject(name);
        DelegateRenderer r = obj.AddComponent<DelegateRenderer>();
        r.AfterWorld = true;
        r.SortingOrder = order;
        // The texture is made once, outside the callback, and carries the object's name so that
        // QuadNames can report it.
        Texture texture = RenderTestScenes.Texture(name);
        r.OnDraw = (self, context) => context.DrawSpriteRegion(Sprite.FromTexture(texture), new RectF(0, 0, 4, 4), self.Transform.LocalToWorld, new RectF(0, 0, 1, 1), Color.White);
    }
}
