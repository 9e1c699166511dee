using System.Numerics;
using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The logic popup templates by <see cref="PopUIName"/>. Each form's full template is built by its own builder;
/// a form without one yet gets a bare popup that fills the canvas.
/// </summary>
public static class PopupTemplates
{
    /// <summary>Every popup template, entry i for <see cref="PopUIName"/> value i (null where the game has no form yet).</summary>
    public static Template?[] Create()
    {
        var templates = new Template?[(int)PopUIName.End];
        templates[(int)PopUIName.Tips] = Bare<Tips>(nameof(PopUIName.Tips), UIFormLucencyType.Lucency);
        templates[(int)PopUIName.LevelUp] = Bare<LevelUp>(nameof(PopUIName.LevelUp), UIFormLucencyType.ImPenetrable);
        templates[(int)PopUIName.Get] = Bare<Get>(nameof(PopUIName.Get), UIFormLucencyType.ImPenetrable);
        templates[(int)PopUIName.ItemGet] = Bare<ItemGet>(nameof(PopUIName.ItemGet), UIFormLucencyType.ImPenetrable);
        templates[(int)PopUIName.Confirm] = Bare<Confirm>(nameof(PopUIName.Confirm), UIFormLucencyType.ImPenetrable);
        templates[(int)PopUIName.LevelUpReward] = Bare<LevelUpReward>(nameof(PopUIName.LevelUpReward), UIFormLucencyType.ImPenetrable);
        templates[(int)PopUIName.Sign] = Bare<Sign>(nameof(PopUIName.Sign), UIFormLucencyType.ImPenetrable);
        return templates;
    }

    /// <summary>A popup root that fills its parent, carrying the form component.</summary>
    public static SceneObject FormRoot<T>(string name, UIFormLucencyType lucency, out T form)
        where T : BaseUIForm, new()
    {
        SceneObject root = SceneObject.CreateUI(name);
        RectTransform rect = root.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        form = root.AddComponent<T>();
        form.uiType = new UIType { formType = UIFormType.PopUP, showMode = UIFormShowMode.Normal, lucencyType = lucency };
        return root;
    }

    private static Template Bare<T>(string name, UIFormLucencyType lucency)
        where T : BaseUIForm, new() => new(name, () => FormRoot<T>(name, lucency, out _));
}
