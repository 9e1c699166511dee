/*
 * Lays out groups of sprites on one tall image and saves it as a PNG. Write goes over the groups
 * twice, first to add up the height the bitmap needs, then to draw titles, cells and names while
 * moving y down by the same amounts. DrawCell paints one sprite with its backdrop and frame, and
 * LoadTypeface finds a font for the text.
 */
using ContentBuilder.Art;
using SkiaSharp;

namespace ContentBuilder;

/// <summary>
/// Renders every sprite on one labelled grid, bundle by bundle, over a checkerboard so transparent edges and
/// clipped shapes show, for a person to review all the art at one look.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// Sizes in pixels: the sheet is 10 x 150 = 1500 wide, a row takes 150 + 22 = 172, and a sprite
    /// gets at most 128, which leaves a margin of 11 within its cell.
    /// </summary>
    private const int Columns = 10;
    private const int Cell = 150;
    private const int Label = 22;
    private const int Header = 34;
    private const int Inner = 128;

    /// <summary>Writes the sheet of the named groups of sprites to a PNG file.</summary>
    public static void Write(string path, IReadOnlyList<(string Title, IReadOnlyList<SpriteArt> Sprites)> groups)
    {
        int height = 0;
        foreach ((string _, IReadOnlyList<SpriteArt> sprites) in groups)
        {
            // Rounds the row count up: 11 sprites give (11 + 9) / 10 = 2 rows, so 34 + 2 x 172 =
            // 378 px. The drawing loop must advance y by the same sum, or the last groups would
            // fall off the bitmap.
            height += Header + (((sprites.Count + Columns - 1) / Columns) * (Cell + Label));
        }

        using var bitmap = new SKBitmap(new SKImageInfo(Columns * Cell, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x2A, 0x2C, 0x36));
        using SKTypeface typeface = LoadTypeface();
        using var font = new SKFont(typeface, 13f);
        using var titleFont = new SKFont(typeface, 20f);
        using var text = new SKPaint { IsAntialias = true, Color = new SKColor(0xEE, 0xEE, 0xF2) };
        int y = 0;
        foreach ((string title, IReadOnlyList<SpriteArt> sprites) in groups)
        {
            canvas.DrawText(title, 8f, y + 24f, SKTextAlign.Left, titleFont, text);
            y += Header;
            for (int i = 0; i < sprites.Count; i++)
            {
                // Evaluated from left to right, as (i % Columns) * Cell. Sprite 13 lands in column
                // 3, at x 450, and one row down, 172 px below the header.
                int cx = i % Columns * Cell;
                int cy = y + (i / Columns * (Cell + Label));
                DrawCell(canvas, sprites[i], cx, cy);
                canvas.DrawText(sprites[i].Name, cx + (Cell / 2f), cy + Cell + 15f, SKTextAlign.Center, font, text);
            }

            y += (sprites.Count + Columns - 1) / Columns * (Cell + Label);
        }

        canvas.Flush();
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // The full path is taken first because a bare file name has an empty directory part, which
        // CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, data.ToArray());
    }

    private static void DrawCell(SKCanvas canvas, SpriteArt art, int x, int y)
    {
        const int square = 10;
        using var light = new SKPaint { Color = new SKColor(0x8A, 0x9A, 0x80) };
        using var dark = new SKPaint { Color = new SKColor(0x74, 0x84, 0x6C) };
        int ox = x + ((Cell - Inner) / 2);
        int oy = y + ((Cell - Inner) / 2);
        for (int row = 0; row < Inner / square; row++)
        {
            for (int col = 0; col < Inner / square; col++)
            {
                canvas.DrawRect(ox + (col * square), oy + (row * square), square, square, (row + col) % 2 == 0 ? light : dark);
            }
        }

        // Shrinks to fit but never enlarges: a 256 x 128 sprite is halved to 128 x 64, while a 32
        // x 32 one keeps its size. The casts keep the ratio from being cut to zero by integer
        // division.
        float scale = Math.Min(1f, Math.Min(Inner / (float)art.Width, Inner / (float)art.Height));
        float w = art.Width * scale;
        float h = art.Height * scale;
        var dest = SKRect.Create(x + ((Cell - w) / 2f), y + ((Cell - h) / 2f), w, h);
        using var image = SKImage.FromBitmap(art.Bitmap);
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        // The frame follows the scaled bitmap's edge rather than the cell, so a shape cut off by
        // its own canvas can be seen touching it.
        using var frame = new SKPaint { Color = new SKColor(0xFF, 0xFF, 0xFF, 0x50), Style = SKPaintStyle.Stroke, StrokeWidth = 1f };
        canvas.DrawRect(dest, frame);
    }

    private static SKTypeface LoadTypeface()
    {
        // Tried in order; a file that is missing or cannot be read as a font is passed over, and
        // the library's default face is the last resort. The lettering can therefore differ
        // between machines.
        string[] candidates =
        {
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/TTF/DejaVuSans.ttf",
            "/System/Library/Fonts/Helvetica.ttc",
            "C:/Windows/Fonts/arial.ttf",
        };
        foreach (string file in candidates)
        {
            if (File.Exists(file))
            {
                SKTypeface? face = SKTypeface.FromFile(file);
                if (face is not null)
                {
                    return face;
                }
            }
        }

        return SKTypeface.Default;
    }
}
