namespace TOOLS;

/// <summary>The direction of a swipe along the pager's axis.</summary>
public enum SimpleGestureType
{
    swipe_positive = 0,
    swipe_negative = 1,
}
