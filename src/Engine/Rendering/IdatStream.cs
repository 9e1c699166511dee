using System.Buffers.Binary;

namespace Engine.Rendering;

/// <summary>
/// The compressed image data of a PNG as one stream: the payloads of its IDAT chunks one after another, read in
/// place from the PNG's bytes, so the data is never gathered into a copy of its own.
/// </summary>
internal sealed class IdatStream : Stream
{
    private readonly byte[] png;
    private int next;
    private int at;
    private int left;

    /// <summary>A stream over the chunks that follow the one starting at <paramref name="firstChunk"/>.</summary>
    public IdatStream(byte[] png, int firstChunk)
    {
        this.png = png;
        next = firstChunk;
    }

    /// <inheritdoc/>
    public override bool CanRead => true;

    /// <inheritdoc/>
    public override bool CanSeek => false;

    /// <inheritdoc/>
    public override bool CanWrite => false;

    /// <inheritdoc/>
    public override long Length => throw new NotSupportedException();

    /// <inheritdoc/>
    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    /// <inheritdoc/>
    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    /// <inheritdoc/>
    public override int Read(Span<byte> buffer)
    {
        while (left == 0)
        {
            if (!NextChunk())
            {
                return 0;
            }
        }

        int n = Math.Min(left, buffer.Length);
        png.AsSpan(at, n).CopyTo(buffer);
        at += n;
        left -= n;
        return n;
    }

    /// <inheritdoc/>
    public override void Flush()
    {
    }

    /// <inheritdoc/>
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    /// <inheritdoc/>
    public override void SetLength(long value) => throw new NotSupportedException();

    /// <inheritdoc/>
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    /// <summary>Moves to the next IDAT chunk's payload; false at the end chunk or at the end of the bytes.</summary>
    private bool NextChunk()
    {
        while (next + 12 <= png.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(next));
            if (length > (uint)(png.Length - next - 12))
            {
                return false;
            }

            ReadOnlySpan<byte> type = png.AsSpan(next + 4, 4);
            int payload = next + 8;
            next = payload + (int)length + 4;
            if (type.SequenceEqual("IEND"u8))
            {
                next = png.Length;
                return false;
            }

            if (type.SequenceEqual("IDAT"u8))
            {
                at = payload;
                left = (int)length;
                return true;
            }
        }

        return false;
    }
}
