using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The drawing operations renderers use during one frame. Everything is given in a renderer's local space with
/// its local-to-world matrix; the context turns it into window pixels for the backend.
/// </summary>
public sealed class RenderContext
{
    private readonly Stack<RectF> clips = new();
    private Matrix3x2 worldToPixels = Matrix3x2.Identity;

    /// <summary>The backend of the frame being drawn.</summary>
    public IRenderBackend Backend { get; private set; } = null!;

    /// <summary>Multiplies every colour drawn (a canvas group's alpha, for example).</summary>
    public float AlphaMultiplier { get; set; } = 1f;

    /// <summary>World space to window pixels (top-left origin) for the frame.</summary>
    public Matrix3x2 WorldToPixels => worldToPixels;

    /// <summary>Draws a sprite (nine-sliced when it has a border and <paramref name="sliced"/> is set) over a local rectangle.</summary>
    public void DrawSprite(Sprite sprite, in Matrix3x2 localToWorld, RectF local, Color tint, bool flipX = false, bool flipY = false, bool sliced = false, float borderUnitsPerPixel = 0f)
    {
        Matrix3x2 m = localToWorld * worldToPixels;
        Color c = Fade(tint);
        if (c.A <= 0f)
        {
            return;
        }

        if (sliced && sprite.HasBorder && borderUnitsPerPixel > 0f)
        {
            DrawSliced(sprite, m, local, c, borderUnitsPerPixel);
            return;
        }

        RectF src = sprite.Region;
        if (flipX)
        {
            src = new RectF(src.X + src.Width, src.Y, -src.Width, src.Height);
        }

        if (flipY)
        {
            src = new RectF(src.X, src.Y + src.Height, src.Width, -src.Height);
        }

        Quad(sprite.Texture, src, m, local, c);
    }

    /// <summary>Draws a sprite region (in texture pixels) over a local rectangle; used for filled and tiled images.</summary>
    public void DrawSpriteRegion(Sprite sprite, RectF sourcePixels, in Matrix3x2 localToWorld, RectF local, Color tint)
    {
        Color c = Fade(tint);
        if (c.A > 0f)
        {
            Quad(sprite.Texture, sourcePixels, localToWorld * worldToPixels, local, c);
        }
    }

    /// <summary>Draws a solid rectangle.</summary>
    public void DrawRect(in Matrix3x2 localToWorld, RectF local, Color color)
    {
        Color c = Fade(color);
        if (c.A > 0f)
        {
            Quad(null, default, localToWorld * worldToPixels, local, c);
        }
    }

    /// <summary>
    /// Draws one line of text whose top-left corner is at a local point; the size is the line height in local units.
    /// </summary>
    public void DrawText(FontAsset? font, ReadOnlySpan<char> text, in Matrix3x2 localToWorld, Vector2 localTopLeft, float localSize, Color color)
    {
        Color c = Fade(color);
        if (c.A <= 0f || text.Length == 0)
        {
            return;
        }

        Matrix3x2 m = localToWorld * worldToPixels;
        Vector2 p = Vector2.Transform(localTopLeft, m);
        Vector2 yAxis = new(m.M21, m.M22);
        float pixelSize = yAxis.Length() * localSize;
        float rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        Backend.DrawText(font, text, p, pixelSize, rotation, c);
    }

    /// <summary>The size of one line of text in local units, for a line height in local units.</summary>
    public Vector2 MeasureText(FontAsset? font, ReadOnlySpan<char> text, float localSize)
    {
        const float Reference = 64f;
        Vector2 px = Backend.MeasureText(font, text, Reference);
        return px * (localSize / Reference);
    }

    /// <summary>Limits drawing to a local rectangle (its window-pixel bounding box) until <see cref="PopClip"/>.</summary>
    public void PushClip(in Matrix3x2 localToWorld, RectF local)
    {
        Matrix3x2 m = localToWorld * worldToPixels;
        Vector2 a = Vector2.Transform(local.Min, m);
        Vector2 b = Vector2.Transform(local.Max, m);
        var rect = RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        if (clips.Count > 0)
        {
            rect = rect.Intersect(clips.Peek());
        }

        clips.Push(rect);
        ApplyClip(rect);
    }

