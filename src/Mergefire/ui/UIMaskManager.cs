using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace TOOLS;

/// <summary>
/// The one modal mask of the scene's canvas: made from the toolkit's mask template on first use, kept directly
/// beneath the top form and coloured by that form's lucency type.
/// </summary>
public sealed class UIMaskManager : SingletonGroupMB<UIMaskManager>
{
    public Image? mask;

    public bool maskInCanvas;

    /// <summary>Puts the mask directly beneath a form, with the look its lucency type asks for.</summary>
    public void SetMaskWindow(SceneObject goDisplayUIForm, UIFormLucencyType lucencyType)
    {
        AddMask();
        if (EngineNull.IsNull(mask))
        {
            return;
        }

        switch (lucencyType)
        {
            case UIFormLucencyType.Lucency:
                Show(SysDefine.UIMASK_LUCENCY_RGB, SysDefine.UIMASK_LUCENCY_A);
                break;
            case UIFormLucencyType.TransLucency:
                Show(SysDefine.UIMASK_TRANSLUCENCY_RGB, SysDefine.UIMASK_TRANSLUCENCY_A);
                break;
            case UIFormLucencyType.ImPenetrable:
                Show(SysDefine.UIMASK_IMPENETRABLE_RGB, SysDefine.UIMASK_IMPENETRABLE_A);
                break;
            case UIFormLucencyType.Pentrate:
                mask!.Color = new Color(0f, 0f, 0f, 0f);
                goDisplayUIForm.Transform.SetAsLastSibling();
                return;
            default:
                break;
        }

        mask!.Transform.SetAsLastSibling();
        goDisplayUIForm.Transform.SetAsLastSibling();
    }

    /// <summary>Hides the mask.</summary>
    public void CancelMaskWindow()
    {
        if (!EngineNull.IsNull(mask))
        {
            mask!.SceneObject.SetActive(false);
        }
    }

    /// <summary>Makes sure the panel exists and sits on the scene's canvas.</summary>
    public void AddMask()
    {
        if (EngineNull.IsNull(mask))
        {
            Template template = AssetBoundleManager.GetInstance().LoadAsset<Template>(SysDefine.UI_MASK_PANEL)
                ?? throw new InvalidOperationException($"The mask panel template \"{SysDefine.UI_MASK_PANEL}\" is not loaded.");
            mask = template.Instantiate().GetComponent<Image>();
            maskInCanvas = false;
        }

        if (maskInCanvas || mask is null)
        {
            return;
        }

        SceneObject? canvas = SceneObject.FindWithTag(SysDefine.UI_CANVAS);
        if (canvas is null)
        {
            Log.Error("未找到标签为_UICanvas的UI画布!");
            return;
        }

        maskInCanvas = true;
        mask.Transform.SetParent(canvas.Transform, false);
        mask.Transform.LocalPosition = Vector3.Zero;
        mask.Transform.LocalScale = Vector3.One;
        mask.Transform.LocalRotation = 0f;
    }

    /// <summary>Forgets the panel (a new scene makes its own).</summary>
    public void ResetMaskNull()
    {
        maskInCanvas = false;
        mask = null;
    }

    private void Show(float rgb, float alpha)
    {
        mask!.SceneObject.SetActive(true);
        mask.Color = new Color(rgb, rgb, rgb, alpha);
    }
}
