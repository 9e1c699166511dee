using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Game;

namespace Mergefire.Tests.Window;

/// <summary>Playing in the window: it goes away and comes back, and keys are typed into it.</summary>
public sealed partial class WindowTests
{
    [Fact]
    public void AMinimizedOrUnfocusedWindowHoldsTheGameUntilItIsBack()
    {
        using WindowedGame game = WindowedGame.Start(desktop, data.FullPath);
        IntPtr window = ShowWindow(game);
        Thread.Sleep(500);
        int back = game.Count("the game goes on");

        desktop.SetMinimized(window, true);
        game.WaitForLog("The window was minimized: the game pauses", Patience);
        Thread.Sleep(1500);
        desktop.SetMinimized(window, false);
        game.WaitForLog("the game goes on", Patience, times: back + 1);

        int unfocused = game.Count("The window lost the focus: the game pauses");
        desktop.Focus(null);
        game.WaitForLog("The window lost the focus: the game pauses", Patience, times: unfocused + 1);
        Thread.Sleep(500);
        desktop.Focus(window);
        game.WaitForLog("the game goes on", Patience, times: back + 2);
        desktop.RequestClose(window);
        Assert.NotNull(game.TimeToExit(TimeSpan.FromSeconds(5)));

        // The game's own time stood still every time the window was away.
        string[] paused = PauseTimes().Matches(game.Log).Select(m => m.Groups[1].Value).ToArray();
        string[] resumed = ResumeTimes().Matches(game.Log).Select(m => m.Groups[2].Value).ToArray();
        Assert.True(paused.Length >= 2);
        Assert.Equal(paused, resumed);
        Assert.Contains(ResumeTimes().Matches(game.Log), m => double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) >= 1.4);
    }

    [Fact]
    public void KeysTypedIntoTheWindowActLikeTheButtonsAndNotThroughAPopup()
    {
        using WindowedGame game = WindowedGame.Start(desktop, data.FullPath);
        IntPtr window = ShowWindow(game);
        Thread.Sleep(300);

        // A first day: the daily bonus is open; Esc closes it, then B buys one turret for 100 coins. The turrets
        // wait in their slots and fire at nothing, so no kill pays coins meanwhile.
        TypeAndWait(window, "Escape", 1000);
        desktop.Type(window, "b");
        WaitFor(() => SavedScore() == 1900, "the first purchase in the record");

        // 1 opens the double-speed offer, through which B buys nothing; Esc closes it and B buys again.
        TypeAndWait(window, "1", 700);
        TypeAndWait(window, "b", 700);
        Assert.Equal(1900, SavedScore());
        TypeAndWait(window, "Escape", 1200);
        desktop.Type(window, "b");
        WaitFor(() => SavedScore() == 1900 - 105, "the second purchase in the record");
        desktop.RequestClose(window);
        Assert.NotNull(game.TimeToExit(TimeSpan.FromSeconds(5)));

        using JsonDocument record = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data.FullPath, SaveFile.FileName)));
        Assert.Equal(2, record.RootElement.GetProperty("nowWatingBatteryPos").EnumerateArray().Count(slot => slot[0].GetInt32() == 0));
    }

    [GeneratedRegex(@"the game pauses at ([0-9.]+) s of game time")]
    private static partial Regex PauseTimes();

    [GeneratedRegex(@"back after ([0-9.]+) s: the game goes on at ([0-9.]+) s of game time")]
    private static partial Regex ResumeTimes();

    private long SavedScore()
    {
        using JsonDocument record = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data.FullPath, SaveFile.FileName)));
        return record.RootElement.GetProperty("Score").GetInt64();
    }

    private void TypeAndWait(IntPtr window, string key, int milliseconds)
    {
        desktop.Type(window, key);
        Thread.Sleep(milliseconds);
    }
}
