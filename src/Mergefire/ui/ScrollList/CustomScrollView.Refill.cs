using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace TOOLS;

/// <summary>
/// A built list that changes length: slots come and go at the end, the loop items fill the first slots they
/// covered before (or the last ones, when the list got shorter than that), and every shown item is refreshed.
/// </summary>
public sealed partial class CustomScrollView
{
    // Slot names are the slot's number; made once for the lengths lists have, not at every build.
    private static readonly string[] SlotNames = MakeNames(string.Empty, 64);
    private static readonly string[] HeadNames = MakeNames("head_", 8);
    private static readonly string[] LoopNames = MakeNames("loop_", 16);
    private static readonly string[] TailNames = MakeNames("tail_", 8);

    private readonly List<RectTransform> spareItems = new();
    private readonly List<RectTransform> orderBuffer = new();

    /// <summary>
    /// Sets the number of data entries, 0 included. Before the list is built the build makes that many slots;
    /// afterwards the list is resized and every shown item is refreshed, so a change in the data shows at once.
    /// </summary>
    public void Refill(int count)
    {
        count = Math.Max(0, count);
        if (scrollContentRt is null)
        {
            totalBlankItemCount = count;
            return;
        }

        (_, int first) = loopItems.Count > 0 ? Smallest() : (null, 0);

        // Parked from the last entry to the first, the items come back out first entry first: each one shows the
        // entry it showed before where the window stays, so its texts need no new strings.
        foreach (KeyValuePair<RectTransform, int> pair in loopItems)
        {
            int at = 0;
            while (at < orderBuffer.Count && loopItems[orderBuffer[at]] > pair.Value)
            {
                at++;
            }

            orderBuffer.Insert(at, pair.Key);
        }

        for (int i = 0; i < orderBuffer.Count; i++)
        {
            Park(orderBuffer[i]);
        }

        orderBuffer.Clear();
        loopItems.Clear();
        ResizeSlots(count);
        int shown = Math.Min(loopItemTemplates.Count, count);
        first = Math.Clamp(first, 0, count - shown);
        for (int i = 0; i < shown; i++)
        {
            RectTransform item = spareItems[^1];
            spareItems.RemoveAt(spareItems.Count - 1);
            item.SceneObject.SetActive(true);
            SetItem(item, first + i);
        }

        scrollContentRt.SceneObject.GetComponent<LayoutGroup>()?.Rebuild();
    }

    /// <summary>The loop item in the slot of a data entry, or null while no item stands there.</summary>
    public RectTransform? GetShownItem(int entry)
    {
        if ((uint)entry >= (uint)blankItems.Count)
        {
            return null;
        }

        Transform slot = blankItems[entry];
        return slot.ChildCount > 0 ? slot.GetChild(0) as RectTransform : null;
    }

    /// <summary>
    /// Hands every item (heads, slots with their loop items, tails, the hidden spares) to <see cref="itemSink"/>
    /// and leaves the list empty and unbuilt, as its template made it: the loop items go first, so none leaves
    /// inside its slot, and the list's next <see cref="Build"/> (a kept form opened again) builds it anew.
    /// </summary>
    public void ReleaseItems()
    {
        if (itemSink is null)
        {
            return;
        }

        foreach (KeyValuePair<RectTransform, int> pair in loopItems)
        {
            itemSink(pair.Key.SceneObject);
        }

        for (int i = 0; i < spareItems.Count; i++)
        {
            itemSink(spareItems[i].SceneObject);
        }

        for (int i = 0; i < itemIndexes.Count; i++)
        {
            itemSink(itemIndexes[i].SceneObject);
        }

        loopItems.Clear();
        spareItems.Clear();
        itemIndexes.Clear();
        blankItems.Clear();
        refreshItems.Clear();
        blankItemRect = null;

        // The scroll view may still be coasting in the frame its form leaves: with no slots it has nothing to move.
        totalBlankItemCount = 0;
        Unbuild();
    }

    private static string SlotName(int d) => ItemName(SlotNames, string.Empty, d);

    // The names of the first items of each kind are made once for every list, not at every build.
    private static string ItemName(string[] names, string prefix, int index) =>
        (uint)index < (uint)names.Length ? names[index] : prefix + index.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeNames(string prefix, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++)
        {
            names[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        }

        return names;
    }

    // A loop item without an entry waits hidden under the list's own object, out of the content's layout.
    private void Park(RectTransform item)
    {
        item.SetParent(Transform, false);
        item.SceneObject.SetActive(false);
        spareItems.Add(item);
    }

    private void ResizeSlots(int count)
    {
        while (blankItems.Count > count)
        {
            RectTransform last = blankItems[^1];
            blankItems.RemoveAt(blankItems.Count - 1);
            if (itemSink is not null)
            {
                itemSink(last.SceneObject);
            }
            else
            {
                SceneObject.Destroy(last.SceneObject);
            }
        }

        while (blankItems.Count < count)
        {
            blankItems.Add(AddItem(blankItem!, scrollContentRt!, SlotName(blankItems.Count)));
        }

        totalBlankItemCount = count;
        blankItemRect = count > 0 ? blankItems[0] : null;
        float slots = 0f;
        for (int i = 0; i < blankItems.Count; i++)
        {
            slots += Axis(blankItems[i].Size, Vertical);
        }

        headAndBlankTotalWH = headTotalWH + slots;
        Reorder();
    }

    // Heads, slots, tails in the content's order (the other way round for the lists that grow up or to the left),
    // and their global indexes in that order.
    private void Reorder()
    {
        int heads = headItemTemplates.Count;
        int tails = tailItemTemplates.Count;
        int oldSlots = itemIndexes.Count - heads - tails;
        for (int i = 0; i < heads; i++)
        {
            orderBuffer.Add(itemIndexes[i]);
        }

        orderBuffer.AddRange(blankItems);
        for (int i = 0; i < tails; i++)
        {
            orderBuffer.Add(itemIndexes[heads + oldSlots + i]);
        }

        itemIndexes.Clear();
        bool reversed = scrollType is ScrollType.down_up or ScrollType.right_left;
        for (int i = 0; i < orderBuffer.Count; i++)
        {
            itemIndexes.Add(orderBuffer[i]);
            if (reversed)
            {
                orderBuffer[i].SetAsFirstSibling();
            }
            else
            {
                orderBuffer[i].SetAsLastSibling();
            }
        }

        orderBuffer.Clear();
    }
}
