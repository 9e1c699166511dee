/*
 * Computes three procedural images pixel by pixel: a soft-edged disc, a rounded panel and a
 * two-colour gradient. The public methods share one path: work out a colour and a coverage for a
 * pixel, store them through Put in a zeroed RGBA buffer, then wrap the buffer in a texture and a
 * sprite. Pixels without coverage are skipped and stay fully transparent. Nothing is kept here
 * between calls.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Demo;

/// <summary>Pictures for the engine demonstration, painted into pixel buffers so the demo needs no bundle.</summary>
internal static class DemoTextures
{
    /// <summary>A shaded disc with an outline, lit from the top-left.</summary>
    public static Sprite Disc(string name, int size, Color body, float pixelsPerUnit = 100f)
    {
        var rgba = new byte[size * size * 4];
        // With the half-pixel ramp below, size 64 gives r = 30.5: opaque up to 30 from the centre,
        // clear from 31, inside the picture's half-width of 32.
        float r = (size / 2f) - 1.5f;
        var centre = new Vector2(size / 2f, size / 2f);
        var light = new Vector2(-0.45f, -0.45f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - centre;
                float d = p.Length();
                float coverage = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                // The 0.001 nudge keeps Normalize from a zero vector, which an odd size has at its
                // middle pixel.
                float shade = 0.75f + (0.35f * -Vector2.Dot(Vector2.Normalize(p + new Vector2(0.001f)), light) * (d / r));
                Color c = d > r - (size * 0.06f) ? Color.Lerp(body, Color.Black, 0.65f) : Color.Lerp(body * new Color(shade, shade, shade), Color.White, MathF.Max(0f, 0.35f - (Vector2.Distance(p, centre * light * 0.9f) / r)));
                Put(rgba, size, x, y, c, coverage);
            }
        }

        return Sprite.FromTexture(Texture.FromRgba(name, size, size, rgba), pixelsPerUnit, name);
    }

    /// <summary>A rounded panel with a border, for nine-slicing.</summary>
    public static Sprite Panel(string name, int size, Color fill, Color edge, int border)
    {
        var rgba = new byte[size * size * 4];
        // Smaller than the border, so the rounding stays inside the corners that nine-slicing does
        // not stretch.
        float radius = border * 0.8f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Zero between the corner centres, so d measures from the nearest one only in the
                // corners.
                float dx = MathF.Max(MathF.Max(radius - x, x - (size - 1 - radius)), 0f);
                float dy = MathF.Max(MathF.Max(radius - y, y - (size - 1 - radius)), 0f);
                float d = MathF.Sqrt((dx * dx) + (dy * dy));
                float coverage = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                // The fill needs a radius of at least 3, so a border from 4; below that the last
                // test holds everywhere.
                bool rim = x < 3 || y < 3 || x > size - 4 || y > size - 4 || d > radius - 3f;
                float gradient = 1f - (0.25f * y / size);
                Put(rgba, size, x, y, rim ? edge : fill * new Color(gradient, gradient, gradient), coverage);
            }
        }

        return new Sprite(name, Texture.FromRgba(name, size, size, rgba), new RectF(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(border, border, border, border));
    }

    /// <summary>A vertical gradient filling the view.</summary>
    public static Sprite Gradient(string name, Color top, Color bottom)
    {
        const int W = 4;
        const int H = 128;
        var rgba = new byte[W * H * 4];
        for (int y = 0; y < H; y++)
        {
            // Dividing by H - 1 makes the last row exactly the bottom colour.
            Color c = Color.Lerp(top, bottom, y / (float)(H - 1));
            for (int x = 0; x < W; x++)
            {
                Put(rgba, W, x, y, c, 1f);
            }
        }

        return Sprite.FromTexture(Texture.FromRgba(name, W, H, rgba), 10f, name);
    }

    private static void Put(byte[] rgba, int width, int x, int y, Color c, float coverage)
    {
        int i = ((y * width) + x) * 4;
        rgba[i] = c.R8;
        rgba[i + 1] = c.G8;
        rgba[i + 2] = c.B8;
        // Coverage scales alpha only; the colour is not premultiplied. Half coverage of an opaque
        // colour truncates 127.5 to 127.
        rgba[i + 3] = (byte)Math.Clamp((int)(c.A * coverage * 255f), 0, 255);
    }
}
