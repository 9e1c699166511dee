using ContentBuilder.Packing;
using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>
/// The game's window icon: a firing turret on a rounded square of the field's night blue, the muzzle's fire
/// bursting above it. Bold shapes and one warm colour against a dark ground keep it readable from 256 pixels down
/// to the 32 of a task bar.
/// </summary>
public static class IconPainter
{
    /// <summary>The icon's width and height in pixels.</summary>
    public const int Size = 256;

    /// <summary>The turret on the icon: the orange band's twin long barrels, crowned.</summary>
    public const int TurretLevel = 38;

    /// <summary>The icon as a straight-alpha PNG file.</summary>
    public static byte[] Png()
    {
        var art = new ArtCanvas(Size, Size);
        Paint(art.Canvas);
        SpriteArt icon = art.Finish("icon");
        byte[] pixels = AtlasImage.StraightRgba(icon.Bitmap);
        using var straight = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, straight.GetPixels(), pixels.Length);
        using SKData data = straight.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static void Paint(SKCanvas c)
    {
        const float inset = 8f;
        const float corner = 52f;
        using SKPath tile = Ink.RoundRect(inset, inset, Size - (2f * inset), Size - (2f * inset), corner);
        using (var shader = SKShader.CreateLinearGradient(
            new SKPoint(0f, inset),
            new SKPoint(0f, Size - inset),
            new[] { Palette.Hsv(232, 0.55f, 0.42f), Palette.Hsv(250, 0.6f, 0.2f) },
            SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            c.DrawPath(tile, paint);
        }

        c.Save();
        c.ClipPath(tile, SKClipOperation.Intersect, true);
        Family f = Family.OfLevel(TurretLevel);
        Ink.Glow(c, Size / 2f, 70f, 120f, f.Glow, 0.55f);
        DrawBurst(c, f);
        c.Restore();

        // The turret fills most of the tile and stands a little low, so the fire above it has room.
        const float scale = 1.55f;
        c.Save();
        c.Translate((Size / 2f) - (BatteryPainter.Size * scale / 2f), (Size * 0.58f) - (BatteryPainter.Size * scale / 2f));
        c.Scale(scale);
        BatteryPainter.Paint(c, TurretLevel);
        c.Restore();

        Ink.Stroke(c, tile, Palette.OutlineInk, 6f);
        using SKPath rim = Ink.RoundRect(inset + 5f, inset + 5f, Size - (2f * inset) - 10f, Size - (2f * inset) - 10f, corner - 5f);
        Ink.Stroke(c, rim, Palette.Alpha(SKColors.White, 0.18f), 3f);
    }

    /// <summary>A star of fire over the barrels: long rays in the glow colour round a white-hot heart.</summary>
    private static void DrawBurst(SKCanvas c, Family f)
    {
        const float x = Size / 2f;
        const float y = 50f;
        using SKPath outer = Ink.Star(x, y, 9, 58f, 22f, 0f);
        Ink.Flat(c, outer, Palette.Alpha(f.Glow, 0.9f));
        using SKPath inner = Ink.Star(x, y, 9, 38f, 16f, 20f);
        Ink.Flat(c, inner, Palette.Lighten(f.Glow, 0.5f));
        using SKPath heart = Ink.Circle(x, y, 14f);
        Ink.Flat(c, heart, new SKColor(0xFF, 0xFB, 0xEE));
    }
}
