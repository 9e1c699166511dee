/*
 * Keeps a world's components in creation-ordered update lists and moves them through their
 * callbacks by flags on the component: awoken, enabled callback made, start queued, started,
 * destroyed. Adding, activating or enabling a component leads to Awake and OnEnable and queues its
 * Start; objects made between BeginBuild and EndBuild wait for the outermost EndBuild. RunUpdates
 * runs the queued Starts before the Updates, while StartBeforeDrawing picks up those queued since.
 * Destruction asked for during a frame waits for FlushDestroyed, also the one place where dead
 * entries leave the update lists, so loops over them can rely on their indexes.
 */
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Drives the component lifecycle of one world: Awake/OnEnable/OnDisable as objects change, Start and Update in
/// creation order, and destruction at one fixed point at the end of the frame.
/// </summary>
public sealed partial class ObjectRegistry
{
    // Starts that make objects whose Starts make objects again: deeper than this waits for the next frame.
    private const int MaxStartRounds = 4;
    /// <summary>
    /// Static, so worlds share it and access is locked. The answer depends on the type alone and
    /// never goes stale.
    /// </summary>
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> OverrideCache = new();
    private readonly World world;
    private readonly List<Component> updating = new();
    private readonly List<Component> lateUpdating = new();
    /// <summary>
    /// Swapped with startingNow by RunStarts, hence not readonly: a Start queued while Starts run
    /// lands in the other list.
    /// </summary>
    private List<Component> pendingStart = new();
    private List<Component> startingNow = new();
    private readonly List<Component> deferredActivation = new();
    private readonly List<SceneObject> destroyObjects = new();
    private readonly List<Component> destroyComponents = new();
    private readonly List<SceneObject> findScratch = new();
    private readonly List<Component> restartScratch = new();
    private int buildDepth;
    private long nextComponentIndex;
    private long nextObjectIndex;
    /// <summary>
    /// Set when an update list holds a dead entry, left by a destruction or by a component moved to
    /// the end.
    /// </summary>
    private bool needsCompaction;

    internal ObjectRegistry(World world)
    {
        this.world = world;
    }

    /// <summary>Components whose type has an Update of its own (alive or waiting to be compacted).</summary>
    public int UpdatingCount => updating.Count;

    internal long NextObjectIndex() => nextObjectIndex++;

    internal void BeginBuild() => buildDepth++;

    internal void EndBuild()
    {
        buildDepth--;
        // Builds nest: going from depth 2 to 1 activates nothing, and the outermost call then
        // handles the whole batch.
        if (buildDepth > 0)
        {
            return;
        }

        // Awake/OnEnable for everything made during the build, in creation order.
        for (int i = 0; i < deferredActivation.Count; i++)
        {
            Component c = deferredActivation[i];
            // An entry may have been destroyed or switched off since it was deferred. One switched
            // off is still not awoken, so a later activation of its object wakes it.
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
            {
                Activate(c);
            }
        }

        deferredActivation.Clear();
    }

    internal void OnComponentAdded(Component component)
    {
        // Indices only grow and the lists are only appended to, which keeps them in creation order
        // without sorting. Components of inactive objects are listed too; the update loops pass
        // over them by their flags.
        component.CreationIndex = nextComponentIndex++;
        (bool update, bool late) = Overrides(component.GetType());
        if (update)
        {
            updating.Add(component);
        }

        if (late)
        {
            lateUpdating.Add(component);
        }

        if (component.SceneObject.ActiveInHierarchy)
        {
            if (buildDepth > 0)
            {
                // Waiting lets the builder finish the tree before an Awake looks at it.
                deferredActivation.Add(component);
            }
            else
            {
                Activate(component);
            }
        }
    }

    internal void OnActiveInHierarchyChanged(SceneObject obj, bool active)
    {
        IReadOnlyList<Component> list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (active)
            {
                // Only a first activation waits for the build to end; a component already awoken
                // gets its OnEnable at once. The Contains check covers one added, switched off and
                // on again within the same build, which is already listed.
                if (buildDepth > 0 && !c.Awoken)
                {
                    if (!deferredActivation.Contains(c))
                    {
                        deferredActivation.Add(c);
                    }
                }
                else
                {
                    Activate(c);
                }
            }
            else if (c.EnableCallbacked)
            {
                // Cleared before the call, so an OnDisable that disables or destroys its own
                // component does not bring on a second one.
                c.EnableCallbacked = false;
                CallOnDisable(c);
            }
        }

