/*
 * Checks the order in which the default data folder is chosen: an absolute XDG_DATA_HOME, then
 * .local/share under an absolute HOME, then null. Relative or empty values count as unset.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>The data folder's default on Linux, the platform these tests run on.</summary>
public sealed class EnginePathsTests
{
    [Theory]
    [InlineData("/data", "/home/ann", "/data/Game")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/Game")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/Game")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/Game")]
    [InlineData("/data", null, "/data/Game")]
    [InlineData(null, null, null)]
    [InlineData(null, "", null)]
    [InlineData(null, "ann", null)]
    [InlineData("relative", "./home", null)]
    public void TheDefaultDataFolderIsAlwaysAnAbsolutePathOrNone(string? xdgDataHome, string? home, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };

        // The variables come through a delegate, so the test never touches the process
        // environment, and a null entry reads as unset.
        Assert.Equal(expected, EnginePaths.DefaultPersistentDataPath("Game", name => environment.GetValueOrDefault(name)));
    }
}
