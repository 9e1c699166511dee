using System.Diagnostics;
using Game;

namespace Mergefire.Tests;

/// <summary>The built game binary run as a child process, as a shell would run it, with its output captured.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>Runs the game with these arguments and waits for it; a run that outlives the limit fails the test.</summary>
    public static GameRun Run(params string[] args) => Run(null, null, args);

    /// <summary>
    /// Runs the game in a working folder, with environment variables set (or removed, for a null value), and waits
    /// for it.
    /// </summary>
    public static GameRun Run(IReadOnlyDictionary<string, string?>? environment, string? workingFolder, params string[] args) =>
        RunCopy(typeof(Program).Assembly.Location, environment, workingFolder, args);

    /// <summary>Runs a copy of the game at another path (a folder of its own, with its own shipped data).</summary>
    public static GameRun RunCopy(string gameDll, IReadOnlyDictionary<string, string?>? environment, string? workingFolder, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder ?? string.Empty,
        };
        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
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
