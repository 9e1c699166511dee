/*
 * Replaces the static hook through which SaveFile opens its temporary file, so a recorder must be
 * created before the saves it is to see. Each opened stream writes to the real file and to a
 * memory copy, and the copy becomes one entry in Saves when the stream is disposed.
 */
using Game;

namespace Mergefire.Tests;

/// <summary>Watches every save through the temporary-file seam: the real file is still written, and each save's bytes are kept.</summary>
internal sealed class SaveRecorder
{
    public SaveRecorder()
    {
        SaveFile.OpenTemp = path => new TeeStream(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None), this);
    }

    public List<string> Saves { get; } = new();

    private sealed class TeeStream : Stream
    {
        private readonly FileStream file;
        private readonly SaveRecorder owner;
        private readonly MemoryStream copy = new();

        public TeeStream(FileStream file, SaveRecorder owner)
        {
            this.file = file;
            this.owner = owner;
        }

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => file.Length;

        public override long Position { get => file.Position; set => throw new NotSupportedException(); }

        /// <summary>
        /// Passing true also pushes the operating system's buffers to disk, not just the stream's
        /// own.
        /// </summary>
        public override void Flush() => file.Flush(true);

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count)
        {
            // The file comes first, so bytes whose write throws never reach the copy.
            file.Write(buffer, offset, count);
            copy.Write(buffer, offset, count);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // The file is closed before the entry is added, so a save listed in Saves has
                // already released its handle.
                file.Dispose();
                owner.Saves.Add(System.Text.Encoding.UTF8.GetString(copy.ToArray()));
            }

            base.Dispose(disposing);
        }
    }
}
