using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>
/// The nine-slice pieces of the popups: windows, buttons, bars, tabs and badges, drawn at design-pixel size.
/// All shading sits inside the borders and the centre band is flat, so the pieces stretch without smearing.
/// </summary>
public static class PanelPainter
{
    /// <summary>The popup window: a cream card in a navy frame.</summary>
    public static SpriteArt Panel()
    {
        const int s = 192;
        var art = new ArtCanvas(s, s);
        SKCanvas c = art.Canvas;
        using SKPath frame = Ink.RoundRect(6f, 6f, s - 12f, s - 14f, 36f);
        Ink.Stroke(c, frame, Palette.OutlineInk, 8f);
        Ink.Flat(c, frame, Palette.Hsv(222, 0.5f, 0.42f));
        using SKPath inner = Ink.RoundRect(18f, 18f, s - 36f, s - 38f, 26f);
        Ink.Flat(c, inner, new SKColor(0xFB, 0xF3, 0xE2));
        Ink.Stroke(c, inner, Palette.Hsv(222, 0.55f, 0.3f), 3f);
        Bevel(c, 8f, 8f, s - 16f, 22f, 0.28f);
        return art.Finish("panel", 100f, border: Border(56));
    }

    /// <summary>An inset area inside a window (list rows, reward slots).</summary>
    public static SpriteArt PanelInner()
    {
        const int s = 96;
        var art = new ArtCanvas(s, s);
        SKCanvas c = art.Canvas;
        using SKPath box = Ink.RoundRect(3f, 3f, s - 6f, s - 6f, 18f);
        Ink.Flat(c, box, new SKColor(0xEC, 0xDD, 0xC2));
        Ink.Stroke(c, box, Palette.Hsv(30, 0.35f, 0.55f), 3f);
        c.Save();
        c.ClipPath(box, SKClipOperation.Intersect, true);
        using var shade = new SKPaint { IsAntialias = true, Color = Palette.Alpha(Palette.Hsv(30, 0.5f, 0.45f), 0.25f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f) };
        c.DrawRoundRect(SKRect.Create(-4f, -8f, s + 8f, 14f), 6f, 6f, shade);
        c.Restore();
        return art.Finish("panel_inner", 100f, border: Border(28));
    }

    /// <summary>A row of a list: a light card standing on a tan lip, so rows read as tiles over the inset list.</summary>
    public static SpriteArt Row()
    {
        const int s = 96;
        var art = new ArtCanvas(s, s);
        SKCanvas c = art.Canvas;
        using SKPath lip = Ink.RoundRect(3f, 7f, s - 6f, s - 10f, 18f);
        Ink.Flat(c, lip, Palette.Hsv(32, 0.38f, 0.72f));
        Ink.Stroke(c, lip, Palette.Hsv(30, 0.4f, 0.5f), 3f);
        using SKPath face = Ink.RoundRect(3f, 3f, s - 6f, s - 12f, 18f);
        Ink.Flat(c, face, new SKColor(0xFF, 0xF9, 0xEC));
        Ink.Stroke(c, face, Palette.Hsv(30, 0.4f, 0.5f), 3f);
        Bevel(c, 12f, 7f, s - 24f, 12f, 0.6f);
        return art.Finish("panel_row", 100f, border: new float[] { 28f, 30f, 28f, 28f });
    }

    /// <summary>A raised button in a colour: light top band, flat face, dark bottom lip.</summary>
    public static SpriteArt Button(string name, SKColor color)
    {
        const int w = 192;
        const int h = 96;
        var art = new ArtCanvas(w, h);
        SKCanvas c = art.Canvas;
        using SKPath lip = Ink.RoundRect(4f, 10f, w - 8f, h - 14f, 30f);
        Ink.Stroke(c, lip, Palette.OutlineInk, 7f);
        Ink.Flat(c, lip, Palette.Darken(color, 0.4f));
        using SKPath face = Ink.RoundRect(4f, 4f, w - 8f, h - 20f, 30f);
        Ink.Flat(c, face, color);
        Bevel(c, 10f, 8f, w - 20f, 22f, 0.4f);
        return art.Finish(name, 100f, border: new float[] { 44f, 44f, 44f, 40f });
    }

