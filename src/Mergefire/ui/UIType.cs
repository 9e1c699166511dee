namespace TOOLS;

/// <summary>The type record of a form template.</summary>
public sealed class UIType
{
    public UIFormType formType = UIFormType.Normal;

    public UIFormShowMode showMode = UIFormShowMode.Normal;

    public UIFormLucencyType lucencyType = UIFormLucencyType.Lucency;
}
