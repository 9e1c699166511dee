using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>A skeleton: parts (bones with sprites) in drawing order and the named animations that move them.</summary>
public sealed class SkeletonData
{
    private readonly List<SkeletonPart> parts = new();
    private readonly Dictionary<string, SkeletonAnimation> animations = new(StringComparer.Ordinal);

    /// <summary>Creates an empty skeleton.</summary>
    public SkeletonData(string name) => Name = name;

    /// <summary>The skeleton's name, for messages.</summary>
    public string Name { get; }

    /// <summary>The parts in drawing order; a parent always comes before its children.</summary>
    public IReadOnlyList<SkeletonPart> Parts => parts;

    /// <summary>Adds a part on a parent part (null: on the graphic) at a rest position, with a picture of a size.</summary>
    public SkeletonPart AddPart(string name, string? parent, Vector2 position, Sprite? sprite = null, Vector2 size = default)
    {
        if (FindPart(name) is not null)
        {
            throw new ArgumentException($"The skeleton '{Name}' already has a part '{name}'.", nameof(name));
        }

        int parentIndex = -1;
        if (parent is not null)
        {
            parentIndex = (FindPart(parent) ?? throw new ArgumentException($"The skeleton '{Name}' has no part '{parent}'.", nameof(parent))).Index;
        }

        var part = new SkeletonPart(name, parentIndex, parts.Count) { Position = position, Sprite = sprite, Size = size };
        parts.Add(part);
        return part;
    }

    /// <summary>The part of that name, or null.</summary>
    public SkeletonPart? FindPart(string name)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].Name == name)
            {
                return parts[i];
            }
        }

        return null;
    }

    /// <summary>Adds (or replaces) an animation of a name and duration, to be filled with curves.</summary>
    public SkeletonAnimation AddAnimation(string name, float duration)
    {
        if (!(duration > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), "An animation lasts more than 0 seconds.");
        }

        var animation = new SkeletonAnimation(this, name, duration);
        animations[name] = animation;
        return animation;
    }

    /// <summary>The animation of that name, or null.</summary>
    public SkeletonAnimation? FindAnimation(string name) => animations.GetValueOrDefault(name);
}
