/*
 * Draws the turret parts that stand out around the body, each placed relative to the picture's
 * centre, with up as the firing direction. Paint's call order does the layering: spikes and fins
 * go down before the base, which hides their inner edges, while pods and barrels go over it and
 * the body then covers the barrels' inner ends. Band and step are zero-based and choose shapes and
 * sizes; parts set at an angle are drawn upright or pointing down and turned about the centre.
 */
using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>The turret's barrels and the armour around its ring.</summary>
public static partial class BatteryPainter
{
    /// <summary>How many barrels a step within its band carries: 1, 1, 2, 2, 3.</summary>
    public static int BarrelCount(int step) => step < 2 ? 1 : step < 4 ? 2 : 3;

    /// <summary>
    /// The step's barrels: the odd steps and the three-barrel step carry long barrels with a muzzle brake, and a
    /// higher band makes every barrel a little thicker and longer.
    /// </summary>
    private static void DrawBarrels(SKCanvas c, Family f, int band, int step)
    {
        int count = BarrelCount(step);
        bool longBarrels = step % 2 == 1 || step == 4;
        float width = count switch
        {
            1 => 13f + (band * 0.6f),
            2 => 10f + (band * 0.4f),
            _ => 9f + (band * 0.3f),
        };
        // Distance between barrel centres, which leaves 3 px between twins and 2.5 px between
        // three.
        float gap = width + (count == 2 ? 3f : 2.5f);
        float shortTop = 19f - (band * 0.6f);
        // A smaller y is a longer barrel. Long barrels start at 9 in band 0, and from band 5 on
        // the 6.5 floor holds, keeping the muzzle inside the picture.
        float top = longBarrels ? MathF.Max(shortTop - 10f, 6.5f) : shortTop;
        for (int i = 0; i < count; i++)
        {
            // Centres the row on Cx: three barrels sit at -1, 0 and +1 gaps, two at -0.5 and +0.5,
            // so band 0 twins are at x 57.5 and 70.5.
            float x = Cx + ((i - ((count - 1) / 2f)) * gap);
            // The outer two of three barrels end 5 px lower, so the middle one leads.
            float barrelTop = count == 3 && i != 1 ? top + 5f : top;
            DrawBarrel(c, f, band, x, barrelTop, width, longBarrels);
        }
    }

    /// <summary>
    /// Runs the barrel from its top down to the centre, then layers brake, muzzle and bore over it,
    /// so the later shapes must stay last.
    /// </summary>
    private static void DrawBarrel(SKCanvas c, Family f, int band, float x, float top, float width, bool brake)
    {
        SKColor metal = Palette.Mix(f.Trim, f.Main, 0.25f);
        using SKPath barrel = Ink.RoundRect(x - (width / 2f), top, width, Cy - top, 3f);
        Ink.Shape(c, barrel, metal);
        if (brake)
        {
            using SKPath block = Ink.RoundRect(x - (width / 2f) - 2.5f, top + 6f, width + 5f, 5f, 2f);
            Ink.Shape(c, block, Palette.Darken(f.Trim, 0.1f), 2f, 0.4f);
        }

        using SKPath muzzle = Ink.RoundRect(x - (width / 2f) - 2f, top - 1f, width + 4f, 7f, 2.5f);
        Ink.Shape(c, muzzle, band >= 4 ? f.Glow : Palette.Darken(f.Trim, 0.15f), 2.5f, 0.4f);
        using var bore = new SKPaint { IsAntialias = true, Color = Palette.Alpha(Palette.OutlineInk, 0.75f) };
        c.DrawRoundRect(SKRect.Create(x - (width * 0.22f), top + 0.5f, width * 0.44f, 3f), 1.5f, 1.5f, bore);
        if (band >= 4)
        {
            // The radius is capped at top - 3 so the glow ends 3 px short of the upper edge: in
            // band 9 a long barrel at 6.5 gets 3.5 instead of 9.5.
            Ink.Glow(c, x, top, Math.Min(5f + (band * 0.5f), top - 3f), f.Glow, 0.55f);
        }
    }

    /// <summary>Side fins from the third band on; back fins from the fifth; from the ninth they spread into wings.</summary>
    private static void DrawFins(SKCanvas c, Family f, float ringR, int band)
    {
        bool wings = band >= 8;
        // At level index 49 the ring radius is 42.4, so wings reach x 121.4 of 128; a longer reach
        // has little room left.
        float reach = ringR + (wings ? 15f : 11f);
        using SKPath fin = wings
            ? Ink.Poly(Cx + ringR - 8f, Cy - 16f, Cx + reach, Cy - 12f, Cx + reach - 3f, Cy + 12f, Cx + ringR - 8f, Cy + 20f)
            : Ink.Poly(Cx + ringR - 8f, Cy - 14f, Cx + reach, Cy - 6f, Cx + reach, Cy + 14f, Cx + ringR - 8f, Cy + 18f);
        using SKPath mirrored = Ink.MirrorX(fin, Cx);
        SKColor finColor = Palette.Darken(f.Main, 0.12f);
        Ink.Shape(c, fin, finColor);
        Ink.Shape(c, mirrored, finColor);
        if (wings)
        {
            using SKPath vane = Ink.Poly(Cx + ringR - 2f, Cy - 9f, Cx + reach - 4f, Cy - 8f, Cx + reach - 6f, Cy - 3f, Cx + ringR - 2f, Cy - 3f);
            using SKPath vaneMirrored = Ink.MirrorX(vane, Cx);
            Ink.Shape(c, vane, f.Glow, 1.5f, 0.8f);
            Ink.Shape(c, vaneMirrored, f.Glow, 1.5f, 0.8f);
        }

        if (band < 4)
        {
            return;
        }

        for (int i = 0; i < 2; i++)
        {
            c.Save();
            // The fin is drawn pointing straight down, and the turn swings it to one rear corner.
            // Save and Restore keep the second turn from adding to the first.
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
            // The half-step offset keeps the straight-up direction free for the barrels: 8 spikes
            // stand at 22.5, 67.5 and so on, never at 0.
            float a = (360f * i / count) + (180f / count);
            c.Save();
            c.RotateDegrees(a, Cx, Cy);
            using SKPath spike = Ink.Poly(Cx - 5f, Cy - ringR + 2f, Cx, Cy - ringR - 12f, Cx + 5f, Cy - ringR + 2f);
            Ink.Shape(c, spike, Palette.Lighten(f.Trim, 0.1f), 2.5f, 0.3f);
            c.Restore();
        }
    }

    /// <summary>Two rocket pods on the front shoulders of the ring, from the seventh band on.</summary>
    private static void DrawPods(SKCanvas c, Family f, float ringR)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            c.Save();
            c.RotateDegrees(side * 50f, Cx, Cy);
            // One pixel inside the ring's top edge, so the 16 px pod straddles the rim before it
            // is turned 50 degrees to its side.
            float y = Cy - ringR + 1f;
            using SKPath pod = Ink.RoundRect(Cx - 6.5f, y - 8f, 13f, 16f, 4f);
            Ink.Shape(c, pod, Palette.Darken(f.Main, 0.2f), 2f, 0.5f);
            for (int hole = -1; hole <= 1; hole += 2)
            {
                using SKPath tip = Ink.Circle(Cx + (hole * 3f), y - 3.5f, 2.2f);
                Ink.Shape(c, tip, f.Glow, 1f, 0.9f);
            }

            c.Restore();
        }
    }
}