    /// <summary>The dark track of a progress bar.</summary>
    public static SpriteArt BarBackground(string name, int width, int height, float border)
    {
        var art = new ArtCanvas(width, height);
        SKCanvas c = art.Canvas;
        float r = (height - 4f) / 2f;
        using SKPath track = Ink.RoundRect(2f, 2f, width - 4f, height - 4f, r);
        Ink.Flat(c, track, Palette.Hsv(230, 0.4f, 0.22f));
        Ink.Stroke(c, track, Palette.OutlineInk, 3f);
        c.Save();
        c.ClipPath(track, SKClipOperation.Intersect, true);
        using var shade = new SKPaint { IsAntialias = true, Color = Palette.Alpha(SKColors.Black, 0.35f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f) };
        c.DrawRect(SKRect.Create(0f, -3f, width, height * 0.3f), shade);
        c.Restore();
        return art.Finish(name, 100f, border: Border(border));
    }

    /// <summary>The bright fill of a progress bar.</summary>
    public static SpriteArt BarFill(string name, int width, int height, float border, SKColor color)
    {
        var art = new ArtCanvas(width, height);
        SKCanvas c = art.Canvas;
        float r = (height - 4f) / 2f;
        using SKPath fill = Ink.RoundRect(2f, 2f, width - 4f, height - 4f, r);
        Ink.Flat(c, fill, color);
        Ink.Stroke(c, fill, Palette.Darken(color, 0.5f), 2f);
        using SKPath shine = Ink.RoundRect(r * 0.6f, height * 0.2f, width - (r * 1.2f), height * 0.22f, height * 0.11f);
        Ink.Flat(c, shine, Palette.Alpha(SKColors.White, 0.45f));
        return art.Finish(name, 100f, border: Border(border));
    }

    /// <summary>A tab of a tabbed popup, rounded at the top only.</summary>
    public static SpriteArt Tab(string name, SKColor color)
    {
        const int w = 160;
        const int h = 80;
        var art = new ArtCanvas(w, h);
        SKCanvas c = art.Canvas;
        using var tab = new SKPath();
        tab.AddRoundRect(new SKRoundRect(SKRect.Create(4f, 4f, w - 8f, h - 4f), 24f));
        using SKPath square = Ink.RoundRect(4f, h * 0.5f, w - 8f, h * 0.5f, 0f);
        using SKPath shape = tab.Op(square, SKPathOp.Union) ?? new SKPath(tab);
        Ink.Stroke(c, shape, Palette.OutlineInk, 6f);
        Ink.Flat(c, shape, color);
        Bevel(c, 12f, 8f, w - 24f, 18f, 0.35f);
        return art.Finish(name, 100f, border: new float[] { 32f, 8f, 32f, 32f });
    }

    /// <summary>A round-ended pill behind a counter.</summary>
    public static SpriteArt Badge()
    {
        const int s = 56;
        var art = new ArtCanvas(s, s);
        SKCanvas c = art.Canvas;
        using SKPath pill = Ink.RoundRect(3f, 3f, s - 6f, s - 6f, (s - 6f) / 2f);
        Ink.Flat(c, pill, Palette.Alpha(Palette.Hsv(230, 0.45f, 0.2f), 0.82f));
        Ink.Stroke(c, pill, Palette.Alpha(Palette.Hsv(45, 0.5f, 1f), 0.9f), 3f);
        return art.Finish("badge", 100f, border: Border(26));
    }

    private static float[] Border(float all) => new[] { all, all, all, all };

    private static void Bevel(SKCanvas c, float x, float y, float w, float h, float alpha)
    {
        using SKPath band = Ink.RoundRect(x, y, w, h, h / 2f);
        Ink.Flat(c, band, Palette.Alpha(SKColors.White, alpha));
    }
}
