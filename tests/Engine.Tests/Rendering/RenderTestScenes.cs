using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Scenes for render tests: a 720 x 1280 screen and a camera that maps one world unit to 100 pixels.</summary>
internal static class RenderTestScenes
{
    /// <summary>A camera whose view's bottom-left corner is world (0, 0): pixel x = 100 x, pixel y = 1280 - 100 y.</summary>
    public static Camera CornerCamera(World world)
    {
        world.Screen.Resize(720, 1280);
        var obj = new SceneObject("Main Camera");
        obj.Transform.Position = new Vector3(3.6f, 6.4f, 0f);
        return obj.AddComponent<Camera>();
    }

    public static Texture Texture(string name, int width = 4, int height = 4) =>
        Engine.Rendering.Texture.FromRgba(name, width, height, new byte[width * height * 4]);

    public static SpriteRenderer Sprite(string name, string layer = "Default", int order = 0)
    {
        var obj = new SceneObject(name);
        SpriteRenderer r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Engine.Rendering.Sprite.FromTexture(Texture(name));
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>Draws one frame and answers what the backend was asked.</summary>
    public static RecordingRenderBackend Frame(World world)
    {
        var backend = new RecordingRenderBackend();
        world.Render(backend);
        return backend;
    }
}
