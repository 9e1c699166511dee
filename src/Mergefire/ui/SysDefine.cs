/*
 * Constants shared by the form and mask managers: the tag that finds the canvas, the asset name of
 * the mask template, and a grey level and alpha, as fractions of 1, for the mask looks.
 */
namespace TOOLS;

/// <summary>Names and mask colours the toolkit shares.</summary>
public static class SysDefine
{
    public const string MANAGER_GROUP_GAMEOBJECT = "_ManagerGroup";
    public const string UI_CANVAS = "_UICanvas";
    public const string TOOLS_ASSET_BOUNDLE_NAME = "toolsassets";
    public const string UI_MASK_PANEL = "_uimaskpanel";
    public const float UIMASK_LUCENCY_RGB = 1.0f;
    public const float UIMASK_LUCENCY_A = 0.0f;
    public const float UIMASK_TRANSLUCENCY_RGB = 220f / 255f;
    public const float UIMASK_TRANSLUCENCY_A = 50f / 255f;
    public const float UIMASK_IMPENETRABLE_RGB = 50f / 255f;
    public const float UIMASK_IMPENETRABLE_A = 200f / 255f;
}
