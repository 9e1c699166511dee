using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The transform of a user-interface object: a rectangle placed in its parent's rectangle by anchors (fractions
/// of the parent), a pivot (fraction of itself), an anchored position (pivot relative to the anchor reference)
/// and a size difference to the anchor box. Its local position is derived from these.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private float localZ;
    private bool layoutDirty = true;
    private Vector2 cachedSize;
    private Vector2 cachedAnchorReference;

    internal RectTransform(SceneObject owner)
        : base(owner)
    {
    }

    /// <summary>Lower-left anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    /// <summary>Upper-right anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>The pivot as a fraction of this rectangle, from its lower-left corner.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>Size minus the size of the anchor box.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>The anchored position with the local depth as z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition, localZ);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            localZ = value.Z;
            MarkDirty();
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            Vector2 offset = value - (anchoredPosition - (sizeDelta * pivot));
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            MarkDirty();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            Vector2 offset = value - (anchoredPosition + (sizeDelta * (Vector2.One - pivot)));
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            MarkDirty();
        }
    }

    /// <summary>The rectangle's size in its own local units.</summary>
    public Vector2 Size
    {
        get
        {
            EnsureLayout();
            return cachedSize;
        }
    }

    /// <summary>The rectangle in local space (its pivot at the origin).</summary>
    public RectF Rect
    {
        get
        {
            Vector2 size = Size;
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <inheritdoc/>
    public override Vector3 LocalPosition
    {
        get
        {
            EnsureLayout();
            return new Vector3(cachedAnchorReference + anchoredPosition, localZ);
        }

        set
        {
            EnsureLayout();
            anchoredPosition = new Vector2(value.X, value.Y) - cachedAnchorReference;
            localZ = value.Z;
            MarkDirty();
        }
    }

    /// <inheritdoc/>
    protected override bool AllCachesDirty => layoutDirty && base.AllCachesDirty;

    /// <summary>Places the rectangle against one edge of its parent with an inset and a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        int axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool end = edge is RectEdge.Top or RectEdge.Right;
        float anchor = end ? 1f : 0f;
        anchorMin = With(anchorMin, axis, anchor);
        anchorMax = With(anchorMax, axis, anchor);
        sizeDelta = With(sizeDelta, axis, size);
        float p = Get(pivot, axis);
        anchoredPosition = With(anchoredPosition, axis, end ? -inset - (size * (1f - p)) : inset + (size * p));
        MarkDirty();
    }

    /// <summary>Sets the size along an axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        int a = axis == RectAxis.Horizontal ? 0 : 1;
        Vector2 parentSize = ParentSize();
        sizeDelta = With(sizeDelta, a, size - (Get(parentSize, a) * (Get(anchorMax, a) - Get(anchorMin, a))));
        MarkDirty();
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        RectF r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0f));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0f));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0f));
    }

    /// <summary>True when a world point lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        Vector3 local = InverseTransformPoint(new Vector3(world, 0f));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <inheritdoc/>
    protected override void InvalidateCaches() => layoutDirty = true;

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            MarkDirty();
        }
    }

    private Vector2 ParentSize() => Parent is RectTransform p ? p.Size : Vector2.Zero;

    private void EnsureLayout()
    {
        if (!layoutDirty)
        {
            return;
        }

        Vector2 parentSize = Vector2.Zero;
        Vector2 parentMin = Vector2.Zero;
        if (Parent is RectTransform p)
        {
            RectF pr = p.Rect;
            parentSize = pr.Size;
            parentMin = pr.Min;
        }

        cachedSize = ((anchorMax - anchorMin) * parentSize) + sizeDelta;
        Vector2 anchorBoxMin = parentMin + (anchorMin * parentSize);
        Vector2 anchorBoxSize = (anchorMax - anchorMin) * parentSize;
        cachedAnchorReference = anchorBoxMin + (anchorBoxSize * pivot);
        layoutDirty = false;
    }
}
