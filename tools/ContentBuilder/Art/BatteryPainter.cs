using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>
/// Draws a turret seen from above with its barrel pointing up. Every band of five levels has its own colour,
/// and each band adds a feature to the ones before (base ring, side fins, gems, more fins, spikes, twin
/// barrels, a crown, three barrels, an aura), so a higher band always reads as stronger. Within a band the pips
/// on the body count the step, and the barrel grows.
/// </summary>
public static class BatteryPainter
{
    /// <summary>The square size of a battery picture.</summary>
    public const int Size = 128;

    /// <summary>Battery pixels per unit: 128 px make a 1.1-unit turret on its slot.</summary>
    public const float PixelsPerUnit = 116f;

    private const float Cx = Size / 2f;
    private const float Cy = Size / 2f;

    /// <summary>The battery picture of a zero-based level index.</summary>
    public static SpriteArt Draw(int level)
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        int band = level / Family.LevelsPerBand;
        int step = level % Family.LevelsPerBand;
        Family f = Family.OfLevel(level).Stepped(step);
        float grow = level / 49f;
        float bodyR = 27f + (6f * grow);
        float ringR = bodyR + 10f;

        if (band >= 8)
        {
            Ink.Glow(c, Cx, Cy, 57f, f.Glow, 0.35f + (0.05f * step));
        }

        using (SKPath silhouette = Ink.Circle(Cx, Cy, band == 0 ? bodyR + 8f : ringR + 2f))
        {
            Ink.DropShadow(c, silhouette, 5f, 4f);
        }

        if (band >= 5)
        {
            DrawSpikes(c, f, ringR, 8 + ((band - 5) * 2) + (step / 2 * 2));
        }

        if (band >= 2)
        {
            DrawFins(c, f, ringR, band >= 4);
        }

        if (band == 0)
        {
            using SKPath plate = Ink.RoundRect(Cx - bodyR - 7f, Cy - bodyR - 7f, (bodyR + 7f) * 2f, (bodyR + 7f) * 2f, 12f);
            Ink.Shape(c, plate, f.Trim);
            DrawRivets(c, f, bodyR + 1f, 4, 45f);
        }
        else
        {
            using SKPath ring = Ink.Circle(Cx, Cy, ringR);
            Ink.Shape(c, ring, f.Trim);
            DrawRivets(c, f, ringR - 4.5f, 6 + step + band, 0f);
        }

        if (band >= 3)
        {
            DrawGems(c, f, ringR - 4.5f, Math.Min(2 + ((band - 3) * 2), 8));
        }

        DrawBarrels(c, f, band, step);

        using (SKPath body = band % 2 == 0 ? Ink.Circle(Cx, Cy, bodyR) : Ink.Star(Cx, Cy, 8, bodyR + 1f, bodyR + 1f, 22.5f))
        {
            Ink.Shape(c, body, f.Main);
        }

