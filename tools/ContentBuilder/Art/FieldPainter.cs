/*
 * Paints the battlefield background and the small sprites that lie on it, each on a fresh
 * ArtCanvas that Finish turns into a named SpriteArt. Later drawing covers earlier drawing, so the
 * order of calls is part of the picture: shadow before shape, wide dark stroke before narrow
 * bright one. Background is the only sprite built from the private steps, which share its canvas
 * and its random generator. FieldMarginPainter derives its own layout from the public constants,
 * so changing one moves the surroundings too. HelpPainter disposes the bitmap of a sprite after
 * stamping it, so sprites must not be cached and shared.
 */
using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>The battlefield and the pieces that stand on it: lanes, dead line, slots, sell area, shadows, life bars.</summary>
public static class FieldPainter
{
    /// <summary>Design width of the battlefield (7.2 units at 100 px per unit).</summary>
    public const int FieldWidth = 720;

    /// <summary>Design height of the battlefield (12.8 units).</summary>
    public const int FieldHeight = 1280;

    /// <summary>Enemy lanes across the field.</summary>
    public const int Lanes = 8;

    /// <summary>Where the grass ends and the stone yard of the batteries begins, in pixels from the top.</summary>
    public const float YardTop = 800f;

    /// <summary>
    /// The field: eight grass lanes divided by worn stone paths at the top, a low wall, and a darker paved yard at
    /// the bottom where the batteries stand.
    /// </summary>
    public static SpriteArt Background()
    {
        var art = new ArtCanvas(FieldWidth, FieldHeight);
        SKCanvas c = art.Canvas;
        // One generator with a fixed seed feeds Tufts, each Path and then Yard. An extra draw in
        // an early step shifts the numbers for all later ones and changes their look.
        var rng = new Prng(20240611);
        // 720 / 8 gives lanes 90 px wide; the cast keeps the fraction if the lane count stops
        // dividing the width evenly.
        const float lane = FieldWidth / (float)Lanes;
        for (int i = 0; i < Lanes; i++)
        {
            SKColor grass = i % 2 == 0 ? Palette.Hsv(104, 0.52f, 0.62f) : Palette.Hsv(100, 0.50f, 0.57f);
            // The gradient runs over the whole grass height: darkest at the top, the plain lane
            // colour at 0.35 * 800 = 280 px, then slightly darker again towards the wall.
            using var shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0),
                new SKPoint(0, YardTop),
                new[] { Palette.Darken(grass, 0.18f), grass, Palette.Darken(grass, 0.08f) },
                new[] { 0f, 0.35f, 1f },
                SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            c.DrawRect(SKRect.Create(i * lane, 0, lane, YardTop), paint);
        }

        // Tufts ignore lane borders, so they go down before the paths, whose stones then cover the
        // blades that stray onto them.
        Tufts(c, rng);
        // Starting at 1 draws only the inner borders, x = 90 to 630: seven paths for eight lanes
        // and none on the outer edges.
        for (int i = 1; i < Lanes; i++)
        {
            Path(c, rng, i * lane);
        }

