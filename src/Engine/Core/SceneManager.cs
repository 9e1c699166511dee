namespace Engine.Core;

/// <summary>Scenes registered by name; loading one destroys every object not marked to survive and builds the new one.</summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private string? pending;

    internal SceneManager(World world)
    {
        this.world = world;
    }

    /// <summary>The name of the scene loaded last, or null before the first load.</summary>
    public string? ActiveSceneName { get; private set; }

    /// <summary>Number of scene loads so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<World> build) => builders[name] = build;

    /// <summary>True when a scene of that name is registered.</summary>
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Loads a scene at the end of the current frame (at once when no frame is running).</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            world.Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return;
        }

        if (world.InFrame)
        {
            pending = name;
        }
        else
        {
            LoadNow(name);
        }
    }

    /// <summary>Loads the scene asked for during the frame; true when one was loaded.</summary>
    internal bool LoadPending()
    {
        if (pending is null)
        {
            return false;
        }

        string name = pending;
        pending = null;
        LoadNow(name);
        return true;
    }

    private void LoadNow(string name)
    {
        List<SceneObject> roots = world.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && !roots[i].SurvivesSceneLoad)
            {
                world.Objects.DestroyNow(roots[i]);
            }
        }

        ActiveSceneName = name;
        LoadCount++;
        world.Objects.BeginBuild();
        try
        {
            builders[name](world);
        }
        finally
        {
            world.Objects.EndBuild();
        }

        world.Log.Info($"Scene loaded: {name}");
    }
}
