namespace Engine.Core;

/// <summary>
/// A named, reusable recipe for a scene object tree. Instantiating runs the recipe; every component made
/// during it gets its Awake and OnEnable when the recipe has finished, inside the same call.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> build;

    /// <summary>Creates a template from a builder that returns the root of a new tree.</summary>
    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>The template's (asset) name; new roots are named after it unless the builder names them.</summary>
    public string Name { get; }

    /// <summary>Makes a fresh tree; with a parent it is attached there (keeping its world position if asked).</summary>
    public SceneObject Instantiate(Transform? parent = null, bool worldPositionStays = true)
    {
        World world = World.Current;
        world.Objects.BeginBuild();
        SceneObject root;
        try
        {
            root = build();
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays);
            }
        }
        finally
        {
            world.Objects.EndBuild();
        }

        return root;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
