using System.Numerics;
using Engine.UI;

namespace TOOLS;

/// <summary>Helpers for user-interface rectangles: size, anchors, pivot, edges and position in one call each.</summary>
public static partial class RectTransformExtend
{
    /// <summary>Sets the width and height along the two axes, keeping the anchors.</summary>
    public static void SetRectSize(RectTransform rt, float width, float height)
    {
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
    }

    /// <summary>Sets both anchors by name; a value outside the enumeration changes nothing.</summary>
    public static void SetAnchors(RectTransform rt, AnchorsType tp)
    {
        int value = (int)tp;
        if (value is < 0 or > 15)
        {
            return;
        }

        // Four horizontal parts (left, center, right, stretch) of four vertical ones (top, middle, bottom, stretch).
        (float minX, float maxX) = (value / 4) switch
        {
            0 => (0f, 0f),
            1 => (0.5f, 0.5f),
            2 => (1f, 1f),
            _ => (0f, 1f),
        };
        (float minY, float maxY) = (value % 4) switch
        {
            0 => (1f, 1f),
            1 => (0.5f, 0.5f),
            2 => (0f, 0f),
            _ => (0f, 1f),
        };
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
    }

    /// <summary>Sets the pivot by name; a value outside the enumeration changes nothing.</summary>
    public static void SetPivot(RectTransform rt, PivotType tp)
    {
        int value = (int)tp;
        if (value is < 0 or > 8)
        {
            return;
        }

        float x = (value / 3) * 0.5f;
        float y = 1f - ((value % 3) * 0.5f);
        rt.Pivot = new Vector2(x, y);
    }

    /// <summary>Sets the lower-left corner's offset to (left, bottom) and the upper-right's to (right, top), as given.</summary>
    public static void SetEdges(RectTransform rt, float left, float right, float top, float bottom) =>
        SetEdges(rt, new Vector2(left, bottom), new Vector2(right, top));

    /// <summary>Sets the two corner offsets from their anchors.</summary>
    public static void SetEdges(RectTransform rt, Vector2 omin, Vector2 omax)
    {
        rt.OffsetMin = omin;
        rt.OffsetMax = omax;
    }

    /// <summary>Sets the size difference to the anchor box.</summary>
    public static void SetSize(RectTransform rt, float width, float height) => rt.SizeDelta = new Vector2(width, height);

    /// <summary>Sets the anchored position.</summary>
    public static void SetAnchoredPosition(RectTransform rt, float x, float y) => rt.AnchoredPosition = new Vector2(x, y);
}
