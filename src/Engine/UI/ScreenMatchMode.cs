namespace Engine.UI;

/// <summary>How a canvas scaler reconciles a screen whose aspect differs from the reference resolution.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between following the width (0) and the height (1).</summary>
    MatchWidthOrHeight,

    /// <summary>Grow the canvas so the whole reference area fits on the screen.</summary>
    Expand,

    /// <summary>Shrink the canvas so it never exceeds the reference area.</summary>
    Shrink,
}
