namespace ContentBuilder.Packing;

/// <summary>One texture page of a bundle and the sprites packed on it.</summary>
public sealed class AtlasPage
{
    /// <summary>A page of a size with its placements.</summary>
    public AtlasPage(int width, int height, IReadOnlyList<AtlasPlacement> placements)
    {
        Width = width;
        Height = height;
        Placements = placements;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The sprites on the page.</summary>
    public IReadOnlyList<AtlasPlacement> Placements { get; }
}
