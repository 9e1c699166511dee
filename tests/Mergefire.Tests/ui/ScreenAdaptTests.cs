/*
 * Checks how the layout adapts to the shape of the window, along with two geometry helpers: an
 * arc-shaped edge collider and the presets for anchors, pivots and edges. The adapters do their
 * work when they are added to an object and again on a frame after the window has changed shape.
 * Tests therefore set the window size first, or step one frame after a later change. The Scaler
 * helper builds a canvas with its scaler and adapter for the tests of the weighting.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Mergefire.Tests.UI;

[Collection(GameTestCollection.Name)]
public sealed class ScreenAdaptTests : IDisposable
{
    private readonly GameHarness game = new();

    public ScreenAdaptTests()
    {
        // Every shape fills the game area here, so the class is the screen's own.
        game.World.Screen.NarrowestAspect = 0.1f;
        game.World.Screen.WidestAspect = 10f;
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1080, 2160, ScreenRatioType.screen_18_9, 0.1f)]
    [InlineData(1080, 1920, ScreenRatioType.screen_16_9, 0.2f)]
    [InlineData(1200, 1920, ScreenRatioType.screen_16_10, 0.6f)]
    [InlineData(768, 1024, ScreenRatioType.screen_4_3, 1f)]
    public void EachAspectClassTakesTheWeightingOfItsEntry(int width, int height, ScreenRatioType expected, float match)
    {
        // The size is set before the scaler is built and no frame follows, so the adapter must
        // find its class while it is being added. For example, 1920 / 1200 = 1.6 is 16:10, whose
        // entry holds 0.6.
        game.World.Screen.Resize(width, height);
        (CanvasScaler scaler, CanvasScalerAdapter adapter) = Scaler(AllClasses());

        Assert.Equal(expected, adapter.screenRatioType);
        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void AConstantPixelScalerAnEmptyListOrAClassWithoutEntryIsLeftAlone()
    {
        game.World.Screen.Resize(768, 1024);
        (CanvasScaler constant, _) = Scaler(AllClasses(), CanvasScaleMode.ConstantPixelSize);
        (CanvasScaler empty, _) = Scaler(new List<ScreenAdaptConfig>());
        (CanvasScaler other, _) = Scaler(new List<ScreenAdaptConfig> { new() { tp = ScreenRatioType.screen_18_9, match = 1f } });

        // The helper starts every scaler at 0.35, a weighting that no entry uses, so finding it
        // again proves that nothing was written. The third list has an entry, but for 18:9, while
        // the window is 4:3.
        Assert.All(new[] { constant, empty, other }, s => Assert.Equal(0.35f, s.MatchWidthOrHeight));
    }

    [Fact]
    public void TheWeightingFollowsTheWindowWhenItChangesShape()
    {
        game.World.Screen.Resize(1080, 2160);
        (CanvasScaler scaler, CanvasScalerAdapter adapter) = Scaler(AllClasses());
        game.World.Screen.Resize(768, 1024);
        // The adapter notices a new shape during a frame, so one has to pass before the result is
        // read.
        game.Frames(1);

        Assert.Equal(ScreenRatioType.screen_4_3, adapter.screenRatioType);
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
    }

    [Theory]
    [InlineData(720, 1280, 6.4f)] // the design: unchanged
    [InlineData(768, 1024, 5.6f)] // wider: (6.4 + 6.4 x 0.5625 / 0.75) / 2
    [InlineData(900, 2100, 7.4f)] // narrower: (6.4 + 6.4 x 0.5625 / 0.428571) / 2
    public void TheCameraMovesByHalfOfTheFullCorrection(int width, int height, float expected)
    {
        game.World.Screen.Resize(width, height);
        Camera camera = new SceneObject("Main Camera").AddComponent(new Camera { OrthographicSize = 6.4f });
        OrthographicCameraAdapter adapter = camera.SceneObject.AddComponent<OrthographicCameraAdapter>();
        // The full correction would keep the half-width of the design, 6.4 x 0.5625 = 3.6. At 768
        // x 1024 the aspect is 0.75, which asks for 3.6 / 0.75 = 4.8; halfway between 6.4 and 4.8
        // lies 5.6.
        Assert.Equal(expected, camera.OrthographicSize, 4);

        // Adapting again, or after the window went back to the design, starts from the authored size.
        adapter.Adapt();
        // Going on from the current size would shrink 5.6 to 4.9 at the second adaptation, and the
        // return to the design shape would leave it there instead of at 6.4.
        game.World.Screen.Resize(720, 1280);
        game.Frames(1);
        Assert.Equal(6.4f, camera.OrthographicSize, 4);
    }

    [Fact]
    public void AnAdapterWithoutACameraDoesNothing()
    {
        var plain = new SceneObject("plain");
        // Neither the direct call nor the frame may throw or add a camera to the object.
        plain.AddComponent<OrthographicCameraAdapter>().Adapt();
        game.Frames(1);
        Assert.Null(plain.GetComponent<Camera>());
    }

    [Fact]
    public void AQuarterArcOfTwoSegmentsPassesTheDiagonal()
    {
        var obj = new SceneObject("arc");
        EdgeCollider2D edge = obj.AddComponent<EdgeCollider2D>();
        var arc = new ArcEdgeCollider2D { centerPoint = new Vector2(3f, -1f), radius = 1f, startAngle = 0f, angleRange = 90f, precision = 2 };
        obj.AddComponent(arc);

        // Adding the component has already filled the collider, so no draw call is needed here.
        // Two segments over 90 degrees make three points, at 0, 45 and 90 degrees; the middle one
        // is (cos 45, sin 45) = (0.7071, 0.7071) from the centre.
        Vector2[] points = edge.GetPoints();
        Assert.Equal(3, points.Length);
        AssertNear(new Vector2(1f, 0f), points[0] - arc.centerPoint);
        AssertNear(new Vector2(0.7071f, 0.7071f), points[1] - arc.centerPoint);
        AssertNear(new Vector2(0f, 1f), points[2] - arc.centerPoint);

        // With no segments only the point at the start angle is left: 180 degrees at radius 1
        // around (3, -1) is (2, -1). DrawCollider is called to rebuild the points after the fields
        // have changed.
        arc.precision = 0;
        arc.startAngle = 180f;
        arc.DrawCollider();
        AssertNear(new Vector2(2f, -1f), Assert.Single(edge.GetPoints()));
    }

    [Fact]
    public void AnchorAndPivotPresetsSetBothCorners()
    {
        RectTransform rt = SceneObject.CreateUI("rect").RectTransform!;
        RectTransformExtend.SetAnchors(rt, RectTransformExtend.AnchorsType.stretch_bottom);
        Assert.Equal((Vector2.Zero, new Vector2(1f, 0f)), (rt.AnchorMin, rt.AnchorMax));
        RectTransformExtend.SetAnchors(rt, RectTransformExtend.AnchorsType.right_middle);
        Assert.Equal((new Vector2(1f, 0.5f), new Vector2(1f, 0.5f)), (rt.AnchorMin, rt.AnchorMax));
        // A value that matches no preset must leave the anchors of the call before in place; the
        // pivot is tested the same way with -1 below.
        RectTransformExtend.SetAnchors(rt, (RectTransformExtend.AnchorsType)16);
        Assert.Equal(new Vector2(1f, 0.5f), rt.AnchorMax);

        RectTransformExtend.SetPivot(rt, RectTransformExtend.PivotType.left_bottom);
        Assert.Equal(Vector2.Zero, rt.Pivot);
        RectTransformExtend.SetPivot(rt, RectTransformExtend.PivotType.right_top);
        Assert.Equal(Vector2.One, rt.Pivot);
        RectTransformExtend.SetPivot(rt, RectTransformExtend.PivotType.center_bottom);
        Assert.Equal(new Vector2(0.5f, 0f), rt.Pivot);
        RectTransformExtend.SetPivot(rt, (RectTransformExtend.PivotType)(-1));
        Assert.Equal(new Vector2(0.5f, 0f), rt.Pivot);

        // The first and last numbers become the lower left corner (10, 40), the middle two the
        // upper right corner (-20, -30), all taken as they are without a change of sign.
        RectTransformExtend.SetEdges(rt, 10f, -20f, -30f, 40f);
        Assert.Equal((new Vector2(10f, 40f), new Vector2(-20f, -30f)), (rt.OffsetMin, rt.OffsetMax));
    }

    private static List<ScreenAdaptConfig> AllClasses() => new()
    {
        new() { tp = ScreenRatioType.screen_18_9, match = 0.1f },
        new() { tp = ScreenRatioType.screen_16_9, match = 0.2f },
        new() { tp = ScreenRatioType.screen_16_10, match = 0.6f },
        new() { tp = ScreenRatioType.screen_4_3, match = 1f },
        new() { tp = ScreenRatioType.screen_4_3, match = 0.9f }, // only the first entry of a class counts
    };

    /// <summary>
    /// The scaler goes onto the canvas before the adapter, and the adapter gets its list before it
    /// is added, because it sets the weighting as it is added.
    /// </summary>
    private static (CanvasScaler Scaler, CanvasScalerAdapter Adapter) Scaler(List<ScreenAdaptConfig> matches, CanvasScaleMode mode = CanvasScaleMode.ScaleWithScreenSize)
    {
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        CanvasScaler scaler = canvas.AddComponent(new CanvasScaler { ScaleMode = mode, MatchWidthOrHeight = 0.35f });
        CanvasScalerAdapter adapter = canvas.AddComponent(new CanvasScalerAdapter { screenMatches = matches });
        return (scaler, adapter);
    }

    /// <summary>
    /// The margin of 0.0001 covers float rounding in the sine and cosine as well as the four-digit
    /// 0.7071 used as an expected value.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
