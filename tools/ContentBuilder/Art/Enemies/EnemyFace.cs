using SkiaSharp;

namespace ContentBuilder.Art.Enemies;

/// <summary>Eyes, brows, mouths and horns shared by every body type; the creatures look down, toward the player.</summary>
public static class EnemyFace
{
    /// <summary>A round eye looking down, with a white catch-light at the top-left.</summary>
    public static void Eye(SKCanvas c, float x, float y, float r, SKColor iris, bool angry)
    {
        using SKPath white = Ink.Oval(x, y, r, r * 1.1f);
        Ink.Shape(c, white, new SKColor(0xFA, 0xF8, 0xF0), 2f, 0f);
        using SKPath pupil = Ink.Oval(x, y + (r * 0.32f), r * 0.55f, r * 0.62f);
        Ink.Flat(c, pupil, iris);
        using SKPath dot = Ink.Oval(x, y + (r * 0.4f), r * 0.3f, r * 0.34f);
        Ink.Flat(c, dot, Palette.OutlineInk);
        using SKPath gleam = Ink.Circle(x - (r * 0.25f), y + (r * 0.1f), r * 0.18f);
        Ink.Flat(c, gleam, SKColors.White);
        if (angry)
        {
            using var brow = new SKPath();
            bool left = x < EnemyLook.C;
            brow.MoveTo(x - (r * 1.1f), y - (r * (left ? 1.25f : 0.7f)));
            brow.LineTo(x + (r * 1.1f), y - (r * (left ? 0.7f : 1.25f)));
            Ink.Stroke(c, brow, Palette.OutlineInk, 3.5f);
        }
    }

    /// <summary>A pair of eyes about the centre line.</summary>
    public static void Eyes(SKCanvas c, float y, float spread, float r, EnemyLook look)
    {
        SKColor iris = look.Elite ? new SKColor(0xE8, 0x3A, 0x2A) : Palette.Darken(look.Accent, 0.2f);
        Eye(c, EnemyLook.C - spread, y, r, iris, look.Elite);
        Eye(c, EnemyLook.C + spread, y, r, iris, look.Elite);
    }

    /// <summary>A small mouth below the eyes: a smile, or teeth when elite.</summary>
    public static void Mouth(SKCanvas c, float y, float width, EnemyLook look)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(EnemyLook.C - width, y);
        mouth.QuadTo(EnemyLook.C, y + (width * (look.Elite ? 0.35f : 0.6f)), EnemyLook.C + width, y);
        Ink.Stroke(c, mouth, Palette.OutlineInk, 2.5f);
        if (look.Elite)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float x = EnemyLook.C + (side * width * 0.45f);
                using SKPath fang = Ink.Poly(x - 2.5f, y + 1f, x + 2.5f, y + 1f, x, y + 7f);
                Ink.Shape(c, fang, SKColors.White, 1.2f, 0f);
            }
        }
    }

    /// <summary>Two horns leaning out from the upper sides; longer with the step.</summary>
    public static void Horns(SKCanvas c, float baseY, float spread, EnemyLook look)
    {
        float length = 9f + (look.Step * 2f);
        SKColor bone = Palette.Mix(new SKColor(0xF2, 0xE6, 0xCC), look.Accent, 0.2f);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = EnemyLook.C + (side * spread);
            using var horn = new SKPath();
            horn.MoveTo(x - 5f, baseY);
            horn.QuadTo(x + (side * length * 0.9f), baseY - (length * 0.4f), x + (side * length * 0.7f), baseY - length);
            horn.QuadTo(x + (side * 2f), baseY - (length * 0.5f), x + 5f, baseY);
            horn.Close();
            Ink.Shape(c, horn, bone, 2.5f, 0.5f);
        }
    }

    /// <summary>Round spots on a body, placed by a fixed pattern so every build draws the same ones.</summary>
    public static void Spots(SKCanvas c, SKPath clip, int count, float cx, float cy, float spread, SKColor color)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        for (int i = 0; i < count; i++)
        {
            float a = (i * 137.5f) * MathF.PI / 180f;
            float d = spread * (0.35f + (0.6f * ((i * 0.618f) % 1f)));
            using SKPath spot = Ink.Circle(cx + (MathF.Cos(a) * d), cy + (MathF.Sin(a) * d * 0.8f), 3.2f + (i % 3));
            Ink.Flat(c, spot, color);
        }

        c.Restore();
    }
}
