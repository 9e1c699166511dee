using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A world with the game's camera (orthographic size 6.4 at z = -10) and a 720 x 1280 screen canvas, so a design
/// pixel from the bottom-left is also a screen pixel, and helpers to place elements by design pixels.
/// </summary>
internal sealed class UiScene : IDisposable
{
    public UiScene()
    {
        World = TestWorlds.Create();
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 6.4f;
        CanvasObject = SceneObject.CreateUI("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
        CanvasObject.AddComponent<CanvasScaler>();
    }

    public World World { get; }

    public Camera Camera { get; }

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public Transform Root => CanvasObject.Transform;

    public EventSystem Events => World.EventSystem;

    /// <summary>A user-interface object placed by its lower-left corner in its parent's rectangle.</summary>
    public static SceneObject Box(Transform parent, string name, float x, float y, float width, float height)
    {
        SceneObject obj = SceneObject.CreateUI(name, parent);
        RectTransform rect = obj.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return obj;
    }

    public static Image ImageBox(Transform parent, string name, float x, float y, float width, float height) =>
        Box(parent, name, x, y, width, height).AddComponent<Image>();

    public static Button ButtonBox(Transform parent, string name, float x, float y, float width, float height)
    {
        SceneObject obj = Box(parent, name, x, y, width, height);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    public static Sprite Sprite(string name, int width, int height, Vector4 border = default) =>
        new(name, Texture.FromRgba(name, width, height, new byte[width * height * 4]), new RectF(0, 0, width, height), new Vector2(0.5f, 0.5f), 100f, border);

    public RecordingBackend Render()
    {
        var backend = new RecordingBackend();
        World.Render(backend);
        return backend;
    }

    public void Tap(Vector2 screen)
    {
        World.Input.Press(screen);
        World.Input.Release(screen);
        World.Frames(2);
    }

    /// <summary>Presses at one point, moves in steps to another, releases there; one frame per sample.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6, bool release = true)
    {
        World.Input.Press(from);
        for (int i = 1; i <= steps; i++)
        {
            World.Input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }

        if (release)
        {
            World.Input.Release(to);
        }

        World.Frames(steps + (release ? 2 : 1));
    }

    public void Dispose() => World.Dispose();
}
