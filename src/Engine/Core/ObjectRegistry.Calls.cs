namespace Engine.Core;

/// <summary>
/// The lifecycle calls of one component: Awake and OnEnable on activation, OnDisable and OnDestroy on the way out.
/// Each is kept to its component when it throws, as the frame's own calls are.
/// </summary>
public sealed partial class ObjectRegistry
{
    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            try
            {
                c.Awake();
            }
            catch (Exception e)
            {
                world.Faults.Report(c, nameof(Component.Awake), e);
            }

            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (c.Enabled && !c.EnableCallbacked)
        {
            c.EnableCallbacked = true;
            QueueStart(c);
            CallOnEnable(c);
        }
    }

    // The lifecycle calls made outside the update loops, each kept to its component when it throws.
    private void CallOnEnable(Component c)
    {
        try
        {
            c.OnEnable();
        }
        catch (Exception e)
        {
            world.Faults.Report(c, nameof(Component.OnEnable), e);
        }
    }

    private void CallOnDisable(Component c)
    {
        try
        {
            c.OnDisable();
        }
        catch (Exception e)
        {
            world.Faults.Report(c, nameof(Component.OnDisable), e);
        }
    }

    private void CallOnDestroy(Component c)
    {
        try
        {
            c.OnDestroy();
        }
        catch (Exception e)
        {
            world.Faults.Report(c, nameof(Component.OnDestroy), e);
        }
    }

    /// <summary>
    /// Lets every component of a tree start once more: those enabled now are queued in creation order, the others
    /// start when they are next enabled. Awake is not run again.
    /// </summary>
    internal void StartAgain(SceneObject root)
    {
        restartScratch.Clear();
        CollectForRestart(root);
        if (restartScratch.Count > 1)
        {
            restartScratch.Sort(static (a, b) => a.CreationIndex.CompareTo(b.CreationIndex));
        }

        for (int i = 0; i < restartScratch.Count; i++)
        {
            QueueStart(restartScratch[i]);
        }

        restartScratch.Clear();
    }

    private void CollectForRestart(SceneObject obj)
    {
        IReadOnlyList<Component> list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            c.Started = false;
            if (c.EnableCallbacked)
            {
                restartScratch.Add(c);
            }
        }

        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            CollectForRestart(t.GetChild(i).SceneObject);
        }
    }

    private void QueueStart(Component c)
    {
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            pendingStart.Add(c);
        }
    }
}
