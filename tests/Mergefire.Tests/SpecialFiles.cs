using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Mergefire.Tests;

/// <summary>Named pipes and device links in the place of a data file, and a guard against a read that waits on a pipe.</summary>
internal static class SpecialFiles
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    /// <summary>Makes a named pipe at the path.</summary>
    public static void Pipe(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Assert.True(mkfifo(path, 0x1B6) == 0, "mkfifo failed with " + Marshal.GetLastPInvokeError());
    }

    /// <summary>
    /// Makes what a kind names at the path: "pipe", "folder" (with a file in it), "empty folder", "link to nothing",
    /// "link to itself", "link to a folder" (made beside it), or a link to the device the kind names ("/dev/zero").
    /// </summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "pipe":
                Pipe(path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "old");
                break;
            case "empty folder":
                Directory.CreateDirectory(path);
                break;
            case "link to nothing":
                Link(path, path + ".gone");
                break;
            case "link to itself":
                Link(path, path);
                break;
            case "link to a folder":
                Directory.CreateDirectory(path + ".folder");
                Link(path, path + ".folder");
                break;
            default:
                Link(path, kind);
                break;
        }
    }

    /// <summary>Makes a link at the path to a device (or anything else).</summary>
    public static void Link(string path, string target)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.CreateSymbolicLink(path, target);
    }

    /// <summary>
    /// Runs the step and fails when it took past the limit. A step that opened the pipe for reading would wait for
    /// a writer forever, so once the limit has passed a writer comes and goes, and the test ends with a failure
    /// instead of hanging.
    /// </summary>
    public static void WithoutWaitingOn(string pipe, Action step)
    {
        using var done = new ManualResetEventSlim();
        var guard = new Thread(() =>
        {
            if (!done.Wait(Limit))
            {
                try
                {
                    using var writer = new FileStream(pipe, FileMode.Open, FileAccess.Write);
                }
                catch (IOException)
                {
                }
            }
        })
        { IsBackground = true };
        guard.Start();
        var clock = Stopwatch.StartNew();
        try
        {
            step();
        }
        finally
        {
            done.Set();
        }

        Assert.True(clock.Elapsed < Limit, "the step waited on the pipe");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);
}
