/*
 * Checks that EngineLog treats a line the same whether it comes as a string or as a span of
 * characters. Lines are followed to the places they end up: the recent-lines ring, the captured
 * entries and a log file in a temporary folder. Further tests measure that span writes allocate
 * nothing once warmed up, and that the ring keeps the newest lines in order after it wraps.
 */
using System.Text.RegularExpressions;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class EngineLogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("engine-log-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(256)]
    [InlineData(257)]
    [InlineData(3000)]
    public void ALineGivenAsCharactersReadsBackAsTheSameLineGivenAsAString(int length)
    {
        // The é adds one character but two UTF-8 bytes, so a length of 256 gives 257 characters
        // and 258 bytes.
        string text = new string('x', length) + "é";
        string path = Path.Combine(folder, "log.txt");
        using var log = new EngineLog { WriteToConsole = false, Capture = true };
        log.OpenFile(path);

        log.Write(LogLevel.Warning, text);
        log.Write(LogLevel.Warning, text.AsSpan());

        IReadOnlyList<string> recent = log.Recent();
        Assert.Equal(2, recent.Count);
        Assert.All(recent, line => Assert.Matches(@"^\[\d\d:\d\d:\d\d\.\d\d\d\] WARN  " + Regex.Escape(text) + "$", line));
        Assert.Equal(new[] { new LogEntry(LogLevel.Warning, text), new LogEntry(LogLevel.Warning, text) }, log.Entries);
        // Closed before the file is read, so that its lines are written out. The using closes it
        // again at the end, so Dispose has to stand a second call.
        log.Dispose();
        Assert.Equal(recent, File.ReadAllLines(path));
    }

    [Fact]
    public void LinesGivenAsCharactersGoToTheFileWithoutGarbage()
    {
        string path = Path.Combine(folder, "quiet.txt");
        using var log = new EngineLog { WriteToConsole = false };
        log.OpenFile(path);
        Span<char> line = stackalloc char[64];
        // Takes the first-use costs out of the measurement. These six lines also reach the file,
        // hence 6 + 200 = 206 below.
        for (int i = 0; i < 3; i++)
        {
            log.Info("warm-up".AsSpan());
            log.Warning("warm-up".AsSpan());
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            line.TryWrite($"line {i} of the run", out int written);
            log.Write(i % 2 == 0 ? LogLevel.Info : LogLevel.Warning, line[..written]);
        }

        // Taken before Dispose and the asserts, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        log.Dispose();
        Assert.Equal(0, allocated);
        string[] lines = File.ReadAllLines(path);
        Assert.Equal(206, lines.Length);
        Assert.Matches(@"^\[\d\d:\d\d:\d\d\.\d\d\d\] WARN  line 199 of the run$", lines[^1]);
    }

    [Fact]
    public void TheRecentLinesAreTheLastOnesInOrderAfterTheRingWentRound()
    {
        using var log = new EngineLog { WriteToConsole = false };
        int total = EngineLog.RecentCapacity + 37;
        for (int i = 0; i < total; i++)
        {
            // Long and short lines, strings and characters, so a slot holds a shorter line after a longer one.
            string text = (i % 3 == 0 ? new string('y', 300) : string.Empty) + "line " + i;
            if (i % 2 == 0)
            {
                log.Info(text.AsSpan());
            }
            else
            {
                log.Info(text);
            }
        }

        IReadOnlyList<string> recent = log.Recent();
        Assert.Equal(EngineLog.RecentCapacity, recent.Count);
        for (int k = 0; k < recent.Count; k++)
        {
            // The oldest line kept is number 37 at k = 0, and the last is total - 1.
            int i = total - EngineLog.RecentCapacity + k;
            Assert.EndsWith(" INFO  " + (i % 3 == 0 ? new string('y', 300) : string.Empty) + "line " + i, recent[k], StringComparison.Ordinal);
        }
    }
}
