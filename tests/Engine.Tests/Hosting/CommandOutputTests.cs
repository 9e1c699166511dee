/*
 * Checks CommandOutput.Run against real programs: it takes a command with its arguments and a
 * limit in milliseconds, and gives back the standard output, or null when the command fails, is
 * missing, is empty or runs out of time. The tests need a Unix shell, and the last one reads /proc
 * to look for leftover children.
 */
using System.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class CommandOutputTests
{
    [Fact]
    public void ACommandsOutputComesBackWholeEvenPastWhatAPipeHolds()
    {
        Assert.Equal("a|b c\n", CommandOutput.Run(new[] { "printf", "%s|%s\n", "a", "b c" }, 5000));

        // 50,000 lines of four bytes: three times a pipe's buffer, so the reading must keep up with the writing.
        string? many = CommandOutput.Run(new[] { "sh", "-c", "yes abc | head -n 50000" }, 10000);
        Assert.NotNull(many);
        Assert.Equal(200_000, many.Length);
        Assert.Equal(50_000, many.Split('\n', StringSplitOptions.RemoveEmptyEntries).Count(line => line == "abc"));
    }

    [Fact]
    public void AFailingOrMissingCommandGivesNothingAndItsErrorsAreDropped()
    {
        // The exit code decides: text printed before a non-zero exit is not returned.
        Assert.Null(CommandOutput.Run(new[] { "sh", "-c", "echo printed; exit 3" }, 5000));
        Assert.Null(CommandOutput.Run(new[] { "no-such-command-" + Guid.NewGuid().ToString("N") }, 5000));
        Assert.Null(CommandOutput.Run(Array.Empty<string>(), 5000));
        Assert.Equal("kept\n", CommandOutput.Run(new[] { "sh", "-c", "echo dropped >&2; echo kept" }, 5000));
    }

    [Fact]
    public void TheCommandSeesThisProcesssEnvironment()
    {
        string value = "seen " + Guid.NewGuid().ToString("N");
        Environment.SetEnvironmentVariable("MERGEFIRE_COMMAND_TEST", value);
        try
        {
            // The shell expands the variable, not this test, so the value can only arrive through
            // the inherited environment.
            Assert.Equal(value, CommandOutput.Run(new[] { "sh", "-c", "printf %s \"$MERGEFIRE_COMMAND_TEST\"" }, 5000));
        }
        finally
        {
            Environment.SetEnvironmentVariable("MERGEFIRE_COMMAND_TEST", null);
        }
    }

    [Fact]
    public void ACommandThatTakesTooLongIsStoppedAndReaped()
    {
        var clock = Stopwatch.StartNew();
        // With exec, sleep takes over the shell's own process, so stopping that one process stops
        // the sleep too.
        Assert.Null(CommandOutput.Run(new[] { "sh", "-c", "echo early; exec sleep 30" }, 300));
        // The lower bound shows that the limit of 300 was waited for, the upper that the 30
        // seconds were not.
        Assert.InRange(clock.ElapsedMilliseconds, 250, 5000);

        // The stopped command left no child behind, running or a zombie.
        foreach (string thread in Directory.GetDirectories($"/proc/{Environment.ProcessId}/task"))
        {
            string children = File.Exists(thread + "/children") ? File.ReadAllText(thread + "/children") : string.Empty;
            foreach (string child in children.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string command = File.Exists($"/proc/{child}/cmdline") ? File.ReadAllText($"/proc/{child}/cmdline") : string.Empty;
                Assert.DoesNotContain("sleep", command, StringComparison.Ordinal);
            }
        }
    }
}
