using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>A transparent bitmap with a canvas to draw one sprite on.</summary>
public sealed class ArtCanvas : IDisposable
{
    /// <summary>Makes a blank bitmap of a size.</summary>
    public ArtCanvas(int width, int height)
    {
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Bitmap.Erase(SKColors.Transparent);
        Canvas = new SKCanvas(Bitmap);
    }

    /// <summary>The bitmap drawn into.</summary>
    public SKBitmap Bitmap { get; }

    /// <summary>The canvas over the bitmap.</summary>
    public SKCanvas Canvas { get; }

    /// <summary>Width in pixels.</summary>
    public int Width => Bitmap.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => Bitmap.Height;

    /// <summary>Ends the drawing and hands the bitmap over as a sprite.</summary>
    public SpriteArt Finish(string name, float pixelsPerUnit = 100f, float pivotX = 0.5f, float pivotY = 0.5f, float[]? border = null)
    {
        Canvas.Flush();
        Canvas.Dispose();
        return new SpriteArt(name, Bitmap, pixelsPerUnit, pivotX, pivotY, border);
    }

    /// <summary>Releases the canvas (the bitmap lives on in the sprite).</summary>
    public void Dispose() => Canvas.Dispose();
}
