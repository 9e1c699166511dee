using System.Diagnostics;

namespace Engine.Tests.Hosting;

/// <summary>
/// Runs the window probe program in a child process: on a machine without a display it runs under a private X
/// server through xvfb-run, so the window test needs no desktop.
/// </summary>
internal static class WindowProbeRunner
{
    public static (int ExitCode, string Output) Run(string screenshot, int width, int height)
    {
        string probe = ProbePath();
        Assert.True(File.Exists(probe), $"The window probe was not built: {probe}");
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var start = new ProcessStartInfo(hasDisplay ? "dotnet" : "xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        if (!hasDisplay)
        {
            // A 24-bit screen larger than the window, so the window opens at the size asked for.
            foreach (string arg in new[] { "-a", "-s", "-screen 0 1280x1280x24", "dotnet" })
            {
                start.ArgumentList.Add(arg);
            }
        }

        foreach (string arg in new[] { probe, screenshot, width.ToString(System.Globalization.CultureInfo.InvariantCulture), height.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(start) ?? throw new InvalidOperationException("Could not start the window probe.");
        Task<string> error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The window probe did not finish within two minutes.");
        }

        return (process.ExitCode, output + error.Result);
    }

    private static string ProbePath()
    {
        // bin/<Configuration>/<framework>/ of this test project; the probe builds to the same places in its own folder.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        string tests = output.Parent.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(tests, "WindowProbe", "bin", configuration, framework, "WindowProbe.dll");
    }
}
