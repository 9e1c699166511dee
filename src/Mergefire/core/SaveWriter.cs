using System.Buffers;
using System.Text.Json;

namespace Game;

/// <summary>
/// Writes the record off the frame: one thread of its own writes the newest snapshot, crash-safe as
/// <see cref="SaveFile.TryWriteAtomically"/> does. At most one write is in flight; a newer snapshot replaces one
/// still waiting, so a burst of saves costs one write, and the game never waits for the disk except when it asks
/// to (<see cref="Flush"/>: a clean exit, a pause, a full restart). The outcome of each write is kept for the
/// main thread to take, which reports it as before.
/// </summary>
public sealed class SaveWriter : IDisposable
{
    private readonly object gate = new();
    private readonly Thread thread;
    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private readonly Utf8JsonWriter json;
    private GameData waiting = new();
    private GameData writing = new();
    private SavePaths? waitingPaths;
    private bool hasWaiting;
    private bool inFlight;
    private bool stopping;
    private bool resultReady;
    private bool latestWorked;
    private Exception? firstFailure;
    private SavePaths? resultPaths;

    public SaveWriter()
    {
        json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false });
        thread = new Thread(Run) { IsBackground = true, Name = "Mergefire save writer" };
        thread.Start();
    }

    /// <summary>
    /// Set by the test harness: each save waits for its own write, so a test reads the file and the log right
    /// after the action, exactly as the writes were made. The writes still go through the writer's thread.
    /// </summary>
    internal static bool WaitForEachWrite { get; set; }

    /// <summary>Writes done so far (for the benchmarks: how many bursts of saves the disk really saw).</summary>
    public long WritesDone { get; private set; }

    /// <summary>Takes a snapshot of the record for writing; replaces a snapshot that has not been started yet.</summary>
    public void Submit(GameData record, SavePaths paths)
    {
        lock (gate)
        {
            GameDataCopy.Into(record, waiting);
            waitingPaths = paths;
            hasWaiting = true;
            Monitor.PulseAll(gate);
        }

        if (WaitForEachWrite)
        {
            Flush();
        }
    }

    /// <summary>Waits until the newest snapshot is on disk (or its write failed).</summary>
    public void Flush()
    {
        lock (gate)
        {
            while ((hasWaiting || inFlight) && thread.IsAlive)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>
    /// The outcome of the writes finished since the last call, for the main thread: false when none finished; else
    /// the first failure among them (null when none failed), whether the latest worked, and the file written.
    /// </summary>
    public bool TakeResult(out Exception? failure, out bool worked, out SavePaths? paths)
    {
        lock (gate)
        {
            failure = firstFailure;
            worked = latestWorked;
            paths = resultPaths;
            if (!resultReady)
            {
                return false;
            }

            resultReady = false;
            firstFailure = null;
            return true;
        }
    }

    /// <summary>Writes what is waiting, then ends the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }

        thread.Join();
        json.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            SavePaths paths;
            lock (gate)
            {
                while (!hasWaiting && !stopping)
                {
                    Monitor.Wait(gate);
                }

                if (!hasWaiting)
                {
                    return;
                }

                (waiting, writing) = (writing, waiting);
                paths = waitingPaths!;
                hasWaiting = false;
                inFlight = true;
            }

            Exception? failure = Write(writing, paths);
            lock (gate)
            {
                inFlight = false;
                WritesDone++;

                // A failure not yet taken is not hidden by a later write that worked: the main thread hears of
                // both, the failure first.
                firstFailure ??= failure;
                latestWorked = failure is null;
                resultPaths = paths;
                resultReady = true;
                Monitor.PulseAll(gate);
            }
        }
    }

    private Exception? Write(GameData record, SavePaths paths)
    {
        try
        {
            buffer.ResetWrittenCount();
            json.Reset(buffer);
            GameDataJson.Write(record, json);
            return SaveFile.TryWriteAtomically(paths, buffer.WrittenSpan);
        }
        catch (Exception e)
        {
            // Nothing may end this thread but Dispose: whatever a write throws is a failed save for the game to tell.
            return e;
        }
    }
}
