using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.UI;

namespace Game;

/// <summary>
/// Keeps the point-fire area on the lanes whatever the window's shape: from under the top bar down to the dead
/// line, as wide as the field. The display and the field scale a little differently when the window is not of
/// the design's shape, so the area is measured against the field each frame and changed only when it moved.
/// </summary>
public sealed class PointFireAreaFit : Component
{
    public float topInset = HudBuilder.TopBarHeight;

    public float fieldBottomY = BattlefieldBuilder.DeadLineY;

    public float fieldHalfWidth = 3.6f;

    private RectTransform rect = null!;
    private BoxCollider2D? area;
    private Canvas? canvas;

    /// <summary>Measures the field against the canvas now and places the area.</summary>
    public void Fit()
    {
        if (canvas is null)
        {
            return;
        }

        canvas.FitToCamera();
        RectTransform canvasRect = canvas.RectTransform;
        float top = canvasRect.Rect.YMax - topInset;
        Vector3 corner = canvasRect.InverseTransformPoint(new Vector3(fieldHalfWidth, fieldBottomY, 0f));
        var size = new Vector2(MathF.Round(corner.X * 2f, 2), MathF.Round(MathF.Max(0f, top - corner.Y), 2));
        if (rect.SizeDelta != size)
        {
            rect.SizeDelta = size;
            rect.AnchoredPosition = new Vector2(0f, -(topInset + (size.Y / 2f)));
            if (area is not null)
            {
                area.Size = size;
            }
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        rect = SceneObject.RectTransform!;
        area = GetComponent<BoxCollider2D>();
        canvas = SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;
        Fit();
    }

    /// <inheritdoc/>
    protected override void LateUpdate() => Fit();
}
