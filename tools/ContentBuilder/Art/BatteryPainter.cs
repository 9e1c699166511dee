using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>
/// Draws a turret seen from above with its barrels pointing up. Two ladders tell the 50 levels apart. Every band
/// of five levels has its own colour and trim metal and adds a feature to the ones before it (a round ring, side
/// fins, gems, back fins, spikes, rocket pods, a crown, wings, an aura), so a higher band always reads as stronger.
/// Within a band the five steps arm the turret: one short barrel, one long barrel with a muzzle brake, twin
/// barrels, twin long barrels, three barrels; the power gauge at the back lights one more lamp per step and the
/// body grows and warms a little.
/// </summary>
public static partial class BatteryPainter
{
    /// <summary>The square size of a battery picture.</summary>
    public const int Size = 128;

    /// <summary>Battery pixels per unit: 128 px make a 1.1-unit turret on its slot.</summary>
    public const float PixelsPerUnit = 116f;

    /// <summary>The lamps of the power gauge, one lit per step of a band.</summary>
    public const int GaugeLamps = Family.LevelsPerBand;

    private const float Cx = Size / 2f;
    private const float Cy = Size / 2f;

    /// <summary>The battery picture of a zero-based level index.</summary>
    public static SpriteArt Draw(int level)
    {
        var art = new ArtCanvas(Size, Size);
        Paint(art.Canvas, level);
        return art.Finish(ContentNames.Battery(level), PixelsPerUnit);
    }

    /// <summary>Paints the turret of a level into the square of <see cref="Size"/> at the canvas's origin.</summary>
    public static void Paint(SKCanvas c, int level)
    {
        int band = level / Family.LevelsPerBand;
        int step = level % Family.LevelsPerBand;
        Family f = Family.OfLevel(level).Stepped(step);
        float bodyR = 25f + (5f * level / 49f) + (step * 0.6f);
        float ringR = bodyR + 10f;

        if (band >= 8)
        {
            Ink.Glow(c, Cx, Cy, 60f, f.Glow, band == 9 ? 0.5f : 0.32f);
        }

        using (SKPath silhouette = Ink.Circle(Cx, Cy, band == 0 ? bodyR + 8f : ringR + 2f))
        {
            Ink.DropShadow(c, silhouette, 5f, 4f);
        }

        if (band >= 5)
        {
            DrawSpikes(c, f, ringR, 8 + ((band - 5) * 2));
        }

        if (band >= 2)
        {
            DrawFins(c, f, ringR, band);
        }

        DrawBase(c, f, band, bodyR, ringR);
        if (band >= 3)
        {
            DrawGems(c, f, ringR - 4.5f, Math.Min(2 + ((band - 3) * 2), 8));
        }

        if (band >= 6)
        {
            DrawPods(c, f, ringR);
        }

        DrawBarrels(c, f, band, step);
        using (SKPath body = band % 2 == 0 ? Ink.Circle(Cx, Cy, bodyR) : Ink.Star(Cx, Cy, 8, bodyR + 1f, bodyR + 1f, 22.5f))
        {
            Ink.Shape(c, body, f.Main);
        }

        DrawGauge(c, f, bodyR, step + 1);
        DrawDome(c, f, band, bodyR);
    }

    private static void DrawBase(SKCanvas c, Family f, int band, float bodyR, float ringR)
    {
        if (band == 0)
        {
            using SKPath plate = Ink.RoundRect(Cx - bodyR - 7f, Cy - bodyR - 7f, (bodyR + 7f) * 2f, (bodyR + 7f) * 2f, 12f);
            Ink.Shape(c, plate, f.Trim);
            DrawRivets(c, f, (bodyR + 1f) * 1.25f, 4, 45f);
            return;
        }

        using SKPath ring = Ink.Circle(Cx, Cy, ringR);
        Ink.Shape(c, ring, f.Trim);
        DrawRivets(c, f, ringR - 4.5f, 6 + band, 0f);
    }

    private static void DrawRivets(SKCanvas c, Family f, float radius, int count, float startDegrees)
    {
        for (int i = 0; i < count; i++)
        {
            float a = (startDegrees + (360f * i / count)) * MathF.PI / 180f;
            using SKPath rivet = Ink.Circle(Cx + (MathF.Cos(a) * radius), Cy + (MathF.Sin(a) * radius), 2.4f);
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

    /// <summary>The gauge at the back of the body: a row of lamps on an arc, the first ones lit.</summary>
    private static void DrawGauge(SKCanvas c, Family f, float bodyR, int lit)
    {
        float r = bodyR - 6.5f;
        SKColor off = Palette.Darken(f.Main, 0.6f);
        SKColor on = Palette.Lighten(f.Glow, 0.25f);
        for (int i = 0; i < GaugeLamps; i++)
        {
            float degrees = 90f + ((((GaugeLamps - 1) / 2f) - i) * 25f);
            float a = degrees * MathF.PI / 180f;
            float x = Cx + (MathF.Cos(a) * r);
            float y = Cy + (MathF.Sin(a) * r);
            if (i < lit)
            {
                Ink.Glow(c, x, y, 7f, f.Glow, 0.7f);
            }

            c.Save();
            c.RotateDegrees(degrees - 90f, x, y);
            using SKPath lamp = Ink.RoundRect(x - 3.6f, y - 2.6f, 7.2f, 5.2f, 2.2f);
            Ink.Shape(c, lamp, i < lit ? on : off, 1.5f, i < lit ? 0.9f : 0.2f);
            c.Restore();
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
