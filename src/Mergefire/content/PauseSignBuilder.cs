using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The "Paused" sign: the whole screen dimmed, and across its middle the tips' dark rounded bar with a pause mark,
/// the word in gold and a line on how to go on. It has its own canvas above every other (the ad overlay's too).
/// </summary>
public static class PauseSignBuilder
{
    /// <summary>The sign's canvas order: above the ad overlay.</summary>
    public const int CanvasOrder = AdOverlay.CanvasOrder + 100;

    private const float Width = 600f;
    private const float Height = 168f;

    /// <summary>Builds the sign (hidden) on a canvas of its own.</summary>
    public static PauseSign Build()
    {
        SceneObject root = SceneObject.CreateUI("PauseSign");
        root.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        ScreenFit.AdaptCanvas(root);
        PauseSign holder = root.AddComponent<PauseSign>();

        SceneObject sign = UiKit.Fill(root.Transform, "Sign");
        Image veil = sign.AddComponent<Image>();
        veil.Color = new Color(0.02f, 0.03f, 0.07f, 0.62f);
        veil.RaycastTarget = false;

        SceneObject bar = UiKit.Box(sign.Transform, "Bar", 0f, 40f, Width, Height);
        UiKit.Sliced(bar, UiKit.Sprite("badge"), new Color(1f, 1f, 1f, 0.97f)).RaycastTarget = false;
        PauseMark(bar.Transform, (-Width / 2f) + 78f);
        UiKit.Label(bar.Transform, "Title", "Paused", 40f, 24f, Width - 220f, 72f, 58f, UiKit.Gold);
        UiKit.Label(bar.Transform, "Hint", "PausedHint", 40f, -40f, Width - 220f, 40f, 26f, HudKit.Ink);
        sign.SetActive(false);
        holder.sign = sign;
        return holder;
    }

    // Two rounded gold bars, the pause mark everyone knows.
    private static void PauseMark(Transform bar, float x)
    {
        for (int i = 0; i < 2; i++)
        {
            SceneObject stroke = UiKit.Box(bar, "Mark" + i, x + ((i - 0.5f) * 34f), 0f, 22f, 82f);
            UiKit.Sliced(stroke, UiKit.Sprite("bar_fill_gold"), Color.White).RaycastTarget = false;
        }
    }
}
