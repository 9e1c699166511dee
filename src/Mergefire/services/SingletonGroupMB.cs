using Engine.Core;

namespace TOOLS;

/// <summary>
/// A component service on the shared manager group object, which survives scene loads for all of them. A
/// destroyed instance (or group) counts as absent and is rebuilt on the next request.
/// </summary>
public abstract class SingletonGroupMB<T> : Component
    where T : Component, new()
{
    private static readonly object _lock = new();
    private static T? _instance;

    /// <summary>The live instance, or null; unlike <see cref="GetInstance"/> it never makes one.</summary>
    public static T? Existing => EngineNull.IsNull(_instance) ? null : _instance;

    /// <summary>The one instance of T, added to the manager group on first use.</summary>
    public static T GetInstance()
    {
        T? existing = _instance;
        if (!EngineNull.IsNull(existing))
        {
            return existing!;
        }

        // Lock order: this service's lock first, then the group's (inside CreateManagerGroup).
        lock (_lock)
        {
            if (EngineNull.IsNull(_instance))
            {
                if (EngineNull.IsNull(ManagerGroup._managerGroup))
                {
                    ManagerGroup.CreateManagerGroup();
                }

                _instance = ManagerGroup._managerGroup!.AddComponent<T>();
            }

            return _instance!;
        }
    }
}
