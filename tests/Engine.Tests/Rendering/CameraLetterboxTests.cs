/*
 * Checks how a world's screen fits the game area into a window of another shape, and how the
 * camera maps points between that area and the world. Each test resizes world.Screen first, then
 * reads Viewport or asks the camera, because both depend on the current size. xUnit builds a new
 * instance for each case, so the constructor sets the camera up afresh each time. Screen points
 * have y running up from the bottom, while window pixels have it running down from the top.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraLetterboxTests : IDisposable
{
    /// <summary>
    /// The initialiser runs before the constructor body, so the world exists by the time the scene
    /// object is made; the object is not handed one.
    /// </summary>
    private readonly World world = TestWorlds.Create();
    private readonly Camera camera;

    public CameraLetterboxTests()
    {
        var obj = new SceneObject("Main Camera");
        obj.Transform.Position = new Vector3(2f, 3f, 0f);
        camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1440, 1280, 360f, 0f, 720f, 1280f)] // wide: bars left and right
    [InlineData(720, 1600, 0f, 160f, 720f, 1280f)] // tall: bars above and below
    [InlineData(360, 640, 0f, 0f, 360f, 640f)] // the design's own shape: no bars
    public void TheGameAreaKeepsTheDesignShape(int width, int height, float x, float y, float w, float h)
    {
        // At 1440 x 1280 the 9:16 area is 1280 * 9 / 16 = 720 wide, and the 720 pixels left over
        // are split into two bars of 360.
        world.Screen.Resize(width, height);

        Assert.Equal(new RectF(x, y, w, h), world.Screen.Viewport);
    }

    [Theory]
    [InlineData(768, 1024, 0f, 0f, 768f, 1024f)] // 3:4, the widest allowed: filled
    [InlineData(900, 2100, 0f, 0f, 900f, 2100f)] // 9:21, the narrowest allowed: filled
    [InlineData(1280, 720, 370f, 0f, 540f, 720f)] // landscape: bars at the sides, the area 3:4
    [InlineData(400, 1400, 0f, 233.33f, 400f, 933.33f)] // narrower than 9:21: bars above and below
    public void BetweenTheAllowedShapesTheGameFillsTheScreen(int width, int height, float x, float y, float w, float h)
    {
        // Width over height is held between these two limits. 1280 x 720 is too wide, so the area
        // is 720 * 3 / 4 = 540 across with bars of (1280 - 540) / 2 = 370.
        world.Screen.NarrowestAspect = 9f / 21f;
        world.Screen.WidestAspect = 3f / 4f;
        world.Screen.Resize(width, height);

        RectF vp = world.Screen.Viewport;
        // RectF equality is exact, so thirds such as 233.333 are rounded to match the two decimals
        // in the data.
        Assert.Equal(new RectF(x, y, w, h), new RectF(Round(vp.X), Round(vp.Y), Round(vp.Width), Round(vp.Height)));
    }

    [Theory]
    [InlineData(1440, 1280)]
    [InlineData(720, 1600)]
    public void TheGameAreaCornersAreTheViewCorners(int width, int height)
    {
        world.Screen.Resize(width, height);
        RectF vp = world.Screen.Viewport;

        // 5 units up and down around (2, 3); 9/16 of that across.
        AssertNear(new Vector3(2f - 2.8125f, -2f, 0f), camera.ScreenToWorldPoint(new Vector3(vp.X, vp.Y, 0f)));
        AssertNear(new Vector3(2f + 2.8125f, 8f, 0f), camera.ScreenToWorldPoint(new Vector3(vp.XMax, vp.YMax, 0f)));
        // The bars on both sides are equal, so the middle of the window is also the middle of the
        // game area and maps to the camera's position.
        AssertNear(new Vector3(2f, 3f, 0f), camera.ScreenToWorldPoint(new Vector3(width / 2f, height / 2f, 0f)));
    }

    [Theory]
    [InlineData(1440, 1280)]
    [InlineData(720, 1600)]
    public void ScreenAndWorldPointsGoBothWays(int width, int height)
    {
        world.Screen.Resize(width, height);
        var world1 = new Vector3(3.3f, -1.2f, 0f);

        Vector3 screen = camera.WorldToScreenPoint(world1);

        AssertNear(world1, camera.ScreenToWorldPoint(screen));
    }

    [Theory]
    [InlineData(1440, 1280, 100f, 640f)] // in the left bar
    [InlineData(720, 1600, 360f, 60f)] // in the bottom bar
    public void APointInABarLiesOutsideTheView(int width, int height, float sx, float sy)
    {
        world.Screen.Resize(width, height);

        // The result is not clamped to the view. At 1440 x 1280 one pixel is 10 / 1280 units, so x
        // = 100, 260 pixels left of the area, gives -0.8125 - 2.03 = -2.84.
        Vector3 p = camera.ScreenToWorldPoint(new Vector3(sx, sy, 0f));

        Assert.False(camera.ViewRect.Contains(new Vector2(p.X, p.Y)), $"{p} should be outside {camera.ViewRect}");
    }

    [Theory]
    [InlineData(1440, 1280)]
    [InlineData(720, 1600)]
    public void TheBackendMatrixIsTheScreenPointFlippedToATopLeftOrigin(int width, int height)
    {
        world.Screen.Resize(width, height);
        var p = new Vector3(0.7f, 5.5f, 0f);

        Vector3 screen = camera.WorldToScreenPoint(p);
        Vector2 window = Vector2.Transform(new Vector2(p.X, p.Y), camera.WorldToWindowPixels());

        Assert.Equal(screen.X, window.X, 3);
        // The flip uses the height of the whole window, not of the game area, so the bars are
        // counted in.
        Assert.Equal(height - screen.Y, window.Y, 3);
    }

    private static float Round(float v) => MathF.Round(v, 2);

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
