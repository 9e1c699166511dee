using System.Buffers.Binary;

namespace Engine.Rendering;

/// <summary>
/// A picture the backend can draw: its PNG bytes (or raw RGBA pixels) and size. The backend uploads it on first
/// use and keeps the uploaded handle, so each texture is loaded once.
/// </summary>
public sealed class Texture
{
    private Texture(string name, int width, int height, byte[]? png, byte[]? rgba)
    {
        Name = name;
        Width = width;
        Height = height;
        Png = png;
        Rgba = rgba;
    }

    /// <summary>The texture's name (its file or atlas page name).</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The encoded PNG, when made from one.</summary>
    public byte[]? Png { get; }

    /// <summary>Raw pixels, four bytes each, rows from the top, when made from them.</summary>
    public byte[]? Rgba { get; }

    /// <summary>The backend's uploaded copy; owned by the backend.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>A texture from PNG bytes; the size is read from the PNG header.</summary>
    public static Texture FromPng(string name, byte[] png)
    {
        if (png.Length < 24 || png[0] != 0x89 || png[1] != (byte)'P' || png[2] != (byte)'N' || png[3] != (byte)'G')
        {
            throw new InvalidDataException($"'{name}' is not a PNG image.");
        }

        int width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        int height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        return new Texture(name, width, height, png, null);
    }

    /// <summary>A texture from raw RGBA pixels (rows from the top).</summary>
    public static Texture FromRgba(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("The pixel buffer does not match the size.", nameof(rgba));
        }

        return new Texture(name, width, height, null, rgba);
    }
}
