namespace Engine.UI;

/// <summary>How a canvas scaler turns the screen into canvas units.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit per screen pixel, times the scale factor.</summary>
    ConstantPixelSize,

    /// <summary>Canvas units follow the reference resolution as the screen grows or shrinks.</summary>
    ScaleWithScreenSize,
}
