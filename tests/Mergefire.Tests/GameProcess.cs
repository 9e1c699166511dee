using System.Diagnostics;
using Game;

namespace Mergefire.Tests;

/// <summary>The built game binary run as a child process, as a shell would run it, with its output captured.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>Runs the game with these arguments and waits for it; a run that outlives the limit fails the test.</summary>
    public static GameRun Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    /// <summary>Runs the game with environment variables changed (null removes one).</summary>
    public static GameRun Run(IReadOnlyDictionary<string, string?> environment, params string[] args) => Run(typeof(Program).Assembly.Location, environment, args);

    /// <summary>Runs a copy of the game at another path (a folder of its own, with its own shipped data).</summary>
    public static GameRun Run(string gameDll, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach ((string name, string? value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        start.ArgumentList.Add(gameDll);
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
