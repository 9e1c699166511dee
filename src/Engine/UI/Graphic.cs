using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws over its object's rectangle: a colour, whether touches can hit it, and the drawing
/// itself. Graphics live on user-interface objects (<see cref="SceneObject.CreateUI(string)"/>).
/// </summary>
public abstract class Graphic : Component, IFadeable
{
    /// <summary>The colour the graphic is drawn with (multiplies a sprite).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>True when touches can hit this graphic (and the elements it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>The rectangle the graphic covers.</summary>
    public RectTransform RectTransform => SceneObject.RectTransform!;

    /// <summary>The nearest canvas above (or on) the graphic's object, or null.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>
    /// True when the player can see the graphic now: it is active, drawn with some opacity (its colour times every
    /// canvas group above it), and its centre is not clipped away by a mask above it.
    /// </summary>
    public bool IsShown()
    {
        if (!IsActiveAndEnabled || Color.A * CanvasGroup.AlphaAt(Transform) <= 0f)
        {
            return false;
        }

        RectTransform rect = RectTransform;
        Vector3 centre = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        var point = new Vector2(centre.X, centre.Y);
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t is RectTransform clip && clip.SceneObject.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true } && !clip.ContainsWorldPoint(point))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The multiplier a selectable's colour transition puts on the graphic.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/> times the transition tint.</summary>
    protected Color DrawColor => Color * Tint;

    /// <summary>Draws the graphic in its object's local space; called by the canvas in hierarchy order.</summary>
    protected internal abstract void OnDraw(RenderContext context, Canvas canvas);

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (SceneObject.RectTransform is null)
        {
            throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' needs a user-interface object (SceneObject.CreateUI).");
        }
    }
}
