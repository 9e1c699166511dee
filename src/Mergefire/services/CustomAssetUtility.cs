using Engine.Core;

namespace TOOLS;

/// <summary>Loads data assets shipped inside the application by their type's name.</summary>
public static class CustomAssetUtility
{
    /// <summary>The built-in data asset whose path is T's simple class name; null when absent.</summary>
    public static T? CreateScriptableAsset<T>()
        where T : class => World.Current.Resources.Load<T>(typeof(T).Name);
}
