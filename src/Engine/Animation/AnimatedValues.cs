/*
 * Maps each animated property to the part of a scene object that holds it, as a single float. Read
 * takes the present value, Write sets one, and Restore uses Write to put a value from Read back.
 * Positions are the special case: Read returns the full local coordinate, while Write expects an
 * offset and adds the resting coordinate to it.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Animation;

/// <summary>Reads and writes the animated properties of scene objects.</summary>
internal static class AnimatedValues
{
    internal static float Read(SceneObject obj, AnimatedProperty property)
    {
        Transform t = obj.Transform;
        // The last arm serves Active, giving 1 or 0 so that it passes through Write's 0.5
        // threshold unchanged.
        return property switch
        {
            AnimatedProperty.PositionOffsetX => t.LocalPosition.X,
            AnimatedProperty.PositionOffsetY => t.LocalPosition.Y,
            AnimatedProperty.Rotation => t.LocalRotation,
            AnimatedProperty.ScaleX => t.LocalScale.X,
            AnimatedProperty.ScaleY => t.LocalScale.Y,
            AnimatedProperty.Alpha => ReadAlpha(obj),
            _ => obj.ActiveSelf ? 1f : 0f,
        };
    }

    /// <summary>Writes a value; position offsets are added to <paramref name="rest"/>, everything else is absolute.</summary>
    internal static void Write(SceneObject obj, AnimatedProperty property, float value, float rest)
    {
        Transform t = obj.Transform;
        switch (property)
        {
            case AnimatedProperty.PositionOffsetX:
                // Replaces one component and keeps the others, so separate x and y curves can
                // drive the same object.
                t.LocalPosition = t.LocalPosition with { X = rest + value };
                break;
            case AnimatedProperty.PositionOffsetY:
                t.LocalPosition = t.LocalPosition with { Y = rest + value };
                break;
            case AnimatedProperty.Rotation:
                t.LocalRotation = value;
                break;
            case AnimatedProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = value };
                break;
            case AnimatedProperty.Alpha:
                WriteAlpha(obj, value);
                break;
            default:
                obj.SetActive(value >= 0.5f);
                break;
        }
    }

    /// <summary>Puts a property back to a value read earlier with <see cref="Read"/>.</summary>
    internal static void Restore(SceneObject obj, AnimatedProperty property, float rest)
    {
        bool offset = property is AnimatedProperty.PositionOffsetX or AnimatedProperty.PositionOffsetY;
        // A position goes back as offset 0 from its rest; passing a rest of 3 as the value too
        // would give 6. For other properties the value alone counts and the last argument is
        // ignored.
        Write(obj, property, offset ? 0f : rest, rest);
    }

    /// <summary>
    /// A fadeable component takes precedence over the sprite renderer. An object with neither reads
    /// as opaque, 1.
    /// </summary>
    private static float ReadAlpha(SceneObject obj)
    {
        if (obj.GetComponent<IFadeable>() is { } fadeable)
        {
            return fadeable.Alpha;
        }

        return obj.GetComponent<SpriteRenderer>()?.Color.A ?? 1f;
    }

    /// <summary>
    /// Looks in the same order as ReadAlpha, so a restored alpha returns to the component it was
    /// read from. With neither component, nothing is written.
    /// </summary>
    private static void WriteAlpha(SceneObject obj, float value)
    {
        if (obj.GetComponent<IFadeable>() is { } fadeable)
        {
            fadeable.Alpha = value;
        }
        else if (obj.GetComponent<SpriteRenderer>() is { } sprite)
        {
            // The colour is assigned back as a whole, with only its alpha replaced.
            sprite.Color = sprite.Color.WithAlpha(value);
        }
    }
}
