using Engine.Core;

namespace TOOLS;

/// <summary>
/// Holds the one scene object that carries every manager-group service; it is tagged and named
/// "_ManagerGroup" and survives scene loads. Only its class-wide members are used.
/// </summary>
public sealed class ManagerGroup : Component
{
    public static readonly object _lock = new();

    public static SceneObject? _managerGroup;

    /// <summary>Makes sure the manager group object exists.</summary>
    public static void CreateManagerGroup()
    {
        if (!EngineNull.IsNull(_managerGroup))
        {
            return;
        }

        lock (_lock)
        {
            if (!EngineNull.IsNull(_managerGroup))
            {
                return;
            }

            var group = new SceneObject(SysDefine.MANAGER_GROUP_GAMEOBJECT);
            try
            {
                // An undeclared tag throws here; the half-made object must not become the group.
                group.Tag = SysDefine.MANAGER_GROUP_GAMEOBJECT;
            }
            catch
            {
                SceneObject.DestroyImmediate(group);
                throw;
            }

            group.DontDestroyOnLoad();
            _managerGroup = group;
        }
    }
}
