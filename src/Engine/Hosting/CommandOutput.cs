using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Hosting;

/// <summary>
/// Runs a command found on the PATH and reads what it prints, straight through the C library (posix_spawnp, a
/// pipe, poll and waitpid). The font lookups are its only use: the framework's process class would load half a
/// dozen assemblies (pipes, sockets, tracing) and a signal thread, megabytes the game keeps for its whole run.
/// Where there is no such C library (Windows) the command is simply not run.
/// </summary>
internal static unsafe partial class CommandOutput
{
    private const int ReadEnd = 0;
    private const int WriteEnd = 1;
    private const int StandardInput = 0;
    private const int StandardOutput = 1;
    private const int StandardError = 2;
    private const int OpenReadOnly = 0;
    private const int OpenWriteOnly = 1;
    private const short PollIn = 1;
    private const int NoHang = 1;
    private const int Kill = 9;
    private const int Interrupted = 4;
    private const int ChunkBytes = 4096;

    // Larger than the file-actions record of every C library (glibc's is 80 bytes, Darwin's a pointer).
    private const int FileActionsBytes = 512;

    /// <summary>
    /// The command's standard output when it exits with code 0 within <paramref name="timeoutMilliseconds"/>;
    /// null when it cannot be started, fails, or takes longer (it is then killed). Its standard error is dropped.
    /// </summary>
    public static string? Run(IReadOnlyList<string> command, int timeoutMilliseconds)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (command.Count == 0 || OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            return Spawn(command, timeoutMilliseconds);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static string? Spawn(IReadOnlyList<string> command, int timeoutMilliseconds)
    {
        int* pipeEnds = stackalloc int[2];
        if (pipe(pipeEnds) != 0)
        {
            return null;
        }

        nint arguments = 0;
        nint environment = 0;
        void* actions = NativeMemory.AllocZeroed(FileActionsBytes);
        int pid = 0;
        bool started = false;
        try
        {
            arguments = NativeStrings(command);
            environment = NativeStrings(EnvironmentLines());
            started = posix_spawn_file_actions_init(actions) == 0
                && posix_spawn_file_actions_addopen(actions, StandardInput, "/dev/null", OpenReadOnly, 0) == 0
                && posix_spawn_file_actions_adddup2(actions, pipeEnds[WriteEnd], StandardOutput) == 0
                && posix_spawn_file_actions_addopen(actions, StandardError, "/dev/null", OpenWriteOnly, 0) == 0
                && posix_spawn_file_actions_addclose(actions, pipeEnds[ReadEnd]) == 0
                && posix_spawn_file_actions_addclose(actions, pipeEnds[WriteEnd]) == 0
                && posix_spawnp(&pid, command[0], actions, null, (byte**)arguments, (byte**)environment) == 0;
        }
        finally
        {
            _ = posix_spawn_file_actions_destroy(actions);
            NativeMemory.Free(actions);
            FreeNativeStrings(arguments);
            FreeNativeStrings(environment);
            _ = close(pipeEnds[WriteEnd]);
        }

        try
        {
            return started ? Collect(pid, pipeEnds[ReadEnd], timeoutMilliseconds) : null;
        }
        finally
        {
            _ = close(pipeEnds[ReadEnd]);
        }
    }

    /// <summary>Reads the pipe to its end and waits for the command, both within the time allowed.</summary>
    private static string? Collect(int pid, int readEnd, int timeoutMilliseconds)
    {
        long deadline = Environment.TickCount64 + timeoutMilliseconds;
        var output = new List<byte>();
        byte* chunk = stackalloc byte[ChunkBytes];
        bool ended = false;
        while (!ended && Environment.TickCount64 < deadline)
        {
            var poll = new PollDescriptor { Descriptor = readEnd, Events = PollIn };
            int ready = Poll(&poll, 1, (int)Math.Max(1, deadline - Environment.TickCount64));
            if (ready < 0)
            {
                break;
            }

            if (ready == 0)
            {
                continue;
            }

            nint count = read(readEnd, chunk, ChunkBytes);
            if (count < 0)
            {
                if (Marshal.GetLastPInvokeError() == Interrupted)
                {
                    continue;
                }

                break;
            }

            ended = count == 0;
            for (int i = 0; i < count; i++)
            {
                output.Add(chunk[i]);
            }
        }

        int status = 0;
        int waited = 0;
        while (waited == 0 && Environment.TickCount64 < deadline)
        {
            waited = waitpid(pid, &status, NoHang);
            if (waited == 0)
            {
                Thread.Sleep(1);
            }
        }

        if (waited != pid)
        {
            // Too slow, or gone astray: it is stopped and reaped, so no zombie is left behind.
            _ = kill(pid, Kill);
            _ = waitpid(pid, &status, 0);
            return null;
        }

        bool exitedWell = (status & 0x7f) == 0 && ((status >> 8) & 0xff) == 0;
        return ended && exitedWell ? Encoding.UTF8.GetString(output.ToArray()) : null;
    }

    private static int Poll(PollDescriptor* descriptors, int count, int timeoutMilliseconds)
    {
        while (true)
        {
            int ready = poll(descriptors, (nuint)count, timeoutMilliseconds);
            if (ready >= 0 || Marshal.GetLastPInvokeError() != Interrupted)
            {
                return ready;
            }
        }
    }

    private static List<string> EnvironmentLines()
    {
        var lines = new List<string>();
        foreach (System.Collections.DictionaryEntry entry in Environment.GetEnvironmentVariables())
        {
            lines.Add(entry.Key + "=" + entry.Value);
        }

        return lines;
    }

    /// <summary>A null-terminated array of UTF-8 strings in native memory, as the C library takes them.</summary>
    private static nint NativeStrings(IReadOnlyList<string> strings)
    {
        byte** array = (byte**)NativeMemory.AllocZeroed((nuint)(strings.Count + 1), (nuint)sizeof(nint));
        for (int i = 0; i < strings.Count; i++)
        {
            array[i] = (byte*)Marshal.StringToCoTaskMemUTF8(strings[i]);
        }

        return (nint)array;
    }

    private static void FreeNativeStrings(nint strings)
    {
        if (strings == 0)
        {
            return;
        }

        byte** array = (byte**)strings;
        for (int i = 0; array[i] != null; i++)
        {
            Marshal.FreeCoTaskMem((nint)array[i]);
        }

        NativeMemory.Free(array);
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int pipe(int* ends);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int descriptor);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint read(int descriptor, byte* buffer, nint count);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int poll(PollDescriptor* descriptors, nuint count, int timeoutMilliseconds);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int waitpid(int pid, int* status, int options);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);

    [LibraryImport("libc")]
    private static partial int posix_spawn_file_actions_init(void* actions);

    [LibraryImport("libc")]
    private static partial int posix_spawn_file_actions_destroy(void* actions);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int posix_spawn_file_actions_addopen(void* actions, int descriptor, string path, int flags, int mode);

    [LibraryImport("libc")]
    private static partial int posix_spawn_file_actions_adddup2(void* actions, int descriptor, int target);

    [LibraryImport("libc")]
    private static partial int posix_spawn_file_actions_addclose(void* actions, int descriptor);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int posix_spawnp(int* pid, string file, void* actions, void* attributes, byte** arguments, byte** environment);
}
