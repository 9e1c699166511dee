/*
 * Paints the slime for EnemyPainter.Draw in bands 0 and 5, building its rim as a polygon whose
 * radius swings with a sine wave. Horns go under the body; spots, belly and face go on top, in
 * that order.
 */
using SkiaSharp;

namespace ContentBuilder.Art.Enemies;

/// <summary>A round slime with drips at its rim, spots on its back and big eyes at its front.</summary>
public static class BlobBody
{
    /// <summary>Draws the blob.</summary>
    public static void Draw(SKCanvas c, EnemyLook look)
    {
        const float C = EnemyLook.C;
        float r = 33f + (look.Grow * 6f);
        using var body = new SKPath();
        int lobes = 9;
        // Four steps per lobe hit the sine at 0, 1, 0 and -1, so each of the nine bulges and dents
        // is sampled at its full 6 percent. The last step, 36, returns to the starting angle.
        for (int i = 0; i <= lobes * 4; i++)
        {
            float a = MathF.PI * 2f * i / (lobes * 4);
            float wobble = 1f + (0.06f * MathF.Sin(a * lobes));
            float x = C + (MathF.Cos(a) * r * wobble * 1.05f);
            float y = C + 2f + (MathF.Sin(a) * r * wobble * 0.95f);
            if (i == 0)
            {
                body.MoveTo(x, y);
            }
            else
            {
                body.LineTo(x, y);
            }
        }

        body.Close();
        Ink.DropShadow(c, body, 5f, 4f);
        if (look.Elite)
        {
            EnemyFace.Horns(c, C - r + 14f, r * 0.55f, look);
        }

        Ink.Shape(c, body, look.Main);
        EnemyFace.Spots(c, body, 3 + look.Step, C, C - 12f, r * 0.7f, Palette.Alpha(Palette.Darken(look.Main, 0.25f), 0.55f));
        using SKPath belly = Ink.Oval(C, C + (r * 0.42f), r * 0.62f, r * 0.4f);
        Ink.Flat(c, belly, Palette.Alpha(look.Accent, 0.55f));
        EnemyFace.Eyes(c, C + 8f, r * 0.36f, 8.5f + (look.Grow * 1.5f), look);
        EnemyFace.Mouth(c, C + 24f + (look.Grow * 2f), 7f, look);
    }
}
