using System.Globalization;
using Engine.Core;

namespace TOOLS;

/// <summary>
/// A component service on a scene object of its own ("_" + the full type name) that survives scene loads. A
/// destroyed instance counts as absent and is replaced by a fresh one on the next request.
/// </summary>
public abstract class SingletonBaseMB<T> : Component
    where T : Component, new()
{
    private static readonly object _lock = new();
    private static T? _instance;

    /// <summary>The one instance of T, made with its own object on first use.</summary>
    public static T GetInstance()
    {
        T? existing = _instance;
        if (!EngineNull.IsNull(existing))
        {
            return existing!;
        }

        lock (_lock)
        {
            if (EngineNull.IsNull(_instance))
            {
                var host = new SceneObject(string.Format(CultureInfo.InvariantCulture, "_{0}", typeof(T).FullName));
                _instance = host.AddComponent<T>();
            }

            return _instance!;
        }
    }

    /// <summary>The instance when one lives, without making one.</summary>
    public static T? Existing => EngineNull.IsNull(_instance) ? null : _instance;

    /// <summary>Marks the service's own object to survive scene loads.</summary>
    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad();
    }
}
