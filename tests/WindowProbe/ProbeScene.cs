using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace WindowProbe;

/// <summary>
/// The scene the window test looks at. Camera at the origin, 6.4 units up and down: overlapping squares on three
/// sorting layers and within one layer, a colour gradient, a clipped bar, a line of text, tinted squares drawn
/// around a text and a clip, and a text under more squares than one upload of the vertex buffer holds.
/// </summary>
internal static class ProbeScene
{
    public static void Build(World world)
    {
        world.Rendering.SortingLayers.Define("Back", "Default", "Front");
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.AddComponent<Camera>().BackgroundColor = Color.FromBytes(20, 30, 60);

        // The front layer wins although its order is lower: layers come before orders.
        Square(world, "red", Color.FromBytes(220, 30, 30), new Vector2(-1f, 3f), "Back", 10);
        Square(world, "green", Color.FromBytes(30, 200, 60), new Vector2(1f, 3f), "Front", -5);

        // Within one layer the higher order is drawn on top.
        Square(world, "blue", Color.FromBytes(40, 70, 230), new Vector2(-1f, -1f), "Default", 1);
        Square(world, "yellow", Color.FromBytes(240, 220, 40), new Vector2(1f, -1f), "Default", 2);

        // Two halves, cyan then orange from the left: turned a quarter left the orange half is on top; mirrored, on the left.
        var turned = new SceneObject("turned");
        turned.Transform.Position = new Vector3(-3.05f, -1f, 0f);
        turned.Transform.Rotation = 90f;
        turned.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(Halves("turned", 20, 10), pixelsPerUnit: 10f);
        var mirrored = new SceneObject("mirrored");
        mirrored.Transform.Position = new Vector3(3.05f, -1f, 0f);
        SpriteRenderer mirror = mirrored.AddComponent<SpriteRenderer>();
        mirror.Sprite = Sprite.FromTexture(Halves("mirrored", 10, 20), pixelsPerUnit: 10f);
        mirror.FlipX = true;

        var gradient = new SceneObject("gradient");
        gradient.Transform.Position = new Vector3(0f, -4.5f, 0f);
        gradient.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(Gradient(), pixelsPerUnit: 12.8f);

        var clipped = new SceneObject("clipped");
        clipped.AddComponent<ClippedBarRenderer>();

        Sprite white = Sprite.FromTexture(Solid("white", Color.White, 8), pixelsPerUnit: 10f);
        var tinted = new SceneObject("tinted");
        tinted.AddComponent<TintAcrossDrawsRenderer>().White = white;
        var overflow = new SceneObject("overflow");
        overflow.AddComponent<BatchOverflowRenderer>().White = white;

        var label = new SceneObject("label");
        label.Transform.Position = new Vector3(-3.2f, 6.1f, 0f);
        label.AddComponent<LabelRenderer>().Text = "MERGEFIRE 2048";
    }

    private static void Square(World world, string name, Color color, Vector2 center, string layer, int order)
    {
        _ = world;
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(center, 0f);
        SpriteRenderer r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromTexture(Solid(name, color, 30), pixelsPerUnit: 10f);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
    }

    private static Texture Solid(string name, Color color, int size)
    {
        byte[] rgba = new byte[size * size * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = color.R8;
            rgba[i + 1] = color.G8;
            rgba[i + 2] = color.B8;
            rgba[i + 3] = 255;
        }

        return Texture.FromRgba(name, size, size, rgba);
    }

    private static Texture Halves(string name, int width, int height)
    {
        byte[] rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = ((y * width) + x) * 4;
                bool left = x < width / 2;
                rgba[i] = left ? (byte)0 : (byte)250;
                rgba[i + 1] = left ? (byte)220 : (byte)140;
                rgba[i + 2] = left ? (byte)230 : (byte)0;
                rgba[i + 3] = 255;
            }
        }

        return Texture.FromRgba(name, width, height, rgba);
    }

    private static Texture Gradient()
    {
        const int W = 64, H = 32;
        byte[] rgba = new byte[W * H * 4];
        for (int y = 0; y < H; y++)
        {
            for (int x = 0; x < W; x++)
            {
                int i = ((y * W) + x) * 4;
                rgba[i] = (byte)(x * 4);
                rgba[i + 1] = (byte)(y * 8);
                rgba[i + 2] = 160;
                rgba[i + 3] = 255;
            }
        }

        return Texture.FromRgba("gradient", W, H, rgba);
    }
}
