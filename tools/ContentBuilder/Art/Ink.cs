using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>
/// The house drawing style: every shape gets a dark outline, a soft fill lit from the top-left, a highlight and,
/// when asked, a drop shadow toward the bottom-right. Keeping it in one place keeps all sprites consistent.
/// </summary>
public static class Ink
{
    /// <summary>Outline width in pixels at the base sprite scale.</summary>
    public const float Outline = 3f;

    /// <summary>Draws a soft drop shadow of a path, offset down-right.</summary>
    public static void DropShadow(SKCanvas canvas, SKPath path, float offset = 4f, float blur = 3f, float alpha = 0.35f)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = Palette.Alpha(Palette.OutlineInk, alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        canvas.Save();
        canvas.Translate(offset * 0.6f, offset);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Outline, shaded fill and highlight of a path in one colour.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor color, float outline = Outline, float highlight = 0.55f)
    {
        Stroke(canvas, path, Palette.OutlineInk, outline * 2f);
        Fill(canvas, path, color);
        if (highlight > 0f)
        {
            Highlight(canvas, path, highlight);
        }
    }

    /// <summary>A fill that is lighter at the top-left and darker at the bottom-right of the path's bounds.</summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        SKRect b = path.Bounds;
        float r = Math.Max(b.Width, b.Height);
        var centre = new SKPoint(b.Left + (b.Width * 0.3f), b.Top + (b.Height * 0.28f));
        using var shader = SKShader.CreateRadialGradient(
            centre,
            Math.Max(r * 1.05f, 1f),
            new[] { Palette.Lighten(color, 0.28f), color, Palette.Darken(color, 0.38f) },
            new[] { 0f, 0.5f, 1f },
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A flat fill.</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A stroke along a path.</summary>
    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A soft white gleam in the top-left part of a shape, clipped to it.</summary>
    public static void Highlight(SKCanvas canvas, SKPath path, float strength)
    {
        SKRect b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        var oval = SKRect.Create(b.Left + (b.Width * 0.14f), b.Top + (b.Height * 0.08f), b.Width * 0.42f, b.Height * 0.3f);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = Palette.Alpha(SKColors.White, strength * 0.7f),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1f, Math.Min(b.Width, b.Height) * 0.06f)),
        };
        canvas.DrawOval(oval, paint);
        canvas.Restore();
    }

    /// <summary>A radial glow of a colour fading to transparent.</summary>
    public static void Glow(SKCanvas canvas, float x, float y, float radius, SKColor color, float alpha = 0.8f)
    {
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(x, y),
            Math.Max(radius, 1f),
            new[] { Palette.Alpha(color, alpha), Palette.Alpha(color, alpha * 0.35f), Palette.Alpha(color, 0f) },
            new[] { 0f, 0.45f, 1f },
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>A circle as a path.</summary>
    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    /// <summary>An ellipse as a path.</summary>
    public static SKPath Oval(float x, float y, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        return p;
    }

    /// <summary>A rounded rectangle as a path.</summary>
    public static SKPath RoundRect(float left, float top, float width, float height, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(SKRect.Create(left, top, width, height), radius, radius);
        return p;
    }

    /// <summary>A regular polygon (or star when inner differs from outer) centred on a point, first corner up.</summary>
    public static SKPath Star(float x, float y, int points, float outer, float inner, float rotationDegrees = 0f)
    {
        var p = new SKPath();
        int corners = inner == outer ? points : points * 2;
        for (int i = 0; i < corners; i++)
        {
            float radius = inner == outer || i % 2 == 0 ? outer : inner;
            float a = (MathF.PI * 2f * i / corners) - (MathF.PI / 2f) + (rotationDegrees * MathF.PI / 180f);
            var pt = new SKPoint(x + (MathF.Cos(a) * radius), y + (MathF.Sin(a) * radius));
            if (i == 0)
            {
                p.MoveTo(pt);
            }
            else
            {
                p.LineTo(pt);
            }
        }

        p.Close();
        return p;
    }

    /// <summary>A closed polygon through points given as x, y pairs.</summary>
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2)
        {
            p.LineTo(xy[i], xy[i + 1]);
        }

        p.Close();
        return p;
    }

    /// <summary>The mirror image of a path about a vertical line.</summary>
    public static SKPath MirrorX(SKPath path, float axisX)
    {
        var copy = new SKPath(path);
        copy.Transform(SKMatrix.CreateScale(-1f, 1f, axisX, 0f));
        return copy;
    }
}
