using System.Globalization;
using System.Text.Json;
using Game;
using Xunit.Abstractions;

namespace Mergefire.Tests.Window;

/// <summary>
/// The real game in its real window on a private X server, handled as a player and the desktop handle it: the
/// close button, resizing and moving, minimizing, the focus, keys. Each test has its own server and data folder.
/// </summary>
public sealed partial class WindowTests : IDisposable
{
    private static readonly TimeSpan CloseLimit = TimeSpan.FromSeconds(1);

    // How long a busy machine may take to show in the log what the window was told.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly XDesktop desktop = XDesktop.Start();
    private readonly TempFolder data = new("mergefire-window-");
    private readonly ITestOutputHelper output;

    public WindowTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        desktop.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// In turn over a popup (the first day's sign-in, later a timed item's offer), on the bare battle, and while
    /// the window is minimized; the count of runs comes from MERGEFIRE_WINDOW_CLOSE_RUNS (the README's 20-run check).
    /// </summary>
    [Fact]
    public void EveryCloseRequestEndsTheGameWithinASecondAndTheRecordIsSavedOnTheWayOut()
    {
        int runs = int.TryParse(Environment.GetEnvironmentVariable("MERGEFIRE_WINDOW_CLOSE_RUNS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 3;
        string[] kinds = { "popup", "bare", "minimized" };
        var timings = new List<string>();
        for (int run = 0; run < runs; run++)
        {
            string kind = kinds[run % kinds.Length];
            using WindowedGame game = WindowedGame.Start(desktop, data.FullPath);
            IntPtr window = ShowWindow(game);
            if (kind == "popup" && run > 0)
            {
                desktop.Type(window, "1");
            }
            else if (kind == "minimized")
            {
                desktop.SetMinimized(window, true);
                game.WaitForLog("The window was minimized", Patience);
            }

            Thread.Sleep(300);
            DateTime asked = DateTime.UtcNow;
            desktop.RequestClose(window);
            TimeSpan? took = game.TimeToExit(TimeSpan.FromSeconds(5));

            Assert.True(took is not null, $"run {run + 1}: the game was still running 5 s after the close request");
            timings.Add(string.Create(CultureInfo.InvariantCulture, $"{took!.Value.TotalSeconds:0.000} ({kind})"));
            Assert.True(took < CloseLimit, $"run {run + 1}: the game took {took} to end");
            Assert.Contains("The run ends; the record was saved on the way out.", game.Log, StringComparison.Ordinal);
            DateTime written = File.GetLastWriteTimeUtc(Path.Combine(data.FullPath, SaveFile.FileName));
            Assert.True(written >= asked.AddMilliseconds(-20), $"run {run + 1}: the record was last written at {written:HH:mm:ss.fff}, the close was asked at {asked:HH:mm:ss.fff}");
        }

        output.WriteLine("seconds from close request to exit: " + string.Join(", ", timings));
    }

    [Fact]
    public void SizePlaceAndFullScreenComeBackAfterARestartAndF11GoesBackToTheWindow()
    {
        using (WindowedGame first = WindowedGame.Start(desktop, data.FullPath))
        {
            IntPtr window = ShowWindow(first);
            desktop.MoveResize(window, 90, 40, 600, 1000);
            WaitFor(() => desktop.Geometry(window) == (90, 40, 600, 1000), "the window to take its new size");
            desktop.Type(window, "F11");
            WaitFor(() => desktop.Geometry(window) == (0, 0, XDesktop.ScreenWidth, XDesktop.ScreenHeight), "full screen");
            desktop.RequestClose(window);
            Assert.NotNull(first.TimeToExit(TimeSpan.FromSeconds(5)));
        }

        JsonElement kept = Settings();
        Assert.Equal((600, 1000, 90, 40, true), (Int(kept, "windowWidth"), Int(kept, "windowHeight"), Int(kept, "windowX"), Int(kept, "windowY"), kept.GetProperty("fullScreen").GetBoolean()));

        using (WindowedGame second = WindowedGame.Start(desktop, data.FullPath))
        {
            IntPtr window = ShowWindow(second);
            WaitFor(() => desktop.Geometry(window) == (0, 0, XDesktop.ScreenWidth, XDesktop.ScreenHeight), "the window to open full screen");
            desktop.Type(window, "F11");
            WaitFor(() => desktop.Geometry(window) == (90, 40, 600, 1000), "the window to come back to its size and place");
            desktop.RequestClose(window);
            Assert.NotNull(second.TimeToExit(TimeSpan.FromSeconds(5)));
        }

        Assert.False(Settings().GetProperty("fullScreen").GetBoolean());
    }

    // The desktop gives a new window the focus, as a window manager would, and the game runs in it.
    private IntPtr ShowWindow(WindowedGame game)
    {
        IntPtr window = desktop.WaitForWindow(WindowPreferences.Title, TimeSpan.FromSeconds(10));
        desktop.Focus(window);
        game.WaitUntilRunning(Patience);
        return window;
    }

    private static int Int(JsonElement e, string key) => e.GetProperty(key).GetInt32();

    private static void WaitFor(Func<bool> condition, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Patience, "waited in vain for " + what);
            Thread.Sleep(30);
        }
    }

    private JsonElement Settings()
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data.FullPath, PlayerSettings.FileName)));
        return doc.RootElement.Clone();
    }
}
