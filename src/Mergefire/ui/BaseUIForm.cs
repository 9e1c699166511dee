using Engine.Core;

namespace TOOLS;

/// <summary>The base of every popup form. For now only its type record; opening and closing arrive with the form stack.</summary>
public class BaseUIForm : Component
{
    public UIType uiType = new();
}
