using System.Numerics;
using Engine.Core;

namespace Engine.Physics2D;

/// <summary>The physics of the world running on this thread, for game code that asks without holding a world.</summary>
public static class Physics2D
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>The acceleration of dynamic bodies in the current world.</summary>
    public static Vector2 Gravity
    {
        get => World.Current.Physics.Gravity;
        set => World.Current.Physics.Gravity = value;
    }

    /// <summary>The first collider on a layer of the mask that touches the circle; null when none.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
        => World.Current.Physics.OverlapCircle(point, radius, layerMask);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the circle; returns how many.</summary>
    public static int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = AllLayers)
        => World.Current.Physics.OverlapCircleAll(point, radius, results, layerMask);

    /// <summary>The first collider on a layer of the mask that holds the point; null when none.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
        => World.Current.Physics.OverlapPoint(point, layerMask);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders holding the point; returns how many.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
        => World.Current.Physics.OverlapPointAll(point, results, layerMask);

    /// <summary>Stops (or with false, restores) contacts between two layers in the current world.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
        => World.Current.Physics.IgnoreLayerCollision(layerA, layerB, ignore);
}
