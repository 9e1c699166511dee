using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A scroll view's viewport and content rectangles in viewport space, and what follows from them: how far the
/// content is past its ends and the normalized position (0 = bottom or left end in view, 1 = top or right).
/// </summary>
internal readonly record struct ScrollBounds(RectF View, RectF Content)
{
    /// <summary>Measures the bounds; content smaller than the view counts as view-sized, placed by its pivot.</summary>
    public static ScrollBounds Measure(RectTransform view, RectTransform? content)
    {
        RectF viewBounds = view.Rect;
        if (content is null)
        {
            return new ScrollBounds(viewBounds, viewBounds);
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            Vector3 local = view.InverseTransformPoint(corners[i]);
            var p = new Vector2(local.X, local.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        // So a short list rests at the edge its pivot names (the top for a top-pivoted list).
        Vector2 size = max - min;
        Vector2 center = (min + max) * 0.5f;
        Vector2 excess = viewBounds.Size - size;
        Vector2 pivot = content.Pivot;
        if (excess.X > 0f)
        {
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = viewBounds.Width;
        }

        if (excess.Y > 0f)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = viewBounds.Height;
        }

        return new ScrollBounds(viewBounds, new RectF(center.X - (size.X * 0.5f), center.Y - (size.Y * 0.5f), size.X, size.Y));
    }

    /// <summary>The move that would bring content shifted by <paramref name="delta"/> back inside its ends.</summary>
    public Vector2 Offset(Vector2 delta, bool horizontal, bool vertical)
    {
        Vector2 offset = Vector2.Zero;
        Vector2 min = Content.Min + delta;
        Vector2 max = Content.Max + delta;
        if (horizontal)
        {
            float minOffset = View.X - min.X;
            float maxOffset = View.XMax - max.X;
            if (minOffset < -0.001f)
            {
                offset.X = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset.X = maxOffset;
            }
        }

        if (vertical)
        {
            // The top end wins when both are off: a list rests at its top.
            float minOffset = View.Y - min.Y;
            float maxOffset = View.YMax - max.Y;
            if (maxOffset > 0.001f)
            {
                offset.Y = maxOffset;
            }
            else if (minOffset < -0.001f)
            {
                offset.Y = minOffset;
            }
        }

        return offset;
    }

    /// <summary>The normalized position along an axis (0 = x, 1 = y).</summary>
    public float Normalized(int axis)
    {
        float hidden = Hidden(axis);
        float viewMin = axis == 0 ? View.X : View.Y;
        float contentMin = axis == 0 ? Content.X : Content.Y;
        if (hidden <= 0.0001f)
        {
            return viewMin > contentMin + 0.0001f ? 1f : 0f;
        }

        return (viewMin - contentMin) / hidden;
    }

    /// <summary>How far the content must move along an axis to show a normalized position.</summary>
    public float MoveFor(float normalized, int axis)
    {
        float viewMin = axis == 0 ? View.X : View.Y;
        float contentMin = axis == 0 ? Content.X : Content.Y;
        return viewMin - (normalized * Hidden(axis)) - contentMin;
    }

    /// <summary>The share of the content the view shows along an axis, less how far it is pulled past an end.</summary>
    public float VisibleShare(int axis, float pulledPast)
    {
        float content = axis == 0 ? Content.Width : Content.Height;
        float view = axis == 0 ? View.Width : View.Height;
        return content > 0f ? Math.Clamp((view - MathF.Abs(pulledPast)) / content, 0f, 1f) : 1f;
    }

    private float Hidden(int axis) => axis == 0 ? Content.Width - View.Width : Content.Height - View.Height;
}
