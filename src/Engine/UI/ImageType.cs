namespace Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-sliced by the sprite's border: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>A part of the sprite by <see cref="Image.FillAmount"/>, cut along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
