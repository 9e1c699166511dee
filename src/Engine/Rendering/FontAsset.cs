namespace Engine.Rendering;

/// <summary>A TrueType font by file; the backend loads it once per size band and keeps the handle.</summary>
public sealed class FontAsset
{
    /// <summary>Creates a font from a .ttf/.otf file path.</summary>
    public FontAsset(string name, string? filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    /// <summary>The font's name.</summary>
    public string Name { get; }

    /// <summary>The font file, or null for the backend's built-in font.</summary>
    public string? FilePath { get; }

    /// <summary>The backend's loaded copy; owned by the backend.</summary>
    public object? BackendHandle { get; set; }
}