        if (!active)
        {
            // Happens only when the object goes inactive; disabling a single component makes no
            // such call.
            world.Scheduler.StopCoroutines(obj);
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.Enabled)
        {
            // A component not yet awoken is left alone: Activate reads Enabled when its time
            // comes.
            if (c.Awoken && c.SceneObject.ActiveInHierarchy && !c.EnableCallbacked)
            {
                c.EnableCallbacked = true;
                // Queued before OnEnable runs, so components that OnEnable enables in turn start
                // after this one.
                QueueStart(c);
                CallOnEnable(c);
            }
        }
        else if (c.EnableCallbacked)
        {
            c.EnableCallbacked = false;
            CallOnDisable(c);
        }
    }

    /// <summary>Runs pending Starts, then Update of every enabled, started component in creation order.</summary>
    internal void RunUpdates()
    {
        RunStarts();
        // Counted after the Starts and then fixed. With 5 entries, a component added by an Update
        // goes to index 5 and is first reached in the next pass.
        int count = updating.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = updating[i];
            if (c.Started && c.EnableCallbacked && !c.IsDestroyed)
            {
                try
                {
                    c.Update();
                }
                catch (Exception e)
                {
                    world.Faults.Report(c, nameof(Component.Update), e);
                }
            }
        }
    }

    /// <summary>
    /// Starts what was made or enabled during the frame (and what those Starts made in turn, a few rounds deep), so
    /// nothing is drawn before its Start has set it up.
    /// </summary>
    internal void StartBeforeDrawing()
    {
        // If each Start makes an object with a Start of its own, four generations run here and the
        // fifth stays queued for the next RunUpdates, so an endless chain cannot hang the frame.
        for (int round = 0; round < MaxStartRounds && pendingStart.Count > 0; round++)
        {
            RunStarts();
        }
    }

    /// <summary>
    /// Runs no Starts itself: a component whose Start is still due is passed over.
    /// </summary>
    internal void RunLateUpdates()
    {
        int count = lateUpdating.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = lateUpdating[i];
            if (c.Started && c.EnableCallbacked && !c.IsDestroyed)
            {
                try
                {
                    c.LateUpdate();
                }
                catch (Exception e)
                {
                    world.Faults.Report(c, nameof(Component.LateUpdate), e);
                }
            }
        }
    }

    private void RunStarts()
    {
        (startingNow, pendingStart) = (pendingStart, startingNow);
        for (int i = 0; i < startingNow.Count; i++)
        {
            Component c = startingNow[i];
            // Cleared even when the Start is skipped below; otherwise a component disabled before
            // its Start could never be queued again.
            c.StartQueued = false;
            if (!c.IsDestroyed && !c.Started && c.EnableCallbacked)
            {
                // Set before the call, so a Start that throws is not retried and the component is
                // updated from then on.
                c.Started = true;
                try
                {
                    c.Start();
                }
                catch (Exception e)
                {
                    world.Faults.Report(c, nameof(Component.Start), e);
                }
            }
        }

        startingNow.Clear();
    }

    internal void QueueDestroy(SceneObject obj)
    {
        if (!world.InFrame)
        {
            DestroyNow(obj);
            return;
        }

        if (!obj.DestroyQueued)
        {
            obj.DestroyQueued = true;
            destroyObjects.Add(obj);
        }
    }

    internal void QueueDestroy(Component component)
    {
        if (world.InFrame)
        {
            // The same component may be listed twice; DestroyComponentNow ignores the second
            // entry.
            destroyComponents.Add(component);
        }
        else
        {
            DestroyComponentNow(component);
        }
    }

    /// <summary>The fixed point where queued destruction happens.</summary>
    internal void FlushDestroyed()
    {
        // Count is read on each pass, so a component queued by an OnDestroy in this loop is still
        // handled here. One queued by the object loop below waits for the next flush.
        for (int i = 0; i < destroyComponents.Count; i++)
        {
            DestroyComponentNow(destroyComponents[i]);
        }

        destroyComponents.Clear();
        for (int i = 0; i < destroyObjects.Count; i++)
        {
            if (!destroyObjects[i].IsDestroyed)
            {
                DestroyNow(destroyObjects[i]);
            }
        }

        destroyObjects.Clear();
        if (needsCompaction)
        {
            // RemoveAll keeps the order of the rest, and also drops the vacancy placeholders,
            // which count as destroyed.
            updating.RemoveAll(static c => c.IsDestroyed);
            lateUpdating.RemoveAll(static c => c.IsDestroyed);
            needsCompaction = false;
        }
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // Children first, so a parent's OnDestroy sees its subtree already gone.
        Transform t = obj.Transform;
        // Ends because the call detaches the child from this transform as its last steps, lowering
        // ChildCount.
        while (t.ChildCount > 0)
        {
            DestroyNow(t.GetChild(t.ChildCount - 1).SceneObject);
        }

        // All OnDisable calls come before the first OnDestroy, so an OnDestroy finds its sibling
        // components already disabled.
        IReadOnlyList<Component> list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c.EnableCallbacked)
            {
                c.EnableCallbacked = false;
                CallOnDisable(c);
            }
        }

        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.IsDestroyed)
            {
                c.IsDestroyed = true;
                // A component that was never awoken is marked destroyed without an OnDestroy.
                if (c.Awoken)
                {
                    CallOnDestroy(c);
                }
            }
        }

        obj.IsDestroyed = true;
        t.DetachFromParentForDestroy();
        needsCompaction = true;
    }

    internal SceneObject? Find(string nameOrPath)
    {
        // Only the first slash splits: "Canvas/Panel/Fire" looks for the root "Canvas" and passes
        // "Panel/Fire" to its transform. Without a slash the name is searched at any depth.
        int slash = nameOrPath.IndexOf('/');
        List<SceneObject> roots = world.Roots;
        if (slash >= 0)
        {
            ReadOnlySpan<char> rootName = nameOrPath.AsSpan(0, slash);
            ReadOnlySpan<char> rest = nameOrPath.AsSpan(slash + 1);
            for (int i = 0; i < roots.Count; i++)
            {
                SceneObject root = roots[i];
                if (rootName.SequenceEqual(root.Name) && root.ActiveInHierarchy && !root.IsDestroyed)
                {
                    Transform? found = root.Transform.Find(rest);
                    // An inactive match does not end the search, since another root of the same
                    // name may hold an active one.
                    if (found is not null && found.SceneObject.ActiveInHierarchy)
                    {
                        return found.SceneObject;
                    }
                }
            }

            return null;
        }

        for (int i = 0; i < roots.Count; i++)
        {
            SceneObject? found = FindByName(roots[i], nameOrPath);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The tag is only compared, not checked against the declared ones, so an unknown tag gives
    /// null.
    /// </summary>
    internal SceneObject? FindWithTag(string tag)
    {
        findScratch.Clear();
        findScratch.AddRange(world.Roots);
        for (int i = 0; i < findScratch.Count; i++)
        {
            SceneObject? found = FindByTag(findScratch[i], tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindByName(SceneObject obj, string name)
    {
        // Skipping the whole subtree loses nothing, as no descendant of an inactive object is
        // active in the hierarchy.
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        // Depth first: a match deep under the first child wins over the second child itself.
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            SceneObject? found = FindByName(obj.Transform.GetChild(i).SceneObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindByTag(SceneObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return null;
        }

        if (obj.Tag == tag)
        {
            return obj;
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            SceneObject? found = FindByTag(obj.Transform.GetChild(i).SceneObject, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static (bool Update, bool LateUpdate) Overrides(Type type)
    {
        lock (OverrideCache)
        {
            if (!OverrideCache.TryGetValue(type, out (bool, bool) result))
            {
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
                // The declaring type is the class nearest to the given type that defines the
                // method. If A overrides Update and B derives from A without doing so, B yields A,
                // which is not Component, and so counts as updating.
                bool update = type.GetMethod(nameof(Component.Update), flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
                bool late = type.GetMethod(nameof(Component.LateUpdate), flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
                result = (update, late);
                OverrideCache[type] = result;
            }

            return result;
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.EnableCallbacked)
        {
            c.EnableCallbacked = false;
            CallOnDisable(c);
        }

        c.IsDestroyed = true;
        if (c.Awoken)
        {
            CallOnDestroy(c);
        }

        // Unlike DestroyNow, this takes the component off its object, which lives on. The update
        // lists keep their entry until the next compaction.
        c.SceneObject.RemoveComponentEntry(c);
        needsCompaction = true;
    }
}
