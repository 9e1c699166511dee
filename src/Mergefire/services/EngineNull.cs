using Engine.Core;

namespace TOOLS;

/// <summary>
/// The engine's absence test: a destroyed object or component counts as absent, so services that were
/// destroyed anyway are rebuilt on the next request instead of being used half dead.
/// </summary>
public static class EngineNull
{
    /// <summary>True when the component is missing or was destroyed (directly or with its object).</summary>
    public static bool IsNull(Component? component) => component is null || component.IsDestroyed;

    /// <summary>True when the object is missing or was destroyed.</summary>
    public static bool IsNull(SceneObject? obj) => obj is null || obj.IsDestroyed;
}
