namespace TOOLS;

/// <summary>Whether a form counts as an open popup.</summary>
public enum UIFormType
{
    Normal = 0,
    PopUP = 1,
}
