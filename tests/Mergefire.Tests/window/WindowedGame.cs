using System.Diagnostics;
using Game;

namespace Mergefire.Tests.Window;

/// <summary>The game binary in its window on a private desktop, in a data folder of its own, as a player starts it.</summary>
internal sealed class WindowedGame : IDisposable
{
    private readonly Process process;

    private WindowedGame(Process process, string dataDir)
    {
        this.process = process;
        DataDir = dataDir;
    }

    public string DataDir { get; }

    public string LogPath => Path.Combine(DataDir, Program.LogFileName);

    public string Log => File.Exists(LogPath) ? ReadShared(LogPath) : string.Empty;

    public bool HasExited => process.HasExited;

    /// <summary>Starts the game on the desktop with a seed of its own; returns once its battle scene is up.</summary>
    public static WindowedGame Start(XDesktop desktop, string dataDir, params string[] args)
    {
        // The log of the run before stays in place until this run has started: its own seed tells them apart.
        string seed = Random.Shared.Next(1, int.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = desktop.Name;
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        start.ArgumentList.Add("--seed");
        start.ArgumentList.Add(seed);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        var game = new WindowedGame(Process.Start(start)!, dataDir);
        game.process.OutputDataReceived += (_, _) => { };
        game.process.ErrorDataReceived += (_, _) => { };
        game.process.BeginOutputReadLine();
        game.process.BeginErrorReadLine();
        game.WaitForLog("seed " + seed + "\n", TimeSpan.FromSeconds(30));
        game.WaitForLog("Scene loaded: GameScene", TimeSpan.FromSeconds(30));
        return game;
    }

    /// <summary>Waits until the log holds the text (that many times); fails the test after the time.</summary>
    public void WaitForLog(string text, TimeSpan within, int times = 1)
    {
        var clock = Stopwatch.StartNew();
        while (times > 0 && Count(Log, text) < times)
        {
            Assert.False(process.HasExited, $"The game ended before its log said \"{text}\":\n{Log}");
            Assert.True(clock.Elapsed < within, $"The log did not say \"{text}\" within {within}:\n{Log}");
            Thread.Sleep(20);
        }
    }

    /// <summary>How many times the log holds the text.</summary>
    public int Count(string text) => Count(Log, text);

    /// <summary>Waits until every pause in the log has been followed by the game going on again.</summary>
    public void WaitUntilRunning(TimeSpan within) => WaitForLog("the game goes on", within, Count("the game pauses"));

    /// <summary>How long the process takes to end from now; null when it outlives the limit.</summary>
    public TimeSpan? TimeToExit(TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        return process.WaitForExit(limit) ? clock.Elapsed : null;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }

        process.Dispose();
    }

    private static int Count(string log, string text)
    {
        int count = 0;
        for (int at = log.IndexOf(text, StringComparison.Ordinal); at >= 0; at = log.IndexOf(text, at + text.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
