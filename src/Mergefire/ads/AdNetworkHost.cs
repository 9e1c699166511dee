using Engine.Core;

namespace Game;

/// <summary>
/// The local ad network's foothold in the world: its timed events run on this object's schedule, so they arrive
/// later on the main thread, and its overlays hang below it, so they outlive a scene load.
/// </summary>
public sealed class AdNetworkHost : Component
{
    /// <summary>The name of the host object.</summary>
    public const string ObjectName = "_AdNetwork";

    /// <summary>Makes the host object, which survives scene loads.</summary>
    public static AdNetworkHost Create()
    {
        var obj = new SceneObject(ObjectName);
        obj.DontDestroyOnLoad();
        return obj.AddComponent<AdNetworkHost>();
    }
}
