using Game;

namespace Mergefire.Tests;

/// <summary>A disk that answers only when the test lets it: every save's write waits at the gate, and each one is counted.</summary>
internal sealed class GatedSaveStream : Stream
{
    private readonly FileStream file;
    private readonly Gate gate;

    private GatedSaveStream(string path, Gate gate)
    {
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        this.gate = gate;
    }

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => file.Length;

    public override long Position { get => file.Position; set => throw new NotSupportedException(); }

    /// <summary>Routes every later save through a gate, closed at first.</summary>
    public static Gate Install()
    {
        var gate = new Gate();
        SaveFile.OpenTemp = path => new GatedSaveStream(path, gate);
        return gate;
    }

    public override void Flush() => file.Flush(true);

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count)
    {
        gate.Arrive();
        file.Write(buffer, offset, count);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            file.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>Where the writes wait; the test opens it.</summary>
    internal sealed class Gate
    {
        private readonly ManualResetEventSlim open = new(false);
        private readonly SemaphoreSlim arrived = new(0);
        private int writes;

        public int Writes => Volatile.Read(ref writes);

        /// <summary>Waits until a write stands at the gate (or has passed it).</summary>
        public bool WaitForWrite(TimeSpan timeout) => arrived.Wait(timeout);

        public void Open() => open.Set();

        public void Arrive()
        {
            Interlocked.Increment(ref writes);
            arrived.Release();
            open.Wait(TimeSpan.FromSeconds(30));
        }
    }
}
