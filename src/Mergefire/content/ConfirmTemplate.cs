using Engine.Core;
using Engine.Input;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The yes/no dialog (the game asks it before selling a turret). It has no close corner: the player answers with
/// one of the two buttons, so the opener's "no" step always runs.
/// </summary>
public static class ConfirmTemplate
{
    private const float Width = 560f;
    private const float Height = 440f;

    /// <summary>The template registered under <see cref="PopUIName.Confirm"/>.</summary>
    public static Template Create() => new(nameof(PopUIName.Confirm), Build);

    private static SceneObject Build()
    {
        SceneObject root = PopupTemplates.FormRoot(nameof(PopUIName.Confirm), UIFormLucencyType.ImPenetrable, out Confirm form);
        SceneObject window = UiWindow.Create(root, Width, Height);
        Transform w = window.Transform;
        UiWindow.Ribbon(w, Height, "ConfirmTitle");

        form.plainIcon = UiKit.Icon(w, "Coin", UiKit.Sprite("icon_coin"), 0f, 90f, 110f, 110f);
        SceneObject amount = UiKit.Box(w, "Amount", 0f, 90f, Width - 80f, 110f);
        UiKit.Icon(amount.Transform, "Coin", UiKit.Sprite("icon_coin"), -110f, 0f, 96f, 96f);
        form.amountTx = UiKit.Figure(amount.Transform, "AmountTx", "0", 60f, 0f, 240f, 84f, 60f, UiKit.Ink, TextAnchor.MiddleLeft);
        amount.SetActive(false);
        UiKit.Label(w, "Question", "ConfirmSellDesc", 0f, -20f, Width - 80f, 80f, 32f, UiKit.Ink);
        form.closeBt = UiButtons.Raised(w, "CloseBt", "button_grey", -128f, -138f, 230f, 100f, "Cancel", form.callCloseBt);
        KeyCaps.Add(form.closeBt, Key.Escape, "Esc");
        form.comfirmBt = UiButtons.Raised(w, "ConfirmBt", "button_green", 128f, -138f, 230f, 100f, "ConfirmSell", form.callConfirmBt);
        return root;
    }
}
