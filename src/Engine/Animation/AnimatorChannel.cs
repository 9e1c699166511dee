using Engine.Core;

namespace Engine.Animation;

/// <summary>One property of one object an animator drives, with the value it rested at when bound.</summary>
internal sealed class AnimatorChannel
{
    internal AnimatorChannel(string path, AnimatedProperty property, SceneObject? target)
    {
        Path = path;
        Property = property;
        Target = target;
        Rest = target is null ? 0f : AnimatedValues.Read(target, property);
    }

    internal string Path { get; }

    internal AnimatedProperty Property { get; }

    /// <summary>The driven object; null when the path leads nowhere.</summary>
    internal SceneObject? Target { get; }

    internal float Rest { get; }

    /// <summary>The last state entry that claimed this channel; the others go back to rest.</summary>
    internal int ClaimedBy { get; set; }

    internal void Write(float value)
    {
        if (Target is { IsDestroyed: false })
        {
            AnimatedValues.Write(Target, Property, value, Rest);
        }
    }

    internal void Restore()
    {
        if (Target is { IsDestroyed: false })
        {
            AnimatedValues.Restore(Target, Property, Rest);
        }
    }
}
