namespace TOOLS;

/// <summary>The direction from a recycling list's start to its end.</summary>
public enum ScrollType
{
    down_up = 0,
    up_down = 1,
    left_right = 2,
    right_left = 3,
}
