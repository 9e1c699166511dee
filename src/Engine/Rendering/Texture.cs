using System.Buffers.Binary;

namespace Engine.Rendering;

/// <summary>
/// A picture the backend can draw: its PNG bytes (or raw RGBA pixels) and size. The backend uploads it on first
/// use and keeps the uploaded handle, so each texture is loaded once. A page of a bundle file lets go of its PNG
/// bytes once uploaded (a window's pages are megabytes that nothing reads again) and reads them again from the
/// file should another window need them.
/// </summary>
public sealed class Texture
{
    // A clear pixel: what a page whose file no longer holds it draws with in a later window.
    private static readonly byte[] ClearPixelPng = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAAC0lEQVR4nGNgAAIAAAUAAXpeqz8AAAAASUVORK5CYII=");
    private readonly Func<byte[]?>? readAgain;
    private byte[]? png;

    private Texture(string name, int width, int height, byte[]? png, byte[]? rgba, Func<byte[]?>? readAgain)
    {
        Name = name;
        Width = width;
        Height = height;
        this.png = png;
        Rgba = rgba;
        this.readAgain = readAgain;
    }

    /// <summary>The texture's name (its file or atlas page name).</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>
    /// The encoded PNG, when made from one; after <see cref="LetGoOfPng"/> read again from where it came from (a
    /// clear pixel when that no longer holds a picture of this size).
    /// </summary>
    public byte[]? Png => png ??= readAgain is null ? null : OfThisSize(readAgain()) ?? ClearPixelPng;

    /// <summary>True while the PNG bytes are held (not let go of, or read again since).</summary>
    public bool HoldsPng => png is not null;

    /// <summary>Raw pixels, four bytes each, rows from the top, when made from them.</summary>
    public byte[]? Rgba { get; }

    /// <summary>The backend's uploaded copy; owned by the backend.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>
    /// A texture from PNG bytes; the size is read from the PNG header. With <paramref name="readAgain"/> (the bytes
    /// from their file, or null when the file no longer holds them) the bytes may be let go of once uploaded.
    /// </summary>
    public static Texture FromPng(string name, byte[] png, Func<byte[]?>? readAgain = null)
    {
        if (png.Length < 24 || png[0] != 0x89 || png[1] != (byte)'P' || png[2] != (byte)'N' || png[3] != (byte)'G')
        {
            throw new InvalidDataException($"'{name}' is not a PNG image.");
        }

        int width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        int height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        return new Texture(name, width, height, png, null, readAgain);
    }

    /// <summary>A texture from raw RGBA pixels (rows from the top).</summary>
    public static Texture FromRgba(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("The pixel buffer does not match the size.", nameof(rgba));
        }

        return new Texture(name, width, height, null, rgba, null);
    }

    private byte[]? OfThisSize(byte[]? again) =>
        again is { Length: >= 24 } && BinaryPrimitives.ReadInt32BigEndian(again.AsSpan(16, 4)) == Width
            && BinaryPrimitives.ReadInt32BigEndian(again.AsSpan(20, 4)) == Height ? again : null;

    /// <summary>
    /// Drops the PNG bytes after an upload, when they can be read again; a texture made from bytes alone keeps them.
    /// </summary>
    public void LetGoOfPng()
    {
        if (readAgain is not null)
        {
            png = null;
        }
    }
}
