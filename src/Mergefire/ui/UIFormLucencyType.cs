namespace TOOLS;

/// <summary>How the modal mask beneath a form looks and whether it lets touches through.</summary>
public enum UIFormLucencyType
{
    Lucency = 0,
    TransLucency = 1,
    ImPenetrable = 2,
    Pentrate = 3,
}
