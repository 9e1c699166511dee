using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Decides how many screen pixels one unit of a screen canvas takes, from a reference resolution (the design
/// size) and how to match a screen of another shape. The canvas beside it uses it to fit the camera's view.
/// </summary>
public sealed class CanvasScaler : Component
{
    private float matchWidthOrHeight;

    /// <summary>How the screen is turned into canvas units.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The design size in canvas units (design pixels).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(720f, 1280f);

    /// <summary>How a screen of another shape than the reference is matched.</summary>
    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>With <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Screen pixels per canvas unit with <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Sprite pixels per canvas unit for a sprite of 100 pixels per world unit.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit for a game area of that many pixels.</summary>
    public float PixelsPerCanvasUnit(Vector2 screenPixels)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
        {
            return ScaleFactor > 0f ? ScaleFactor : 1f;
        }

        float byWidth = screenPixels.X / ReferenceResolution.X;
        float byHeight = screenPixels.Y / ReferenceResolution.Y;
        return MatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(byWidth, byHeight),
            ScreenMatchMode.Shrink => MathF.Max(byWidth, byHeight),

            // Blending in log space makes 0.5 treat a screen twice as wide and half as high the same way.
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), matchWidthOrHeight)),
        };
    }
}
