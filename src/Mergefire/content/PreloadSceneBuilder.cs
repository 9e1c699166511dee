/*
 * Sets up everything the start-up scene needs before any bundle is open, so its pictures come from
 * PreloadTextures and its layout from code. Build makes the camera and the preload controller,
 * fills in the controller's settings, then passes it to BuildScreen. BuildScreen lays out the
 * canvas and gives a PreloadScreen the controller, the bar fill and the status text. From then on
 * PreloadScreen's Update reads the controller's progress and writes to those two widgets.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// Builds the start-up scene: the camera, the preload controller with the general balance table beside it, and
/// a screen drawn from code (no bundle is open yet): a dark gradient, the title, a subtitle, a progress bar and
/// a status line.
/// </summary>
public static class PreloadSceneBuilder
{
    /// <summary>Battery levels the game has: the record keeps 50 price entries and the level-up caps at 50.</summary>
    public const int MaxLevel = 50;

    /// <summary>Builds the scene into the current world.</summary>
    public static void Build(World world)
    {
        // The argument is discarded: the scene objects below are constructed without naming a
        // world.
        _ = world;
        var cameraObject = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = ScreenFit.CameraSize;
        camera.BackgroundColor = new Color(0.03f, 0.04f, 0.07f);
        ScreenFit.AdaptCamera(camera);

        var preloadObject = new SceneObject("Preload");
        preloadObject.AddComponent<GeneralStats>().generalData = General_SO.FromResources();
        PreloadScene preload = preloadObject.AddComponent<PreloadScene>();
        // PreloadScreen divides the controller's timer by this to fill the last 0.4 of the bar, so
        // 0.25 on the timer adds 0.2.
        preload.preloadTime = 0.5f;
        preload.maxLevel = MaxLevel;
        // PreloadScreen looks up this same name in the bundle cache to credit the audio bundle's
        // 0.1 of the bar.
        preload.audioAbName = "audio";
        preload.popTemplates = PopupTemplates.Create();

        BuildScreen(preload);
    }

    private static void BuildScreen(PreloadScene preload)
    {
        SceneObject canvasObject = SceneObject.CreateUI("Canvas");
        canvasObject.Tag = SysDefine.UI_CANVAS;
        canvasObject.AddComponent<Canvas>();
        ScreenFit.AdaptCanvas(canvasObject);
        Transform canvas = canvasObject.Transform;

        Image backdrop = UiKit.Fill(canvas, "Backdrop").AddComponent<Image>();
        backdrop.Sprite = PreloadTextures.VerticalGradient("preload_gradient", new Color(0.13f, 0.18f, 0.32f), new Color(0.03f, 0.04f, 0.08f));
        backdrop.RaycastTarget = false;

        var middle = new Vector2(0.5f, 0.5f);
        Image glow = UiKit.Place(canvas, "Glow", middle, new Vector2(0f, 190f), new Vector2(700f, 460f)).AddComponent<Image>();
        // The disc's alpha is squared, so halfway to the edge it is already down to 0.25.
        glow.Sprite = PreloadTextures.SoftDisc("preload_glow", 128);
        glow.Color = new Color(1f, 0.55f, 0.2f, 0.28f);
        glow.RaycastTarget = false;

        UiKit.PlainText(UiKit.Place(canvas, "Title", middle, new Vector2(0f, 200f), new Vector2(700f, 170f)), "Mergefire", 124f, new Color(1f, 0.86f, 0.58f));
        SceneObject subtitle = UiKit.Place(canvas, "Subtitle", middle, new Vector2(0f, 90f), new Vector2(680f, 50f));
        UiKit.PlainText(subtitle, string.Empty, 34f, new Color(0.7f, 0.75f, 0.85f));
        subtitle.AddComponent<LocalizedText>().Token = "PreloadSubtitle";

        SceneObject track = UiKit.Place(canvas, "ProgressBar", middle, new Vector2(0f, -250f), new Vector2(540f, 30f));
        Image frame = track.AddComponent<Image>();
        frame.Color = new Color(0.17f, 0.21f, 0.32f);
        frame.RaycastTarget = false;
        SceneObject fillObject = UiKit.Fill(track.Transform, "Fill");
        // The negative delta makes the fill 8 units smaller than the track each way, 532 by 22,
        // leaving the track visible as a frame.
        fillObject.RectTransform!.SizeDelta = new Vector2(-8f, -8f);
        Image fill = fillObject.AddComponent<Image>();
        // FillAmount only takes effect on a Filled image; PreloadScreen moves the bar through it
        // alone.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.Color = PreloadScreen.Going;
        fill.RaycastTarget = false;

        Text status = UiKit.PlainText(UiKit.Place(canvas, "Status", middle, new Vector2(0f, -340f), new Vector2(640f, 130f)), string.Empty, 28f, new Color(0.78f, 0.81f, 0.88f));
        // Failure lines carry paths of unknown length, so text starts at the top and may run past
        // the 130-unit box instead of being cut.
        status.Alignment = TextAnchor.UpperCenter;
        status.VerticalOverflow = VerticalWrapMode.Overflow;

        // PreloadScreen's Update returns early while any of these three fields is null, so a
        // missed assignment freezes the screen without an error.
        PreloadScreen screen = canvasObject.AddComponent<PreloadScreen>();
        screen.preload = preload;
        screen.bar = fill;
        screen.status = status;
    }
}
