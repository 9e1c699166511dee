using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>The anti-aliasing switch: a round gem with a smooth rim when on, the same gem in stepped pixels when off.</summary>
public static partial class SettingIcons
{
    private const int Steps = 9;
    private static readonly SKColor GemColor = Palette.Hsv(172, 0.62f, 0.86f);

    /// <summary>A teal gem with a smooth rim and a glint.</summary>
    public static SpriteArt SmoothingOn()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        using SKPath gem = Ink.Circle(C, C, 34f);
        Ink.DropShadow(c, gem);
        Ink.Shape(c, gem, GemColor);
        using SKPath glint = Ink.Star(C - 13f, C - 13f, 4, 11f, 3.5f);
        Ink.Flat(c, glint, Palette.Alpha(SKColors.White, 0.9f));
        return art.Finish("icon_smooth_on", 100f);
    }

    /// <summary>The gem greyed, its rim in coarse steps, and struck through.</summary>
    public static SpriteArt SmoothingOff()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        using SKPath gem = SteppedDisc(C, C, 34f);
        Ink.DropShadow(c, gem);
        Ink.Shape(c, gem, OffColor, 3f, 0f);
        StrikeThrough(c);
        return art.Finish("icon_smooth_off", 100f);
    }

    // The disc as whole cells of a coarse grid, the way edges look without smoothing.
    private static SKPath SteppedDisc(float x, float y, float r)
    {
        float cell = (2f * r) / Steps;
        using var cells = new SKPath();
        for (int row = 0; row < Steps; row++)
        {
            for (int col = 0; col < Steps; col++)
            {
                float cx = x - r + ((col + 0.5f) * cell);
                float cy = y - r + ((row + 0.5f) * cell);
                if (((cx - x) * (cx - x)) + ((cy - y) * (cy - y)) <= r * r)
                {
                    cells.AddRect(SKRect.Create(cx - (cell / 2f), cy - (cell / 2f), cell, cell));
                }
            }
        }

        return cells.Simplify() ?? new SKPath(cells);
    }
}