    /// <summary>Ends the innermost clip.</summary>
    public void PopClip()
    {
        clips.Pop();
        Backend.EndClip();
        if (clips.Count > 0)
        {
            ApplyClip(clips.Peek());
        }
    }

    internal void BeginFrame(IRenderBackend backend, Matrix3x2 worldToWindowPixels)
    {
        Backend = backend;
        worldToPixels = worldToWindowPixels;
        AlphaMultiplier = 1f;
        clips.Clear();
    }

    private void ApplyClip(RectF r)
    {
        Backend.BeginClip((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private Color Fade(Color c) => AlphaMultiplier >= 1f ? c : c with { A = c.A * AlphaMultiplier };

    private void Quad(Texture? texture, RectF src, in Matrix3x2 m, RectF local, Color c)
    {
        Vector2 bl = Vector2.Transform(new Vector2(local.X, local.Y), m);
        Vector2 br = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        Vector2 tr = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        Vector2 tl = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        Backend.DrawQuad(texture, src, bl, br, tr, tl, c);
    }

    private void DrawSliced(Sprite sprite, in Matrix3x2 m, RectF local, Color c, float unitsPerPixel)
    {

        Vector4 b = sprite.Border; // left, bottom, right, top in pixels
        RectF r = sprite.Region;
        float l = b.X * unitsPerPixel;
        float bo = b.Y * unitsPerPixel;
        float ri = b.Z * unitsPerPixel;
        float t = b.W * unitsPerPixel;

        // Shrink the borders evenly when the rectangle is smaller than they are.
        float sx = (l + ri) > local.Width && (l + ri) > 0f ? local.Width / (l + ri) : 1f;
        float sy = (bo + t) > local.Height && (bo + t) > 0f ? local.Height / (bo + t) : 1f;
        l *= sx;
        ri *= sx;
        bo *= sy;
        t *= sy;

        var xs = new Vector4(local.X, local.X + l, local.XMax - ri, local.XMax);
        var ys = new Vector4(local.Y, local.Y + bo, local.YMax - t, local.YMax);

        // Texture pixels have y down: the bottom slice is at the region's bottom rows.
        var us = new Vector4(r.X, r.X + b.X, r.XMax - b.Z, r.XMax);
        var vs = new Vector4(r.YMax, r.YMax - b.Y, r.Y + b.W, r.Y);
        Texture texture = sprite.Texture;

        // Each piece is the rectangle (x, y, width, height) of its lines, its far edges x + width and y + height as
        // a lone quad's are. Those are mostly the next lines themselves, and then the corner is the crossing turned
        // into pixels once for the pieces that share it: 16 crossings instead of 36 corners, the same numbers.
        SliceRow lower = SliceRow.At(xs, ys[0], m);
        for (int j = 0; j < 3; j++)
        {
            SliceRow upper = SliceRow.At(xs, ys[j + 1], m);
            float h = ys[j + 1] - ys[j];
            float top = ys[j] + h;
            bool topOnLine = Same(top, ys[j + 1]);
            for (int i = 0; i < 3; i++)
            {
                float w = xs[i + 1] - xs[i];
                if (w <= 0f || h <= 0f)
                {
                    continue;
                }

                float right = xs[i] + w;
                bool rightOnLine = Same(right, xs[i + 1]);
                Vector2 bl = lower[i];
                Vector2 br = rightOnLine ? lower[i + 1] : Vector2.Transform(new Vector2(right, ys[j]), m);
                Vector2 tr = rightOnLine && topOnLine ? upper[i + 1] : Vector2.Transform(new Vector2(right, top), m);
                Vector2 tl = topOnLine ? upper[i] : Vector2.Transform(new Vector2(xs[i], top), m);
                var src = new RectF(us[i], vs[j + 1], us[i + 1] - us[i], vs[j] - vs[j + 1]);
                Backend.DrawQuad(texture, src, bl, br, tr, tl, c);
            }

            lower = upper;
        }
    }

    // The same number to the bit, so a corner taken from a crossing is the very one its own edges would give.
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
