using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>The pictures of the toolkit bundle: the plain white image of the modal mask panel.</summary>
public static class ToolsArt
{
    /// <summary>Draws them all.</summary>
    public static List<SpriteArt> Draw()
    {
        var white = new ArtCanvas(4, 4);
        white.Canvas.Clear(SKColors.White);
        return new List<SpriteArt> { white.Finish(ContentNames.MaskWhite, 100f) };
    }
}
