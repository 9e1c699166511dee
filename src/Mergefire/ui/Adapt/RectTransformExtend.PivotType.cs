namespace TOOLS;

/// <summary>The pivot presets.</summary>
public static partial class RectTransformExtend
{
    /// <summary>A pivot by name: the horizontal part, then the vertical part.</summary>
    public enum PivotType
    {
        left_top = 0,
        left_center = 1,
        left_bottom = 2,
        center_top = 3,
        center = 4,
        center_bottom = 5,
        right_top = 6,
        right_center = 7,
        right_bottom = 8,
    }
}
