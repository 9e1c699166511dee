/*
 * Paints the crab for EnemyPainter.Draw in bands 2 and 7, facing down the canvas. Each pass of the
 * first side loop lays one half's legs, arm and claw; the shell then covers where the limbs start,
 * and the stalks and eyes go over its lower rim. Positions hang from bodyY, 8 px above the centre,
 * which leaves room below for the claws.
 */
using SkiaSharp;

namespace ContentBuilder.Art.Enemies;

/// <summary>A crab: a wide shell, legs at its sides, two big claws reaching forward and eyes on stalks.</summary>
public static class CrabBody
{
    /// <summary>Draws the crab.</summary>
    public static void Draw(SKCanvas c, EnemyLook look)
    {
        const float C = EnemyLook.C;
        float rx = 30f + (look.Grow * 4f);
        float ry = 21f + (look.Grow * 3f);
        float bodyY = C - 8f;
        SKColor limb = Palette.Darken(look.Main, 0.15f);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < 3; i++)
            {
                // The legs start 9 px apart and their feet are offset by -14, -7 and 0, so they
                // fan out: feet at bodyY - 26, bodyY - 10 and bodyY + 6.
                float y = bodyY - 12f + (i * 9f);
                using var leg = new SKPath();
                leg.MoveTo(C + (side * rx * 0.7f), y);
                leg.LineTo(C + (side * (rx + 9f)), y - 8f + (i * 3f));
                leg.LineTo(C + (side * (rx + 14f)), y - 14f + (i * 7f));
                Ink.Stroke(c, leg, Palette.OutlineInk, 8f);
                Ink.Stroke(c, leg, limb, 3.5f);
            }

            using var arm = new SKPath();
            arm.MoveTo(C + (side * rx * 0.55f), bodyY + 10f);
            arm.LineTo(C + (side * (rx * 0.75f)), bodyY + 26f);
            Ink.Stroke(c, arm, Palette.OutlineInk, 11f);
            Ink.Stroke(c, arm, limb, 6f);
            float clawX = C + (side * rx * 0.72f);
            float clawY = bodyY + 36f;
            using var claw = new SKPath();
            claw.MoveTo(clawX - (side * 10f), clawY - 8f);
            claw.QuadTo(clawX + (side * 14f), clawY - 10f, clawX + (side * 9f), clawY + 10f);
            // This inner point cuts the notch between the two pincer tips; multiplying by side
            // mirrors the claw.
            claw.LineTo(clawX + (side * 1f), clawY + 3f);
            claw.LineTo(clawX - (side * 4f), clawY + 12f);
            claw.QuadTo(clawX - (side * 14f), clawY + 4f, clawX - (side * 10f), clawY - 8f);
            claw.Close();
            Ink.Shape(c, claw, Palette.Lighten(look.Accent, 0.1f), 3f, 0.6f);
        }

        using SKPath shell = Ink.Oval(C, bodyY, rx, ry);
        Ink.DropShadow(c, shell, 5f, 4f);
        if (look.Elite)
        {
            EnemyFace.Horns(c, bodyY - ry + 8f, rx * 0.55f, look);
        }

        Ink.Shape(c, shell, look.Main);
        EnemyFace.Spots(c, shell, 2 + look.Step, C, bodyY - 6f, rx * 0.6f, Palette.Alpha(Palette.Lighten(look.Main, 0.35f), 0.6f));
        for (int side = -1; side <= 1; side += 2)
        {
            using var stalk = new SKPath();
            stalk.MoveTo(C + (side * 6f), bodyY + ry - 8f);
            stalk.LineTo(C + (side * 9f), bodyY + ry + 4f);
            Ink.Stroke(c, stalk, Palette.OutlineInk, 6f);
            Ink.Stroke(c, stalk, limb, 2.5f);
        }

        // The eyes sit 2 px beyond the stalk ends at the same 9 px spread, so they cover them.
        EnemyFace.Eyes(c, bodyY + ry + 6f, 9f, 6.5f, look);
        EnemyFace.Mouth(c, bodyY + ry - 6f, 5f, look);
    }
}
