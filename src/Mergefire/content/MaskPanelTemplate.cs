using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The modal mask panel: a plain image stretched over its parent (the canvas, or a closing form) that catches
/// every touch under it. The toolkit bundle refers to it by name.
/// </summary>
public static class MaskPanelTemplate
{
    /// <summary>The mask's white picture in the toolkit bundle.</summary>
    public const string WhiteSprite = "mask_white";

    /// <summary>Builds the template.</summary>
    public static Template Create() => new(SysDefine.UI_MASK_PANEL, Build);

    private static SceneObject Build()
    {
        SceneObject panel = UiKit.Stretch(SceneObject.CreateUI(SysDefine.UI_MASK_PANEL));
        Image image = panel.AddComponent<Image>();

        // A white picture when the toolkit bundle has it; a solid rectangle draws the same otherwise.
        image.Sprite = AssetBoundleManager.GetInstance().LoadAsset<Sprite>(SysDefine.TOOLS_ASSET_BOUNDLE_NAME, WhiteSprite, true);
        image.Color = new Color(1f, 1f, 1f, 0f);
        image.RaycastTarget = true;
        return panel;
    }
}
