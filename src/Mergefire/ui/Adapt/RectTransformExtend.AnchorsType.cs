namespace TOOLS;

/// <summary>The anchor presets.</summary>
public static partial class RectTransformExtend
{
    /// <summary>Both anchors by name: the horizontal part, then the vertical part.</summary>
    public enum AnchorsType
    {
        left_top = 0,
        left_middle = 1,
        left_bottom = 2,
        left_stretch = 3,
        center_top = 4,
        center_middle = 5,
        center_bottom = 6,
        center_stretch = 7,
        right_top = 8,
        right_middle = 9,
        right_bottom = 10,
        right_stretch = 11,
        stretch_top = 12,
        stretch_middle = 13,
        stretch_bottom = 14,
        stretch_stretch = 15,
    }
}
