/*
 * Checks that the window option accepts only a width and a height that are whole, positive and
 * within limits, and that refused text gives an error.
 */
using Game;

namespace Mergefire.Tests.Startup;

public sealed class WindowOptionTests
{
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("100x8192", 100, 8192)]
    [InlineData("0x960", 0, 0)]
    [InlineData("-540x960", 0, 0)]
    [InlineData("540x99", 0, 0)]
    [InlineData("9000x960", 0, 0)]
    [InlineData("540", 0, 0)]
    [InlineData("540x960x2", 0, 0)]
    [InlineData(" 540x960", 0, 0)]
    public void OnlyASaneSizeIsTaken(string text, int width, int height)
    {
        GameOptions? options = GameOptions.Parse(new[] { "--window", text }, out string? error);
        // A width of 0 in the data marks a refusal, as for "540x99": no window and the error text.
        Assert.Equal(width == 0 ? null : (width, height), options?.Window);
        Assert.Equal(width == 0 ? WindowSize.Error : null, error);
    }
}
