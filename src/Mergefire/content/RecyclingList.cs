using System.Numerics;
using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// A popup's list well whose entries live on a recycling list: a slot per entry and just enough pooled rows to
/// cover the window as it scrolls (the list moves a row on once the window passed half the rows, so it takes
/// more than twice the rows the window holds).
/// </summary>
public static class RecyclingList
{
    /// <summary>The list in a well of a size centred at an offset from the window's centre, empty until its form fills it.</summary>
    public static CustomScrollView Create(Transform window, string name, float x, float y, float width, float height, Template row, Vector2 rowSize)
    {
        ScrollRect scroll = UiList.Create(window, name, x, y, width, height);

        // The list hangs its content from the well's top edge; the well stays where it was drawn.
        RectTransform well = scroll.SceneObject.RectTransform!;
        RectTransformExtend.SetPivot(well, RectTransformExtend.PivotType.center_top);
        well.AnchoredPosition = new Vector2(x, y + (height / 2f));
        CustomScrollView list = scroll.SceneObject.AddComponent(new CustomScrollView
        {
            scrollType = ScrollType.up_down,
            scrollRect = scroll,
            blankItem = Slot(row.Name + "Slot", rowSize),
            totalBlankItemCount = 0,
            hideSpareItems = true,
        });
        int rows = LoopRows(scroll.Viewport!.Rect.Height, rowSize.Y);
        for (int i = 0; i < rows; i++)
        {
            list.loopItemTemplates.Add(row);
        }

        PooledRows.Use(list);
        return list;
    }

    /// <summary>The fewest rows that keep a window of a height covered, rows of another height moving as the list does.</summary>
    public static int LoopRows(float windowHeight, float rowHeight) => (int)MathF.Floor(2f * windowHeight / rowHeight) + 1;

    // A slot holds one row at a time; its room for the row is made with it, not when a row first lands in it (a
    // pooled slot may wait many openings for that).
    private static Template Slot(string name, Vector2 size) => new(name, () =>
    {
        SceneObject slot = SceneObject.CreateUI(name);
        slot.RectTransform!.SizeDelta = size;
        slot.Transform.EnsureChildCapacity(1);
        return slot;
    });
}
