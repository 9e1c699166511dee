using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The state of the finger given to pointer handlers. The event system keeps one instance and updates it, so
/// handlers must copy what they want to keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Current position in screen pixels from the bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Current position in world space.</summary>
    public Vector2 WorldPosition { get; internal set; }

    /// <summary>Where the press began, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Where the press began, in world space.</summary>
    public Vector2 PressWorldPosition { get; internal set; }

    /// <summary>The graphic the press began on; null when it began on no user-interface element.</summary>
    public Graphic? PressRaycast { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>True once the finger moved past the drag threshold and a drag began.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The mouse wheel's turn this frame in notches (y: positive away from the player, toward a list's start).</summary>
    public System.Numerics.Vector2 ScrollDelta { get; internal set; }

    /// <summary>False once a drag began: the release will not click.</summary>
    public bool EligibleForClick { get; internal set; }

    internal void Begin(Vector2 screen, Vector2 world)
    {
        Position = screen;
        PressPosition = screen;
        WorldPosition = world;
        PressWorldPosition = world;
        Delta = Vector2.Zero;
        Dragging = false;
        EligibleForClick = true;
        PointerPress = null;
        PointerDrag = null;
        PressRaycast = null;
    }
}
