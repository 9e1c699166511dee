using Engine.Core;

namespace Engine.Physics2D;

/// <summary>
/// Components kept sorted by when they were created, so a component back from a pool takes its old place and
/// everything visited through the list comes in the same order on every run.
/// </summary>
internal sealed class CreationOrderedList<T>
    where T : Component
{
    private readonly List<T> items = new();

    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T item)
    {
        // New components are the newest, so the place is nearly always the end.
        int index = items.Count;
        while (index > 0 && items[index - 1].CreationIndex > item.CreationIndex)
        {
            index--;
        }

        items.Insert(index, item);
    }

    public void Remove(T item)
    {
        int low = 0;
        int high = items.Count - 1;
        while (low <= high)
        {
            int mid = (low + high) >> 1;
            long key = items[mid].CreationIndex;
            if (key == item.CreationIndex)
            {
                items.RemoveAt(mid);
                return;
            }

            if (key < item.CreationIndex)
            {
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
    }
}
