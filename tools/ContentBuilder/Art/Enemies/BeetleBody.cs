/*
 * Paints the beetle for EnemyPainter.Draw in bands 1 and 6, with its head toward the bottom of the
 * canvas. The order of painting does the overlapping: legs and jaws first, then head, horns and
 * shell, and last the spots and eyes. The head hangs from the shell's lower rim, so a larger shell
 * pushes the whole face down.
 */
using SkiaSharp;

namespace ContentBuilder.Art.Enemies;

/// <summary>A beetle: six legs, a split shell with spots, and a head with mandibles at its front.</summary>
public static class BeetleBody
{
    /// <summary>Draws the beetle.</summary>
    public static void Draw(SKCanvas c, EnemyLook look)
    {
        const float C = EnemyLook.C;
        float rx = 26f + (look.Grow * 5f);
        float ry = 28f + (look.Grow * 4f);
        float shellY = C - 10f;
        SKColor leg = Palette.Darken(look.Main, 0.55f);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < 3; i++)
            {
                float y = shellY - 14f + (i * 16f);
                using var legPath = new SKPath();
                legPath.MoveTo(C + (side * rx * 0.6f), y);
                legPath.LineTo(C + (side * (rx + 10f)), y - 6f + (i * 4f));
                legPath.LineTo(C + (side * (rx + 16f)), y + 6f + (i * 3f));
                // The wide ink stroke under the narrow coloured one leaves a rim of (8 - 3.5) / 2
                // = 2.25 px on each side.
                Ink.Stroke(c, legPath, Palette.OutlineInk, 8f);
                Ink.Stroke(c, legPath, leg, 3.5f);
            }
        }

        // The head's centre lies 4 px past the rim and its half-height is 13, so the shell,
        // painted later, covers its upper part.
        float headY = shellY + ry + 4f;
        for (int side = -1; side <= 1; side += 2)
        {
            using var jaw = new SKPath();
            jaw.MoveTo(C + (side * 6f), headY + 8f);
            // Jaw tips reach headY + 18, past the head's edge at headY + 13, so they show below
            // it.
            jaw.QuadTo(C + (side * 14f), headY + 15f, C + (side * 3f), headY + 18f);
            jaw.QuadTo(C + (side * 8f), headY + 13f, C + (side * 1f), headY + 9f);
            jaw.Close();
            Ink.Shape(c, jaw, Palette.Lighten(look.Accent, 0.2f), 2f, 0.3f);
        }

        using SKPath head = Ink.Oval(C, headY, 16f, 13f);
        using SKPath shell = Ink.Oval(C, shellY, rx, ry);
        Ink.DropShadow(c, shell, 5f, 4f);
        Ink.Shape(c, head, Palette.Darken(look.Main, 0.35f));
        if (look.Elite)
        {
            EnemyFace.Horns(c, shellY - ry + 10f, rx * 0.5f, look);
        }

        Ink.Shape(c, shell, look.Main);
        using var split = new SKPath();
        split.MoveTo(C, shellY - ry + 4f);
        split.LineTo(C, shellY + ry - 2f);
        Ink.Stroke(c, split, Palette.OutlineInk, 2.5f);
        EnemyFace.Spots(c, shell, 2 + look.Step, C, shellY - 2f, rx * 0.75f, Palette.Alpha(look.Accent, 0.8f));
        Ink.Highlight(c, shell, 0.5f);
        EnemyFace.Eyes(c, headY + 1f, 8f, 5.5f, look);
    }
}
