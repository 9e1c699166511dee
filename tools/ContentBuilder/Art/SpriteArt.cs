using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>One drawn sprite before packing: its pixels and how the engine should cut and place it.</summary>
public sealed class SpriteArt
{
    /// <summary>Wraps a finished bitmap.</summary>
    public SpriteArt(string name, SKBitmap bitmap, float pixelsPerUnit = 100f, float pivotX = 0.5f, float pivotY = 0.5f, float[]? border = null)
    {
        Name = name;
        Bitmap = bitmap;
        PixelsPerUnit = pixelsPerUnit;
        PivotX = pivotX;
        PivotY = pivotY;
        Border = border;
    }

    /// <summary>The asset name the game loads it by.</summary>
    public string Name { get; }

    /// <summary>The pixels (premultiplied RGBA).</summary>
    public SKBitmap Bitmap { get; }

    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Pivot, 0..1 from the bottom-left.</summary>
    public float PivotX { get; }

    /// <summary>Pivot, 0..1 from the bottom-left.</summary>
    public float PivotY { get; }

    /// <summary>Nine-slice border in pixels (left, bottom, right, top), or null.</summary>
    public float[]? Border { get; }

    /// <summary>Width in pixels.</summary>
    public int Width => Bitmap.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => Bitmap.Height;
}
