using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// One bone of a skeleton with the sprite it carries: a rest pose relative to its parent bone (or to the graphic's
/// centre) and the size the sprite is drawn at, centred on the bone. Parts draw in the order they were added.
/// </summary>
public sealed class SkeletonPart
{
    internal SkeletonPart(string name, int parent, int index)
    {
        Name = name;
        Parent = parent;
        Index = index;
    }

    /// <summary>The part's name, unique in its skeleton.</summary>
    public string Name { get; }

    /// <summary>The index of the parent part; -1 for a part on the graphic itself.</summary>
    public int Parent { get; }

    /// <summary>The part's place in the skeleton and in the drawing order.</summary>
    public int Index { get; }

    /// <summary>Rest position relative to the parent.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Rest rotation in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Rest scale.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>The picture drawn on the bone; null draws nothing (a bone that only moves its children).</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The picture's size in the graphic's units.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Tint of the picture.</summary>
    public Color Color { get; set; } = Color.White;
}