        // Comes after the paths because a last stone may begin just above YardTop and reach up to
        // 10 px past it; the yard's fill hides that end.
        Yard(c, rng);
        Fog(c);
        Vignette(c);
        return art.Finish("battlefield_bg", 100f);
    }

    /// <summary>The glowing red-orange band the enemies must not reach; stretchable sideways.</summary>
    public static SpriteArt DeadLine()
    {
        const int w = 720;
        const int h = 40;
        var art = new ArtCanvas(w, h);
        SKCanvas c = art.Canvas;
        float mid = h / 2f;
        // The stops mirror around the middle: clear at 0 and 40 px, red-orange at 12 and 28,
        // brightest at 20, where the core line is laid.
        using var glow = SKShader.CreateLinearGradient(
            new SKPoint(0, 0),
            new SKPoint(0, h),
            new[] { SKColors.Transparent, Palette.Alpha(Palette.Hsv(12, 0.9f, 1f), 0.55f), Palette.Alpha(Palette.Hsv(40, 0.7f, 1f), 0.95f), Palette.Alpha(Palette.Hsv(12, 0.9f, 1f), 0.55f), SKColors.Transparent },
            new[] { 0f, 0.3f, 0.5f, 0.7f, 1f },
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = glow };
        c.DrawRect(SKRect.Create(0, 0, w, h), paint);
        using var core = new SKPaint { Color = Palette.Alpha(new SKColor(0xFF, 0xF4, 0xD6), 0.95f) };
        c.DrawRect(SKRect.Create(0, mid - 1.5f, w, 3f), core);
        // Sparks are centred at 15, 45 and so on to 705, which makes 24, with half a step left
        // free at both ends.
        for (int x = 0; x < w; x += 30)
        {
            using SKPath spark = Ink.Star(x + 15f, mid, 4, 5f, 1.5f);
            Ink.Flat(c, spark, Palette.Alpha(SKColors.White, 0.8f));
        }

        return art.Finish("dead_line", 100f, border: new float[] { 8f, 0f, 8f, 0f });
    }

    /// <summary>The base of an attack position: a round steel pad with an orange firing ring.</summary>
    public static SpriteArt SlotAttack()
    {
        const int s = 136;
        const float c0 = s / 2f;
        var art = new ArtCanvas(s, s);
        SKCanvas c = art.Canvas;
        using SKPath pad = Ink.Circle(c0, c0, 58f);
        Ink.DropShadow(c, pad, 4f, 4f);
        Ink.Shape(c, pad, Palette.Hsv(215, 0.18f, 0.5f), Ink.Outline, 0.25f);
        using var ring = new SKPath();
        ring.AddCircle(c0, c0, 48f);
        // The same circle is stroked twice: 4.5 px of orange over 9 px of dark leaves a dark rim
        // of 2.25 px on either side.
        Ink.Stroke(c, ring, Palette.OutlineInk, 9f);
        Ink.Stroke(c, ring, Palette.Hsv(28, 0.85f, 1f), 4.5f);
        for (int i = 0; i < 4; i++)
        {
            // Save and Restore keep the turns from adding up, so the same triangle lands at 45,
            // 135, 225 and 315 degrees. Its tip is the point nearer the centre, so the marks point
            // inwards.
            c.Save();
            c.RotateDegrees((i * 90f) + 45f, c0, c0);
            using SKPath mark = Ink.Poly(c0 - 6f, c0 - 56f, c0 + 6f, c0 - 56f, c0, c0 - 44f);
            Ink.Shape(c, mark, Palette.Hsv(40, 0.8f, 1f), 2f, 0f);
            c.Restore();
        }

        using SKPath centre = Ink.Circle(c0, c0, 30f);
        Ink.Flat(c, centre, Palette.Alpha(Palette.OutlineInk, 0.25f));
        return art.Finish("slot_attack", 100f);
    }

    /// <summary>The base of a waiting slot: a square stone tile, quieter than the attack pad.</summary>
    public static SpriteArt SlotWait()
    {
        const int s = 128;
        var art = new ArtCanvas(s, s);
        SKCanvas c = art.Canvas;
        using SKPath tile = Ink.RoundRect(9f, 9f, s - 22f, s - 22f, 18f);
        // The tile spans 9 to 115 of 128 px, leaving 13 px free at the right and bottom but 9 at
        // the left and top. Its middle is therefore at 62, not 64.
        Ink.DropShadow(c, tile, 4f, 3f);
        Ink.Shape(c, tile, Palette.Hsv(220, 0.16f, 0.46f), Ink.Outline, 0.2f);
        using SKPath inset = Ink.RoundRect(20f, 20f, s - 44f, s - 44f, 12f);
        Ink.Flat(c, inset, Palette.Alpha(Palette.OutlineInk, 0.22f));
        Ink.Stroke(c, inset, Palette.Alpha(SKColors.White, 0.18f), 2f);
        return art.Finish("slot_wait", 100f);
    }

    /// <summary>The sell area: a dark coin bin with a coin dropping into it.</summary>
    public static SpriteArt SellArea()
    {
        const int w = 200;
        const int h = 120;
        var art = new ArtCanvas(w, h);
        SKCanvas c = art.Canvas;
        using SKPath plate = Ink.RoundRect(6f, 6f, w - 16f, h - 16f, 22f);
        Ink.DropShadow(c, plate, 4f, 3f);
        Ink.Shape(c, plate, Palette.Hsv(8, 0.55f, 0.55f), Ink.Outline, 0.25f);
        using var dashes = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3f,
            Color = Palette.Alpha(new SKColor(0xFF, 0xE8, 0xC0), 0.7f),
            PathEffect = SKPathEffect.CreateDash(new[] { 10f, 7f }, 0f),
        };
        // Runs 10 px inside the plate on all sides: the plate covers 6 to 190 across and 6 to 110
        // down, the dashes 16 to 180 and 16 to 100.
        c.DrawRoundRect(SKRect.Create(16f, 16f, w - 36f, h - 36f), 14f, 14f, dashes);
        using SKPath bin = Ink.Poly(76f, 58f, 124f, 58f, 118f, 98f, 82f, 98f);
        Ink.Shape(c, bin, Palette.Hsv(210, 0.2f, 0.75f), Ink.Outline, 0.5f);
        using SKPath rim = Ink.RoundRect(70f, 52f, 60f, 10f, 4f);
        // Drawn after the bin because it covers the bin's top edge: the rim spans y 52 to 62 and
        // the bin begins at 58.
        Ink.Shape(c, rim, Palette.Hsv(210, 0.2f, 0.85f), Ink.Outline, 0.5f);
        CoinPainter.Paint(c, 100f, 34f, 16f);
        using SKPath arrow = Ink.Poly(140f, 30f, 156f, 30f, 156f, 50f, 164f, 50f, 148f, 66f, 132f, 50f, 140f, 50f);
        Ink.Shape(c, arrow, Palette.Hsv(45, 0.8f, 1f), 2.5f, 0.4f);
        return art.Finish("sell_area", 100f);
    }

    /// <summary>A soft dark ellipse under units.</summary>
    public static SpriteArt Shadow()
    {
        const int w = 96;
        const int h = 40;
        var art = new ArtCanvas(w, h);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = Palette.Alpha(Palette.OutlineInk, 0.45f),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f),
        };
        // The oval is inset 12 px at the sides and 9 px above and below to give the blur room to
        // fade out before the canvas edge.
        art.Canvas.DrawOval(SKRect.Create(12f, 9f, w - 24f, h - 18f), paint);
        return art.Finish("shadow", 100f);
    }

    /// <summary>The little dark disc behind a battery's level number.</summary>
    public static SpriteArt LevelBadge()
    {
        const int s = 40;
        var art = new ArtCanvas(s, s);
        SKCanvas c = art.Canvas;
        using SKPath disc = Ink.Circle(s / 2f, s / 2f, 15f);
        // The 6 px stroke reaches from radius 12 to 18. The fill then covers its inner half up to
        // 15, and the gold line takes 13.75 to 16.25, which leaves a thin dark rim outside the
        // gold.
        Ink.Stroke(c, disc, Palette.OutlineInk, 6f);
        Ink.Flat(c, disc, Palette.Hsv(230, 0.45f, 0.25f));
        Ink.Stroke(c, disc, CoinPainter.Gold, 2.5f);
        return art.Finish("level_badge", 100f);
    }

    private static void Tufts(SKCanvas c, Prng rng)
    {
        for (int i = 0; i < 260; i++)
        {
            float x = rng.Range(0f, FieldWidth);
            // With a size of at most 7, blades stay between y = 3 and 787, clear of the top edge
            // and the wall.
            float y = rng.Range(10f, YardTop - 20f);
            float size = rng.Range(3f, 7f);
            bool light = rng.Float() < 0.5f;
            using var blade = new SKPath();
            // Five points make one open zigzag with two tips, the right one a little lower than
            // the left.
            blade.MoveTo(x - size, y + size);
            blade.LineTo(x - (size * 0.3f), y - size);
            blade.LineTo(x, y + size);
            blade.LineTo(x + (size * 0.5f), y - (size * 0.8f));
            blade.LineTo(x + size, y + size);
            Ink.Stroke(c, blade, Palette.Alpha(light ? Palette.Hsv(90, 0.5f, 0.78f) : Palette.Hsv(120, 0.55f, 0.42f), 0.6f), 1.6f);
        }

        for (int i = 0; i < 28; i++)
        {
            float x = rng.Range(8f, FieldWidth - 8f);
            float y = rng.Range(60f, YardTop - 40f);
            // The hue is drawn only for coloured flowers, so a cream one uses one random number
            // fewer and the flowers after it depend on that choice.
            SKColor petal = rng.Float() < 0.5f ? new SKColor(0xFF, 0xF6, 0xE0) : Palette.Hsv(rng.Range(30f, 60f), 0.6f, 1f);
            for (int k = 0; k < 5; k++)
            {
                // 0.4 * pi is 72 degrees, so the five petals close a full circle.
                float a = k * MathF.PI * 0.4f;
                using SKPath p = Ink.Circle(x + (MathF.Cos(a) * 2.6f), y + (MathF.Sin(a) * 2.6f), 2f);
                Ink.Flat(c, p, Palette.Alpha(petal, 0.85f));
            }

            using SKPath heart = Ink.Circle(x, y, 1.6f);
            Ink.Flat(c, heart, Palette.Hsv(40, 0.9f, 0.9f));
        }
    }

    /// <summary>
    /// Draws one lane border centred on x, from the top down to YardTop: a faint dirt strip with
    /// stones strewn along it.
    /// </summary>
    private static void Path(SKCanvas c, Prng rng, float x)
    {
        using var dirt = new SKPaint { Color = Palette.Alpha(Palette.Hsv(35, 0.35f, 0.5f), 0.55f), IsAntialias = true };
        c.DrawRect(SKRect.Create(x - 3f, 0, 6f, YardTop), dirt);
        // Steps of 14 to 22 px exceed the tallest stone, 10 px, so neighbours keep a gap of 4 to
        // 16 px.
        for (float y = 6f; y < YardTop; y += rng.Range(14f, 22f))
        {
            // Kept in a variable because the left edge needs half of it to centre the stone on x
            // before the sideways jitter.
            float w = rng.Range(6f, 9f);
            using SKPath stone = Ink.RoundRect(x - (w / 2f) + rng.Range(-1.5f, 1.5f), y, w, rng.Range(6f, 10f), 3f);
            Ink.Flat(c, stone, Palette.Hsv(40, 0.12f, rng.Range(0.72f, 0.86f)));
            Ink.Stroke(c, stone, Palette.Alpha(Palette.OutlineInk, 0.35f), 1.2f);
        }
    }

    private static void Yard(SKCanvas c, Prng rng)
    {
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, YardTop),
            new SKPoint(0, FieldHeight),
            new[] { Palette.Hsv(32, 0.16f, 0.52f), Palette.Hsv(228, 0.2f, 0.26f) },
            null,
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(SKRect.Create(0, YardTop, FieldWidth, FieldHeight - YardTop), paint);
        const float tile = 60f;
        using var joints = new SKPaint { Color = Palette.Alpha(Palette.OutlineInk, 0.28f), StrokeWidth = 2f, Style = SKPaintStyle.Stroke, IsAntialias = true };
        // Gives eight rows, from y = 824 to 1244. The first starts at the wall's lower edge, 800 -
        // 4 + 28, and the last runs over the bottom of the canvas, which cuts it.
        for (int row = 0; YardTop + (row * tile) < FieldHeight; row++)
        {
            float y = YardTop + 24f + (row * tile);
            c.DrawLine(0, y, FieldWidth, y, joints);
            // Odd rows shift by half a tile, 30 px, so upright joints do not line up from one row
            // to the next.
            float offset = row % 2 == 0 ? 0f : tile / 2f;
            for (float x = offset; x < FieldWidth; x += tile)
            {
                c.DrawLine(x, y, x, y + tile, joints);
                bool lighter = rng.Float() < 0.5f;
                using var speck = new SKPaint { Color = Palette.Alpha(lighter ? SKColors.White : Palette.OutlineInk, rng.Range(0.02f, 0.12f)) };
                // A faint lighter or darker tint sets the tiles apart; the 2 px inset keeps it off
                // the joint lines.
                c.DrawRect(SKRect.Create(x + 2f, y + 2f, tile - 4f, tile - 4f), speck);
                using var bevel = new SKPaint { Color = Palette.Alpha(SKColors.White, 0.08f), StrokeWidth = 2f, Style = SKPaintStyle.Stroke };
                c.DrawLine(x + 3f, y + 3f, x + tile - 3f, y + 3f, bevel);
            }
        }

        using SKPath wall = Ink.RoundRect(-6f, YardTop - 4f, FieldWidth + 12f, 28f, 6f);
        // The wall is laid over the finished paving. It runs from x = -6 to 726, so its rounded
        // ends fall outside the canvas and it seems to continue past both sides.
        Ink.DropShadow(c, wall, 6f, 5f, 0.45f);
        Ink.Shape(c, wall, Palette.Hsv(35, 0.18f, 0.7f), Ink.Outline, 0.3f);
        for (float x = 0f; x < FieldWidth; x += 48f)
        {
            using var seam = new SKPaint { Color = Palette.Alpha(Palette.OutlineInk, 0.4f), StrokeWidth = 2f, IsAntialias = true };
            c.DrawLine(x, YardTop, x, YardTop + 20f, seam);
        }
    }

    private static void Vignette(SKCanvas c)
    {
        // Clear up to 0.6 * 960 = 576 px from a centre at (360, 576), then darkening. The farthest
        // corners are about 791 px away, so they get roughly 0.2 of the ink and the full 0.35 lies
        // outside the picture.
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(FieldWidth / 2f, FieldHeight * 0.45f),
            FieldHeight * 0.75f,
            new[] { SKColors.Transparent, SKColors.Transparent, Palette.Alpha(Palette.OutlineInk, 0.35f) },
            new[] { 0f, 0.6f, 1f },
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(SKRect.Create(0, 0, FieldWidth, FieldHeight), paint);
    }

    private static void Fog(SKCanvas c)
    {
        // Fades from 0.45 at the top edge to nothing at 160 px. The rectangle below has the same
        // height, so change both together or the fog ends in a visible edge.
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0),
            new SKPoint(0, 160f),
            new[] { Palette.Alpha(Palette.Hsv(230, 0.3f, 0.2f), 0.45f), SKColors.Transparent },
            null,
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(SKRect.Create(0, 0, FieldWidth, 160f), paint);
    }
}
