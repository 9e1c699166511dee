using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>The gold coin: the flying score coin and the coin icon of the display.</summary>
public static class CoinPainter
{
    /// <summary>The coin's rim and face colours.</summary>
    public static readonly SKColor Gold = new(0xFF, 0xC7, 0x2C);

    /// <summary>Draws a coin filling a square of a size.</summary>
    public static SpriteArt Draw(string name, int size, float pixelsPerUnit)
    {
        var art = new ArtCanvas(size, size);
        Paint(art.Canvas, size / 2f, size / 2f, (size / 2f) - 7f);
        return art.Finish(name, pixelsPerUnit);
    }

    /// <summary>Paints a coin of a radius centred on a point (also used inside other pictures).</summary>
    public static void Paint(SKCanvas c, float x, float y, float r)
    {
        using SKPath edge = Ink.Circle(x, y, r);
        Ink.DropShadow(c, edge, r * 0.08f, r * 0.06f);
        Ink.Shape(c, edge, Palette.Darken(Gold, 0.12f), Math.Max(2f, r * 0.07f));
        using SKPath face = Ink.Circle(x - (r * 0.03f), y - (r * 0.04f), r * 0.76f);
        Ink.Fill(c, face, Palette.Lighten(Gold, 0.12f));
        Ink.Stroke(c, face, Palette.Darken(Gold, 0.35f), Math.Max(1f, r * 0.05f));
        using SKPath star = Ink.Star(x - (r * 0.03f), y - (r * 0.02f), 5, r * 0.45f, r * 0.2f);
        Ink.Flat(c, star, Palette.Darken(Gold, 0.22f));
        c.Save();
        c.Translate(-r * 0.04f, -r * 0.05f);
        Ink.Flat(c, star, Palette.Lighten(Gold, 0.45f));
        c.Restore();
        Ink.Highlight(c, edge, 0.7f);
    }
}
