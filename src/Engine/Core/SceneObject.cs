using Engine.UI;

namespace Engine.Core;

/// <summary>
/// A node of the scene: a name, a tag, a layer, its own active flag, a transform with ordered children, and
/// components. Scene objects are made in the world running on the current thread.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private string tag = Tags.Untagged;
    private int layer;
    private bool activeSelf = true;
    private bool activeInHierarchy;

    /// <summary>Creates an active root object in the current world.</summary>
    public SceneObject(string name = "SceneObject")
        : this(name, World.Current, false)
    {
    }

    private SceneObject(string name, World world, bool isUi)
    {
        Name = name;
        World = world;
        Transform = isUi ? new RectTransform(this) : new Transform(this);
        activeInHierarchy = true;
        world.Roots.Add(this);
        CreationIndex = world.Objects.NextObjectIndex();
    }

    /// <summary>The object's name (not unique).</summary>
    public string Name { get; set; }

    /// <summary>The world the object lives in.</summary>
    public World World { get; }

    /// <summary>The object's transform (a <see cref="RectTransform"/> for user-interface objects).</summary>
    public Transform Transform { get; }

    /// <summary>The transform as a rectangle; null for objects that are not user-interface objects.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The object's tag; only tags declared in <see cref="Tags"/> are accepted.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            World.Tags.Require(value);
            tag = value;
        }
    }

    /// <summary>The layer index 0..31 used by physics masks.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0 to 31.");
            }

            layer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active by its own flag and all of its parents'.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>True once the object was destroyed; a destroyed object counts as absent.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the object is marked to survive scene loads.</summary>
    public bool SurvivesSceneLoad { get; private set; }

    /// <summary>The components on this object, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    internal long CreationIndex { get; set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>Creates an active root user-interface object (with a <see cref="RectTransform"/>).</summary>
    public static SceneObject CreateUI(string name) => new(name, World.Current, true);

    /// <summary>Creates a user-interface object under a parent, keeping local values at zero.</summary>
    public static SceneObject CreateUI(string name, Transform parent)
    {
        SceneObject obj = CreateUI(name);
        obj.Transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>Creates an object under a parent with a zero local position.</summary>
    public static SceneObject Create(string name, Transform parent)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>
    /// Finds an active object by name, or by a path from a root ("Canvas/MousePointFire"); null when absent.
    /// </summary>
    public static SceneObject? Find(string nameOrPath) => World.Current.Objects.Find(nameOrPath);

    /// <summary>The first active object with the tag, in hierarchy order; null when none.</summary>
    public static SceneObject? FindWithTag(string tag) => World.Current.Objects.FindWithTag(tag);

    /// <summary>
    /// Destroys the object with its children at the end of the running frame (at once between frames), or after a
    /// delay of game time.
    /// </summary>
    public static void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            obj.World.Scheduler.DestroyLater(obj, delaySeconds);
        }
        else
        {
            obj.World.Objects.QueueDestroy(obj);
        }
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        component.World.Objects.QueueDestroy(component);
    }

    /// <summary>Destroys the object and its children at once (tools and tests).</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj is not null && !obj.IsDestroyed)
        {
            obj.World.Objects.DestroyNow(obj);
        }
    }

    /// <summary>Makes a fresh object tree from a template; see <see cref="Template.Instantiate(Transform?, bool)"/>.</summary>
    public static SceneObject Instantiate(Template template, Transform? parent = null, bool worldPositionStays = true)
        => template.Instantiate(parent, worldPositionStays);

    /// <summary>Marks this root object to survive scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        SurvivesSceneLoad = true;
    }

    /// <summary>Sets the object's own active flag, calling OnEnable/OnDisable on what changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Runs Start once more for every component of this object and its descendants, at the next start point and in
    /// creation order, as for a tree just made (Awake does not run again): a tree kept aside and shown again sets
    /// itself up anew. Components of inactive objects start when they are next shown.
    /// </summary>
    public void StartAgain()
    {
        if (!IsDestroyed)
        {
            World.Objects.StartAgain(this);
        }
    }

    /// <summary>
    /// For an inactive tree made ahead and kept aside: gives it the place of a tree made just now, so that
    /// everything going by creation order (updates, late updates, starts, drawing among equals, physics) treats
    /// it as the newest. Its objects and components get new creation indices in the order they were made, the
    /// components move to the ends of the update orders, and the Starts not yet run are queued again in creation
    /// order, as a build queues them; activating the tree right after goes as for one just built. Awake does not
    /// run again. An active tree is refused.
    /// </summary>
    public void TakeNewPlace() => World.Objects.TakeNewPlace(this);

    /// <summary>Adds a component of a type; see <see cref="Component"/> for when its Awake runs.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds an already constructed component.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        Attach(component);
        return component;
    }

    /// <summary>The first component of a type (or implementing an interface); null when absent.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>True when the object has a component of that type.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every component of a type to a list owned by the caller.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of a type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of a type on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Every component of a type on this object and its descendants, depth first, into a list that is emptied first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>The first component of a type on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    internal void RemoveComponentEntry(Component component) => components.Remove(component);

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    internal void RefreshActiveInHierarchy()
    {
        Transform? parent = Transform.Parent;
        bool now = activeSelf && (parent is null || parent.SceneObject.activeInHierarchy);
        if (now == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = now;
        World.Objects.OnActiveInHierarchyChanged(this, now);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.RefreshActiveInHierarchy();
        }
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.CollectInChildren(results, includeInactive);
        }
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        }

        component.SceneObject = this;
        components.Add(component);
        World.Objects.OnComponentAdded(component);
    }
}
