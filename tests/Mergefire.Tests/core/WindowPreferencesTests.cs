/*
 * Covers the path of the window's size, position and full-screen state between sessions. ForWindow
 * turns loaded preferences and an optional requested size into the settings for opening, and
 * Remember stores the placement at the close. Load reads the settings file in a temporary folder
 * anew, so a second Load shows what really reached the disk.
 */
using Engine.Core;
using Engine.Hosting;
using Game;

namespace Mergefire.Tests.Core;

public sealed class WindowPreferencesTests : IDisposable
{
    private readonly TempFolder folder = new("mergefire-window-prefs-");
    private readonly EngineLog log = new() { Capture = true, WriteToConsole = false };

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Without a complete kept size the window falls back to 540 by 960. A requested size replaces
    /// the kept one and turns full screen off, though the kept position of 30, 40 still applies.
    /// </summary>
    [Theory]
    [InlineData(600, 1000, null, null, 600, 1000, true)] // as it was closed
    [InlineData(600, null, null, null, 540, 960, true)] // one side alone is no size
    [InlineData(600, 1000, 450, 1050, 450, 1050, false)] // --window wins, and opens a window
    public void TheWindowOpensAsItWasClosedUnlessTheCommandLineAsksForASize(int? keptWidth, int? keptHeight, int? askedWidth, int? askedHeight, int width, int height, bool fullScreen)
    {
        PlayerSettings prefs = Load();
        prefs.WindowWidth = keptWidth;
        prefs.WindowHeight = keptHeight;
        prefs.WindowX = 30;
        prefs.WindowY = 40;
        prefs.FullScreen = true;
        (int, int)? asked = askedWidth is int w && askedHeight is int h ? (w, h) : null;

        WindowSettings settings = WindowPreferences.ForWindow(prefs, "/games/mergefire/StreamingAssets", asked);

        Assert.Equal((width, height, 30, 40, fullScreen), (settings.Width, settings.Height, settings.X, settings.Y, settings.FullScreen));
        Assert.Equal("/games/mergefire/StreamingAssets/icon.png", settings.IconPath);
        Assert.Equal(WindowPreferences.Title, settings.Title);
    }

    [Fact]
    public void ThePlacementAtTheCloseIsKeptAndWhatTheFileWouldRefuseIsLeftOut()
    {
        PlayerSettings prefs = Load();
        // Values are judged one by one: width 150 and X -40000 are dropped, while height 900 and Y
        // 25 are kept.
        WindowPreferences.Remember(prefs, new WindowPlacement(150, 900, -40000, 25, FullScreen: true));

        PlayerSettings next = Load();
        Assert.Equal((null, 900, null, 25, true), (next.WindowWidth, next.WindowHeight, next.WindowX, next.WindowY, next.FullScreen));
        // An entry above Info here would mean that a refused value had been written and then
        // rejected on loading.
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void AnUnchangedPlacementDoesNotWriteTheFile()
    {
        PlayerSettings prefs = Load();
        var placement = new WindowPlacement(600, 1000, 30, 40, FullScreen: false);
        WindowPreferences.Remember(prefs, placement);
        string file = Path.Combine(folder.FullPath, PlayerSettings.FileName);
        // Backdating the file makes any later write visible, as it would replace the year 2020.
        File.SetLastWriteTimeUtc(file, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        WindowPreferences.Remember(prefs, placement);

        Assert.Equal(2020, File.GetLastWriteTimeUtc(file).Year);
    }

    private PlayerSettings Load() => PlayerSettingsFile.Load(null, Path.Combine(folder.FullPath, PlayerSettings.FileName), log);
}
