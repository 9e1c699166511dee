using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// Gives a button its keyboard key and the small dark cap that names the key while the button is hovered. The cap
/// sits inside the button's top-right corner, so no neighbouring control covers it.
/// </summary>
public static class KeyCaps
{
    private const float Height = 26f;
    private static readonly Color Face = new(0.08f, 0.1f, 0.17f, 0.92f);
    private static readonly Color Letter = new(1f, 0.93f, 0.7f);

    /// <summary>Binds the key to the button; the cap shows <paramref name="label"/> ("B", "1", "Esc").</summary>
    public static KeyShortcut Add(Button button, Key key, string label)
    {
        float width = 18f + (12f * label.Length);
        SceneObject cap = UiKit.Place(button.Transform, "KeyCap", Vector2.One, new Vector2(-width / 2f, -Height / 2f), new Vector2(width, Height));
        Image face = UiKit.Sliced(cap, UiKit.Sprite("bar_bg"), Face);
        face.PixelsPerUnitMultiplier = 36f / Height;
        face.RaycastTarget = false;
        UiKit.PlainText(UiKit.Fill(cap.Transform, "Key"), label, 18f, Letter);
        cap.SetActive(false);

        KeyShortcut shortcut = button.SceneObject.AddComponent<KeyShortcut>();
        shortcut.key = key;
        shortcut.cap = cap;
        return shortcut;
    }
}
