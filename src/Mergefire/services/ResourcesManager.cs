using Engine.Assets;
using Engine.Core;

namespace TOOLS;

/// <summary>Loads from the data built into the application by path, optionally keeping what it loaded.</summary>
public sealed class ResourcesManager : SingletonGroupMB<ResourcesManager>
{
    public Dictionary<string, object> ht = new(StringComparer.Ordinal);

    /// <summary>
    /// A built-in resource by path: templates by their registered name, text assets as they are, data assets read
    /// into a new T. Kept for later calls if asked.
    /// </summary>
    public T? LoadResource<T>(string path, bool isCache)
        where T : class
    {
        if (ht.TryGetValue(path, out object? cached))
        {
            return cached as T;
        }

        T? resource = Load<T>(path);
        if (resource is null)
        {
            World.Log.Error($"{GetType().FullName}/GetInstance()/TResource not found,please check it. Path={path}");
        }
        else if (isCache)
        {
            ht[path] = resource;
        }

        return resource;
    }

    /// <summary>A new object made from the built-in template at a path.</summary>
    public SceneObject? LoadAsset(string path, bool isCache)
    {
        SceneObject? copy = LoadResource<Template>(path, isCache)?.Instantiate();
        if (copy is null)
        {
            World.Log.Error($"{GetType().FullName}/LoadAsset()/clone asset fail,please check it. Path={path}");
        }

        return copy;
    }

    private T? Load<T>(string path)
        where T : class
    {
        if (typeof(T) == typeof(Template))
        {
            return World.Templates.Find(path) as T;
        }

        if (typeof(T) == typeof(TextAsset))
        {
            return World.Resources.LoadText(path) as T;
        }

        return World.Resources.Load<T>(path);
    }
}
