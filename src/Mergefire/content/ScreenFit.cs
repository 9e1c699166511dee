using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// How the game meets windows of other shapes than its 720 x 1280 design. Every portrait shape from 3:4 to 9:21
/// fills the window; wider or narrower windows get bars. Within that range the camera adapter and the canvases'
/// scaler adapters keep the whole field and the whole display in view: the camera's authored size and design are
/// chosen so that its half correction still shows the field's full height at 3:4 and its full width at 9:21, and
/// the canvases follow the width on tall shapes and the height on wide ones, so the display is never cut.
/// </summary>
public static class ScreenFit
{
    /// <summary>The narrowest shape the game fills (9:21).</summary>
    public const float NarrowestAspect = 9f / 21f;

    /// <summary>The widest shape the game fills (3:4); a landscape window is letterboxed to it.</summary>
    public const float WidestAspect = 3f / 4f;

    /// <summary>The battle camera's authored half-height, before the adapter.</summary>
    public const float CameraSize = 7.47f;

    /// <summary>The design the camera adapter corrects toward (wide enough for 9:21, tall enough for 3:4).</summary>
    public const int CameraDesignWidth = 720;

    /// <summary>See <see cref="CameraDesignWidth"/>.</summary>
    public const int CameraDesignHeight = 1344;

    /// <summary>Lets the game area take every shape between the narrowest and the widest.</summary>
    public static void AllowShapes(World world)
    {
        world.Screen.NarrowestAspect = NarrowestAspect;
        world.Screen.WidestAspect = WidestAspect;
    }

    /// <summary>Gives a camera its adapter (the camera's size must be the authored one).</summary>
    public static void AdaptCamera(Camera camera) =>
        camera.SceneObject.AddComponent(new OrthographicCameraAdapter { designWidth = CameraDesignWidth, designHeight = CameraDesignHeight });

    /// <summary>Gives a screen canvas its scaler of the design and the scaler's adapter.</summary>
    public static CanvasScaler AdaptCanvas(SceneObject canvas)
    {
        CanvasScaler scaler = canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent(new CanvasScalerAdapter { screenMatches = Matches() });
        return scaler;
    }

    // Tall shapes follow the width (720 units across, taller than the design); wide shapes follow the height.
    private static List<ScreenAdaptConfig> Matches() => new()
    {
        new() { tp = ScreenRatioType.screen_18_9, match = 0f },
        new() { tp = ScreenRatioType.screen_16_9, match = 0f },
        new() { tp = ScreenRatioType.screen_16_10, match = 1f },
        new() { tp = ScreenRatioType.screen_4_3, match = 1f },
    };
}
