namespace TOOLS;

/// <summary>Whether a form hides the form beneath it while open.</summary>
public enum UIFormShowMode
{
    Normal = 0,
    ReverseChange = 1,
}
