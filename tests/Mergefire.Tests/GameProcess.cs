using System.Diagnostics;
using Game;

namespace Mergefire.Tests;

/// <summary>The built game binary run as a child process, as a shell would run it, with its output captured.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>Runs the game with these arguments and waits for it; a run that outlives the limit fails the test.</summary>
    public static GameRun Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using Process child = Process.Start(start)!;
        Task<string> stdout = child.StandardOutput.ReadToEndAsync();
        Task<string> stderr = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(Limit))
        {
            child.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end within " + Limit);
        }

        child.WaitForExit();
        return new GameRun(child.ExitCode, stdout.Result, stderr.Result);
    }
}
