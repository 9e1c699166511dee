using Engine.Core;
using TOOLS;

namespace Game;

/// <summary>
/// The logic popup templates by <see cref="PopUIName"/>, each built by its own template builder, and the root that
/// every popup shares.
/// </summary>
public static class PopupTemplates
{
    /// <summary>Every popup template, entry i for <see cref="PopUIName"/> value i.</summary>
    public static Template?[] Create()
    {
        var templates = new Template?[(int)PopUIName.End];
        templates[(int)PopUIName.Tips] = TipsTemplate.Create();
        templates[(int)PopUIName.LevelUp] = LevelUpTemplate.Create();
        templates[(int)PopUIName.Get] = GetTemplate.Create();
        templates[(int)PopUIName.ItemGet] = ItemGetTemplate.Create();
        templates[(int)PopUIName.Confirm] = ConfirmTemplate.Create();
        templates[(int)PopUIName.LevelUpReward] = LevelUpRewardTemplate.Create();
        templates[(int)PopUIName.Sign] = SignTemplate.Create();
        templates[(int)PopUIName.Task] = TaskTemplate.Create();
        templates[(int)PopUIName.Shop] = ShopTemplate.Create();
        templates[(int)PopUIName.Storage] = StorageTemplate.Create();
        templates[(int)PopUIName.Book] = BookTemplate.Create();
        templates[(int)PopUIName.Help] = HelpTemplate.Create();
        return templates;
    }

    /// <summary>A popup root that fills its parent, carrying the form component.</summary>
    public static SceneObject FormRoot<T>(string name, UIFormLucencyType lucency, out T form)
        where T : BaseUIForm, new()
    {
        SceneObject root = UiKit.Stretch(SceneObject.CreateUI(name));
        form = root.AddComponent<T>();
        form.uiType = new UIType { formType = UIFormType.PopUP, showMode = UIFormShowMode.Normal, lucencyType = lucency };
        return root;
    }
}
