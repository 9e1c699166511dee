/*
 * Paints the bat for EnemyPainter.Draw, which picks it for bands 3 and 8 (image numbers 16 to 20
 * and 41 to 45) and finishes the canvas afterwards. Parts go on from back to front: wings, ears,
 * horns, body, face. Sizes grow with look.Grow, while look.Elite adds the horns.
 */
using SkiaSharp;

namespace ContentBuilder.Art.Enemies;

/// <summary>A bat: scalloped wings spread wide, pointed ears, a small round body, fangs.</summary>
public static class BatBody
{
    /// <summary>Draws the bat.</summary>
    public static void Draw(SKCanvas c, EnemyLook look)
    {
        const float C = EnemyLook.C;
        // Half the wingspan, 41 to 46 px over the full range of Grow, so the tips stay inside the
        // 112 px canvas: 56 + 46 = 102.
        float span = 41f + (look.Grow * 5f);
        float bodyR = 20f + (look.Grow * 4f);
        SKColor membrane = Palette.Darken(look.Main, 0.2f);
        for (int side = -1; side <= 1; side += 2)
        {
            using var wing = new SKPath();
            wing.MoveTo(C + (side * 8f), C - 12f);
            wing.QuadTo(C + (side * span * 0.6f), C - 30f, C + (side * span), C - 16f);
            // Three points hang at 0.8, 0.55 and 0.3 of the span; the control points between them
            // lie higher, which hollows the edge into scallops.
            wing.QuadTo(C + (side * span * 0.92f), C + 4f, C + (side * span * 0.8f), C + 14f);
            wing.QuadTo(C + (side * span * 0.68f), C + 4f, C + (side * span * 0.55f), C + 14f);
            wing.QuadTo(C + (side * span * 0.44f), C + 4f, C + (side * span * 0.3f), C + 16f);
            wing.QuadTo(C + (side * span * 0.2f), C + 8f, C + (side * 8f), C + 12f);
            wing.Close();
            Ink.DropShadow(c, wing, 5f, 4f);
            Ink.Shape(c, wing, membrane);
            for (int k = 1; k <= 3; k++)
            {
                using var rib = new SKPath();
                rib.MoveTo(C + (side * 10f), C - 10f);
                // Ribs reach 0.5, 0.75 and 1.0 of the span; the third rises toward the wing tip,
                // the others drop toward the lower points.
                rib.LineTo(C + (side * span * (0.25f + (k * 0.25f))), C + (k == 3 ? -14f : 12f));
                Ink.Stroke(c, rib, Palette.Alpha(Palette.OutlineInk, 0.55f), 2f);
            }
        }

        // Ears and horns come before the body, which then hides their bases.
        for (int side = -1; side <= 1; side += 2)
        {
            using SKPath ear = Ink.Poly(C + (side * 6f), C - bodyR + 6f, C + (side * 16f), C - bodyR - 12f, C + (side * 17f), C - bodyR + 8f);
            Ink.Shape(c, ear, look.Main, 2.5f, 0.3f);
        }

        if (look.Elite)
        {
            EnemyFace.Horns(c, C - bodyR + 8f, bodyR * 0.4f, look);
        }

        using SKPath body = Ink.Oval(C, C, bodyR, bodyR * 1.08f);
        Ink.Shape(c, body, look.Main);
        using SKPath belly = Ink.Oval(C, C + (bodyR * 0.45f), bodyR * 0.6f, bodyR * 0.45f);
        Ink.Flat(c, belly, Palette.Alpha(look.Accent, 0.6f));
        EnemyFace.Eyes(c, C + 2f, bodyR * 0.42f, 6.5f + (look.Grow * 1f), look);
        float mouthY = C + (bodyR * 0.68f);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = C + (side * 4f);
            using SKPath fang = Ink.Poly(x - 2.5f, mouthY, x + 2.5f, mouthY, x, mouthY + 6f + (look.Step * 0.6f));
            Ink.Shape(c, fang, SKColors.White, 1.5f, 0f);
        }
    }
}
