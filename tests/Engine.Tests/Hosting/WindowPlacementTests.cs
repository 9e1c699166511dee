using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class WindowPlacementTests
{
    private static readonly (int X, int Y, int Width, int Height)[] TwoMonitors = { (0, 0, 1920, 1080), (1920, -200, 1080, 1920) };

    [Theory]
    [InlineData(100, 100, true)] // well inside the first monitor
    [InlineData(1900, 500, true)] // across the seam: most of it on the second
    [InlineData(1880, 1700, false)] // a 500 by 20 pixel strip on the second, which ends at 1720; none on the first
    [InlineData(-476, 300, true)] // exactly 64 pixels still on the left edge
    [InlineData(-477, 300, false)]
    [InlineData(3100, 100, false)] // right of everything: a monitor that was unplugged
    [InlineData(500, -960, false)] // above the first and left of the second
    [InlineData(2000, -150, true)] // the second monitor starts higher than the first
    [InlineData(int.MaxValue, int.MaxValue, false)] // no overflow on absurd values
    public void APlaceCountsOnlyWhenEnoughOfTheWindowLiesOnOneMonitor(int x, int y, bool visible)
    {
        Assert.Equal(visible, WindowPlacement.IsVisible(x, y, 540, 960, TwoMonitors));
    }

    [Fact]
    public void WithoutMonitorsNoPlaceIsVisible()
    {
        Assert.False(WindowPlacement.IsVisible(0, 0, 540, 960, Array.Empty<(int, int, int, int)>()));
    }
}
