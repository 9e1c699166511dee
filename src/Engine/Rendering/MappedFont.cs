using System.IO.MemoryMappedFiles;

namespace Engine.Rendering;

/// <summary>A font file mapped into memory for the moment its bytes are looked at, so a large collection is never read whole.</summary>
internal static class MappedFont
{
    /// <summary>The font's bytes to keep: a collection's face copied out, another file as given by <paramref name="plain"/>.</summary>
    public static byte[] Copy(string path, PlainCopy plain, int faceIndex) =>
        Read(path, bytes => plain(bytes) ?? TrueTypeCollection.ExtractFont(bytes, faceIndex));

    /// <summary>Maps the file, hands its bytes (exactly the file's length) to a reader, and unmaps it.</summary>
    public static unsafe T Read<T>(string path, Reader<T> reader)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        long fileLength = stream.Length;
        if (fileLength == 0)
        {
            return reader(ReadOnlySpan<byte>.Empty);
        }

        using var file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: true);
        using MemoryMappedViewAccessor view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        try
        {
            return reader(new ReadOnlySpan<byte>(start + view.PointerOffset, (int)Math.Min(fileLength, int.MaxValue)));
        }
        finally
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
        }
    }

    /// <summary>The copy of a file that is not a collection; null for a collection.</summary>
    public delegate byte[]? PlainCopy(ReadOnlySpan<byte> bytes);

    /// <summary>What is made of a mapped file's bytes.</summary>
    public delegate T Reader<T>(ReadOnlySpan<byte> bytes);
}
