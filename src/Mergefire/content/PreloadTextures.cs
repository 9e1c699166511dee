using System.Numerics;
using Engine.Rendering;

namespace Game;

/// <summary>The preload screen's two pictures, painted in code because no bundle is open when it shows.</summary>
internal static class PreloadTextures
{
    /// <summary>A gradient from one colour at the top to another at the bottom, stretched to any size.</summary>
    public static Sprite VerticalGradient(string name, Color top, Color bottom)
    {
        const int width = 2;
        const int height = 256;
        byte[] rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            Color c = Color.Lerp(top, bottom, y / (float)(height - 1));
            for (int x = 0; x < width; x++)
            {
                Put(rgba, ((y * width) + x) * 4, c, 1f);
            }
        }

        return Sprite.FromTexture(Texture.FromRgba(name, width, height, rgba), 100f, name);
    }

    /// <summary>A white disc that fades out from its centre, for a glow.</summary>
    public static Sprite SoftDisc(string name, int size)
    {
        byte[] rgba = new byte[size * size * 4];
        var centre = new Vector2(size / 2f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / (size / 2f);
                float a = MathF.Max(0f, 1f - d);
                Put(rgba, ((y * size) + x) * 4, Color.White, a * a);
            }
        }

        return Sprite.FromTexture(Texture.FromRgba(name, size, size, rgba), 100f, name);
    }

    private static void Put(byte[] rgba, int i, Color c, float alpha)
    {
        rgba[i] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255f);
        rgba[i + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255f);
        rgba[i + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255f);
        rgba[i + 3] = (byte)(Math.Clamp(alpha, 0f, 1f) * 255f);
    }
}
