/*
 * Paints the golem for EnemyPainter.Draw in bands 4 and 9. The factor s stretches most distances
 * from the canvas centre, by 12 percent at the last picture, while stroke widths, the fists' size
 * and the cracks' shape stay fixed. Fists and horns are painted before the body so that it
 * overlaps them; moss and cracks are then confined to the body by a clip, and the face goes on
 * after the clip is lifted.
 */
using SkiaSharp;

namespace ContentBuilder.Art.Enemies;

/// <summary>A rock golem: a chunky stone body with glowing cracks, two fists and slit eyes.</summary>
public static class GolemBody
{
    /// <summary>Draws the golem.</summary>
    public static void Draw(SKCanvas c, EnemyLook look)
    {
        const float C = EnemyLook.C;
        float s = 1f + (look.Grow * 0.12f);
        SKColor stone = Palette.Mix(new SKColor(0x8E, 0x8A, 0x9A), look.Main, 0.35f);
        for (int side = -1; side <= 1; side += 2)
        {
            using SKPath fist = Ink.RoundRect(C + (side * 34f * s) - 11f, C + (10f * s), 22f, 24f, 7f);
            Ink.DropShadow(c, fist, 4f, 3f);
            Ink.Shape(c, fist, Palette.Darken(stone, 0.1f));
        }

        using SKPath body = Ink.Poly(
            C - (18f * s), C - (36f * s),
            C + (16f * s), C - (38f * s),
            C + (34f * s), C - (18f * s),
            C + (31f * s), C + (20f * s),
            C + (14f * s), C + (36f * s),
            C - (15f * s), C + (35f * s),
            C - (33f * s), C + (18f * s),
            C - (35f * s), C - (16f * s));
        Ink.DropShadow(c, body, 5f, 4f);
        if (look.Elite)
        {
            EnemyFace.Horns(c, C - (28f * s), 18f * s, look);
        }

        Ink.Shape(c, body, stone);
        SKColor glow = look.Accent;
        c.Save();
        // The moss oval rises to C - 44s, above the body's highest corner at C - 38s; the clip
        // trims that overhang and any crack that crosses the edge.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var moss = new SKPath())
        {
            moss.AddOval(new SKRect(C - (30f * s), C - (44f * s), C + (26f * s), C - (18f * s)));
            Ink.Flat(c, moss, Palette.Alpha(look.Main, 0.75f));
        }

        for (int i = 0; i < 2 + look.Step; i++)
        {
            // The remainders scatter the cracks in a fixed pattern, alike in every run: i = 0, 1,
            // 2 gives x offsets 0, 23, 6 and y offsets 0, 17, 4 before scaling.
            float x = C - 20f + (((i * 23) % 40) * s);
            float y = C - 12f + (((i * 17) % 30) * s);
            using var crack = new SKPath();
            crack.MoveTo(x, y);
            crack.LineTo(x + 5f, y + 7f);
            crack.LineTo(x + 1f, y + 12f);
            crack.LineTo(x + 7f, y + 19f);
            Ink.Stroke(c, crack, Palette.Alpha(glow, 0.5f), 5f);
            Ink.Stroke(c, crack, Palette.Lighten(glow, 0.4f), 1.8f);
        }

        c.Restore();
        Ink.Highlight(c, body, 0.4f);
        for (int side = -1; side <= 1; side += 2)
        {
            Ink.Glow(c, C + (side * 12f * s), C + (10f * s), 13f, glow, 0.75f);
        }

        EnemyFace.Eyes(c, C + (10f * s), 12f * s, 7f, look);
        using var mouth = new SKPath();
        mouth.MoveTo(C - (9f * s), C + (25f * s));
        mouth.LineTo(C - (4f * s), C + (22f * s));
        mouth.LineTo(C, C + (26f * s));
        mouth.LineTo(C + (4f * s), C + (22f * s));
        mouth.LineTo(C + (9f * s), C + (25f * s));
        Ink.Stroke(c, mouth, Palette.OutlineInk, 3f);
    }
}
