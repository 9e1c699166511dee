namespace Engine.Hosting;

/// <summary>
/// Where a window stands on the desktop: its client size and position in desktop pixels, and whether it fills its
/// monitor. In full screen the size and position are the window's own from before, where it goes back to.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, int X, int Y, bool FullScreen)
{
    /// <summary>How much of a window must lie on one monitor for its position to count as visible.</summary>
    public const int MinVisibleSide = 64;

    /// <summary>
    /// True when at least <see cref="MinVisibleSide"/> pixels each way of the window at (x, y) with the given size
    /// lie on one of the monitors, each given as (x, y, width, height) on the desktop.
    /// </summary>
    public static bool IsVisible(int x, int y, int width, int height, IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        long needW = Math.Min(MinVisibleSide, Math.Max(1, width));
        long needH = Math.Min(MinVisibleSide, Math.Max(1, height));
        foreach ((int mx, int my, int mw, int mh) in monitors)
        {
            long overlapW = Math.Min((long)x + width, (long)mx + mw) - Math.Max(x, mx);
            long overlapH = Math.Min((long)y + height, (long)my + mh) - Math.Max(y, my);
            if (overlapW >= needW && overlapH >= needH)
            {
                return true;
            }
        }

        return false;
    }
}
