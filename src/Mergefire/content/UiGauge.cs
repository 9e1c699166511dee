using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>The popups' gauges: a scrollbar used as a fill bar, a dark track with a bright fill whose size is the share filled.</summary>
public static class UiGauge
{
    // The bar pictures are 36 pixels high; thinner or thicker bars keep their round ends by scaling the slices.
    private const float BarPictureHeight = 36f;

    /// <summary>A gauge of a size at an offset from its parent's centre, filled with a bar picture; it starts empty.</summary>
    public static Scrollbar Create(Transform parent, string name, float x, float y, float width, float height, string fillSprite)
    {
        SceneObject gauge = UiKit.Box(parent, name, x, y, width, height);
        Image track = UiKit.Sliced(gauge, UiKit.Sprite("bar_bg"), Color.White);
        track.RaycastTarget = false;
        track.PixelsPerUnitMultiplier = BarPictureHeight / height;
        SceneObject handle = UiKit.Fill(gauge.Transform, "Fill");
        Image fill = UiKit.Sliced(handle, UiKit.Sprite(fillSprite), Color.White);
        fill.RaycastTarget = false;
        fill.PixelsPerUnitMultiplier = BarPictureHeight / height;

        // A gauge only shows: it takes no touches, so a drag over it still scrolls the list it sits in.
        Scrollbar bar = gauge.AddComponent<Scrollbar>();
        bar.HandleRect = handle.RectTransform;
        bar.Direction = ScrollbarDirection.LeftToRight;
        bar.Interactable = false;
        bar.Value = 0f;
        bar.Size = 0f;
        return bar;
    }
}
