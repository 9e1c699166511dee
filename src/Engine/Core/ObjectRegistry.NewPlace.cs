namespace Engine.Core;

/// <summary>
/// A tree made ahead and kept aside takes, when it is first used, the place a tree made at that moment would
/// have: everything that goes by creation order (updates, starts, drawing, physics) then treats it as the newest.
/// </summary>
public sealed partial class ObjectRegistry
{
    // Stands in the update and start lists where a component was before it moved to their ends. It never runs,
    // counts as destroyed, and goes at the next compaction (or, in the start lists, at the next start point).
    private readonly Component vacancy = new VacantPlace { IsDestroyed = true };
    private readonly List<SceneObject> placeObjects = new();
    private readonly List<Component> placeComponents = new();

    /// <summary>
    /// Gives an inactive tree new creation indices after every existing one, in the order its objects and
    /// components were made, and moves its components to the ends of the update orders; the Starts still due are
    /// queued in creation order at the end of the start queue, as a build queues them, so that activating the
    /// tree next goes as for a tree just made.
    /// </summary>
    internal void TakeNewPlace(SceneObject root)
    {
        if (root.IsDestroyed)
        {
            throw new InvalidOperationException($"The destroyed object '{root.Name}' has no place to take.");
        }

        // Active components sit in lists kept by creation order (drawing, canvases, physics); a new index
        // would put them out of place there.
        if (root.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"'{root.Name}' is active; only an inactive tree takes a new place.");
        }

        placeObjects.Clear();
        placeComponents.Clear();
        CollectPlaces(root);
        placeObjects.Sort(static (a, b) => a.CreationIndex.CompareTo(b.CreationIndex));
        placeComponents.Sort(static (a, b) => a.CreationIndex.CompareTo(b.CreationIndex));
        for (int i = 0; i < placeObjects.Count; i++)
        {
            placeObjects[i].CreationIndex = NextObjectIndex();
        }

        for (int i = 0; i < placeComponents.Count; i++)
        {
            Component c = placeComponents[i];
            c.CreationIndex = nextComponentIndex++;
            (bool update, bool late) = Overrides(c.GetType());
            if (update)
            {
                MoveToEnd(updating, c);
            }

            if (late)
            {
                MoveToEnd(lateUpdating, c);
            }

            if (c.StartQueued)
            {
                Vacate(pendingStart, c);
                Vacate(startingNow, c);
                c.StartQueued = false;
            }
        }

        for (int i = 0; i < placeComponents.Count; i++)
        {
            Component c = placeComponents[i];
            if (c.Enabled && ActiveUnder(root, c.SceneObject))
            {
                QueueStart(c);
            }
        }

        placeObjects.Clear();
        placeComponents.Clear();
    }

    // True when the object is active as far as the tree goes: its own flag and those up to the root's, not the root's.
    private static bool ActiveUnder(SceneObject root, SceneObject obj)
    {
        for (Transform? t = obj.Transform; t is not null && t != root.Transform; t = t.Parent)
        {
            if (!t.SceneObject.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    private void CollectPlaces(SceneObject obj)
    {
        placeObjects.Add(obj);
        IReadOnlyList<Component> list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].IsDestroyed)
            {
                placeComponents.Add(list[i]);
            }
        }

        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            CollectPlaces(t.GetChild(i).SceneObject);
        }
    }

    // The old entry is replaced, not removed: an update loop running now keeps its indexes.
    private void MoveToEnd(List<Component> list, Component c)
    {
        if (Vacate(list, c))
        {
            needsCompaction = true;
        }

        list.Add(c);
    }

    private bool Vacate(List<Component> list, Component c)
    {
        int at = list.IndexOf(c);
        if (at < 0)
        {
            return false;
        }

        list[at] = vacancy;
        return true;
    }
}
