using Game;

namespace Mergefire.Tests;

/// <summary>A disk that fills up: the temporary file takes part of a save, then every write fails.</summary>
internal sealed class FailingSaveStream : Stream
{
    private readonly FileStream file;
    private readonly int bytesBeforeFailure;

    private FailingSaveStream(string path, int bytesBeforeFailure)
    {
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        this.bytesBeforeFailure = bytesBeforeFailure;
    }

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => file.Length;

    public override long Position { get => file.Position; set => throw new NotSupportedException(); }

    /// <summary>Makes every later save fail after that many bytes.</summary>
    public static void Install(int bytesBeforeFailure) => SaveFile.OpenTemp = path => new FailingSaveStream(path, bytesBeforeFailure);

    public override void Flush() => file.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count)
    {
        int room = (int)Math.Max(0, bytesBeforeFailure - file.Position);
        file.Write(buffer, offset, Math.Min(room, count));
        if (count > room)
        {
            // The error number of a full disk, as the runtime reports it on Linux.
            throw new IOException("No space left on device", 28);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            file.Dispose();
        }

        base.Dispose(disposing);
    }
}