        DrawPips(c, f, bodyR, step + 1);
        DrawDome(c, f, band, bodyR);
        return art.Finish(ContentNames.Battery(level), PixelsPerUnit);
    }

    private static void DrawBarrels(SKCanvas c, Family f, int band, int step)
    {
        int count = band >= 8 ? 3 : band >= 6 ? 2 : 1;
        float width = count == 1 ? 14f + (band * 0.8f) : 11f + ((band - 6) * 0.5f);
        float top = 20f - (band * 1.0f) - (step * 0.8f);
        float gap = count == 1 ? 0f : width + 2f;
        for (int i = 0; i < count; i++)
        {
            float x = Cx + ((i - ((count - 1) / 2f)) * gap);
            float barrelTop = count == 3 && i != 1 ? top + 6f : top;
            using SKPath barrel = Ink.RoundRect(x - (width / 2f), barrelTop, width, Cy - barrelTop, 3f);
            Ink.Shape(c, barrel, Palette.Mix(f.Trim, f.Main, 0.25f));
            using SKPath band1 = Ink.RoundRect(x - (width / 2f) - 2f, barrelTop - 1f, width + 4f, 7f, 2.5f);
            Ink.Shape(c, band1, band >= 4 ? f.Glow : Palette.Darken(f.Trim, 0.15f), 2.5f, 0.4f);
            using var bore = new SKPaint { IsAntialias = true, Color = Palette.Alpha(Palette.OutlineInk, 0.75f) };
            c.DrawRoundRect(SKRect.Create(x - (width * 0.22f), barrelTop + 0.5f, width * 0.44f, 3f), 1.5f, 1.5f, bore);
            if (band >= 4)
            {
                Ink.Glow(c, x, barrelTop, Math.Min(6f + (band * 0.6f), barrelTop - 3f), f.Glow, 0.55f);
            }
        }
    }

    private static void DrawFins(SKCanvas c, Family f, float ringR, bool diagonal)
    {
        float reach = ringR + 11f;
        using SKPath fin = Ink.Poly(Cx + ringR - 8f, Cy - 14f, Cx + reach, Cy - 6f, Cx + reach, Cy + 14f, Cx + ringR - 8f, Cy + 18f);
        using SKPath mirrored = Ink.MirrorX(fin, Cx);
        SKColor finColor = Palette.Darken(f.Main, 0.12f);
        Ink.Shape(c, fin, finColor);
        Ink.Shape(c, mirrored, finColor);
        if (!diagonal)
        {
            return;
        }

        for (int i = 0; i < 2; i++)
        {
            c.Save();
            c.RotateDegrees(i == 0 ? 45f : -45f, Cx, Cy);
            using SKPath back = Ink.Poly(Cx - 7f, Cy + ringR - 6f, Cx + 7f, Cy + ringR - 6f, Cx + 5f, Cy + ringR + 9f, Cx - 5f, Cy + ringR + 9f);
            Ink.Shape(c, back, finColor);
            c.Restore();
        }
    }

    private static void DrawSpikes(SKCanvas c, Family f, float ringR, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float a = (360f * i / count) + (180f / count);
            c.Save();
            c.RotateDegrees(a, Cx, Cy);
            using SKPath spike = Ink.Poly(Cx - 5f, Cy - ringR + 2f, Cx, Cy - ringR - 12f, Cx + 5f, Cy - ringR + 2f);
            Ink.Shape(c, spike, Palette.Lighten(f.Trim, 0.1f), 2.5f, 0.3f);
            c.Restore();
        }
    }

    private static void DrawRivets(SKCanvas c, Family f, float radius, int count, float startDegrees)
    {
        for (int i = 0; i < count; i++)
        {
            float a = (startDegrees + (360f * i / count)) * MathF.PI / 180f;
            float x = Cx + (MathF.Cos(a) * radius * (startDegrees == 45f ? 1.25f : 1f));
            float y = Cy + (MathF.Sin(a) * radius * (startDegrees == 45f ? 1.25f : 1f));
            using SKPath rivet = Ink.Circle(x, y, 2.4f);
            Ink.Shape(c, rivet, Palette.Darken(f.Trim, 0.25f), 1f, 0.8f);
        }
    }

    private static void DrawGems(SKCanvas c, Family f, float radius, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float a = ((360f * i / count) + 90f + (180f / count)) * MathF.PI / 180f;
            float x = Cx + (MathF.Cos(a) * radius);
            float y = Cy + (MathF.Sin(a) * radius);
            Ink.Glow(c, x, y, 9f, f.Glow, 0.5f);
            using SKPath gem = Ink.Star(x, y, 4, 5f, 5f, 0f);
            Ink.Shape(c, gem, f.Glow, 2f, 0.9f);
        }
    }

    private static void DrawPips(SKCanvas c, Family f, float bodyR, int count)
    {
        float r = bodyR - 7f;
        for (int i = 0; i < count; i++)
        {
            float a = (90f + ((i - ((count - 1) / 2f)) * 22f)) * MathF.PI / 180f;
            using SKPath pip = Ink.Circle(Cx + (MathF.Cos(a) * r), Cy + (MathF.Sin(a) * r), 3f);
            Ink.Shape(c, pip, Palette.Lighten(f.Trim, 0.35f), 1.5f, 0.6f);
        }
    }

    private static void DrawDome(SKCanvas c, Family f, int band, float bodyR)
    {
        float r = bodyR * 0.5f;
        if (band >= 7)
        {
            using SKPath crown = Ink.Star(Cx, Cy, 5 + (band - 7), r + 9f, r + 2f, 0f);
            Ink.Shape(c, crown, Palette.Lighten(f.Trim, 0.15f), 2.5f, 0.6f);
        }

        using SKPath dome = Ink.Circle(Cx, Cy, r);
        Ink.Shape(c, dome, Palette.Lighten(f.Main, 0.2f), 2.5f, 0.9f);
        if (band >= 3)
        {
            Ink.Glow(c, Cx, Cy, r + 2f, f.Glow, 0.6f);
            using SKPath core = Ink.Star(Cx, Cy, 4, r * 0.55f, r * 0.55f, 45f);
            Ink.Shape(c, core, f.Glow, 1.5f, 1f);
        }
    }
}
