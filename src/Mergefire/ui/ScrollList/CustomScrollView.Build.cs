using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace TOOLS;

/// <summary>Building the list: the scroll view set up by direction, then heads, slots with their loop items, tails.</summary>
public sealed partial class CustomScrollView
{
    /// <summary>Sets up the scroll view, its content's pivot, anchors and layout for the direction.</summary>
    public void RefreshByScrollType()
    {
        // Both references must be set before this call; Start returns early when the scroll view
        // or its content is missing.
        ScrollRect view = scrollRect!;
        RectTransform content = scrollContentRt!;
        (bool vertical, RectTransformExtend.PivotType pivot, RectTransformExtend.AnchorsType anchors, TextAnchor alignment) = scrollType switch
        {
            ScrollType.down_up => (true, RectTransformExtend.PivotType.center_bottom, RectTransformExtend.AnchorsType.stretch_bottom, TextAnchor.LowerCenter),
            ScrollType.up_down => (true, RectTransformExtend.PivotType.center_top, RectTransformExtend.AnchorsType.stretch_top, TextAnchor.UpperCenter),
            ScrollType.left_right => (false, RectTransformExtend.PivotType.left_center, RectTransformExtend.AnchorsType.left_stretch, TextAnchor.MiddleLeft),
            _ => (false, RectTransformExtend.PivotType.right_center, RectTransformExtend.AnchorsType.right_stretch, TextAnchor.MiddleRight),
        };
        view.Vertical = vertical;
        view.Horizontal = !vertical;
        // The pivot sits on the edge where the list starts, so an anchored position of 0 means
        // nothing has been scrolled yet.
        RectTransformExtend.SetPivot(content, pivot);
        RectTransformExtend.SetPivot(view.SceneObject.RectTransform!, pivot);
        RectTransformExtend.SetAnchors(content, anchors);
        HorizontalOrVerticalLayoutGroup layout = vertical
            ? content.SceneObject.GetComponent<VerticalLayoutGroup>() ?? content.SceneObject.AddComponent<VerticalLayoutGroup>()
            : content.SceneObject.GetComponent<HorizontalLayoutGroup>() ?? content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = alignment;
        // Children keep their templates' sizes, which the length totals and the recycling step are
        // measured from.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;

        // The content follows its children along the axis, so the scroll view knows how far it goes.
        ContentSizeFitter fitter = content.SceneObject.GetComponent<ContentSizeFitter>() ?? content.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = vertical ? ContentFitMode.PreferredSize : ContentFitMode.Unconstrained;
        fitter.HorizontalFit = vertical ? ContentFitMode.Unconstrained : ContentFitMode.PreferredSize;
        RectTransformExtend.SetAnchoredPosition(content, 0f, 0f);
    }

    /// <summary>Creates every item and places the loop items in the first slots.</summary>
    public void CreateItems()
    {
        itemIndexes.Clear();

        // Sized once for the whole list, rather than doubled step by step as a long list fills.
        ReserveItems();
        CreateHead();
        CreateBlankAndLoop();
        CreateTail();
        if (scrollType is ScrollType.down_up or ScrollType.right_left)
        {
            int count = itemIndexes.Count;
            for (int i = 0; i < count; i++)
            {
                itemIndexes[i].SetSiblingIndex(count - 1 - i);
            }
        }

        scrollContentRt!.SceneObject.GetComponent<LayoutGroup>()?.Rebuild();
        foreach (KeyValuePair<RectTransform, int> pair in loopItems)
        {
            refreshItems[pair.Key]?.RefreshItem(pair.Value);
        }

        lastPos = scrollType switch
        {
            ScrollType.down_up => new Vector2(0.5f, 0f),
            ScrollType.up_down => new Vector2(0.5f, 1f),
            ScrollType.left_right => new Vector2(0f, 0.5f),
            _ => new Vector2(1f, 0.5f),
        };
        builtFrame = Time.FrameCount;
    }

    // Room for the heads, the entries (as many as the list holds now or is meant to hold) and the tails.
    private void ReserveItems()
    {
        int slots = Math.Max(totalBlankItemCount, slotCapacity);
        int items = headItemTemplates.Count + slots + tailItemTemplates.Count;
        itemIndexes.EnsureCapacity(items);
        orderBuffer.EnsureCapacity(items);
        blankItems.EnsureCapacity(slots);
        scrollContentRt!.EnsureChildCapacity(items);
        scrollContentRt.SceneObject.GetComponent<LayoutGroup>()?.EnsureChildCapacity(items);
    }

    /// <summary>The fixed items before the slots.</summary>
    public void CreateHead()
    {
        headTotalWH = 0f;
        for (int i = 0; i < headItemTemplates.Count; i++)
        {
            RectTransform rt = AddItem(headItemTemplates[i], scrollContentRt!, ItemName(HeadNames, "head_", i));
            headTotalWH += Axis(rt.Size, Vertical);
            itemIndexes.Add(rt);
        }
    }

    /// <summary>One slot per data entry, and each loop item in the slot of its own number.</summary>
    public void CreateBlankAndLoop()
    {
        headAndBlankTotalWH = headTotalWH;
        blankItems.Clear();
        for (int d = 0; d < totalBlankItemCount; d++)
        {
            RectTransform slot = AddItem(blankItem!, scrollContentRt!, SlotName(d));
            blankItemRect ??= slot;
            blankItems.Add(slot);
            itemIndexes.Add(slot);
            headAndBlankTotalWH += Axis(slot.Size, Vertical);
        }

        loopItems.Clear();
        refreshItems.Clear();
        spareItems.Clear();
        for (int k = 0; k < loopItemTemplates.Count; k++)
        {
            bool spare = k >= blankItems.Count;
            RectTransform item = AddItem(loopItemTemplates[k], spare ? Transform : blankItems[k], ItemName(LoopNames, "loop_", k));
            item.LocalPosition = Vector3.Zero;
            CustomScrollItem? view = item.SceneObject.GetComponent<CustomScrollItem>();
            refreshItems[item] = view;
            if (spare)
            {
                Park(item);
                continue;
            }

            loopItems[item] = k;
            view?.RefreshItem(k);
        }
    }

    /// <summary>The fixed items after the slots.</summary>
    public void CreateTail()
    {
        tailTotalWH = 0f;
        for (int i = 0; i < tailItemTemplates.Count; i++)
        {
            RectTransform rt = AddItem(tailItemTemplates[i], scrollContentRt!, ItemName(TailNames, "tail_", i));
            tailTotalWH += Axis(rt.Size, Vertical);
            itemIndexes.Add(rt);
        }
    }

    /// <summary>Makes an item from a template under a parent, named, at scale 1 and depth 0, active.</summary>
    public RectTransform AddItem(Template template, Transform parent, string nodeName)
    {
        SceneObject obj = itemSource is null ? template.Instantiate() : itemSource(template);

        // A pooled item keeps the name its pool knows it by.
        if (itemSource is null)
        {
            obj.Name = nodeName;
        }

        obj.Transform.SetParent(parent, true);
        obj.Transform.LocalScale = Vector3.One;
        Vector3 p = obj.Transform.Position;
        obj.Transform.Position = p with { Z = 0f };
        obj.SetActive(true);
        return obj.RectTransform ?? throw new InvalidOperationException($"The list item '{template.Name}' is not a user-interface object.");
    }
}
