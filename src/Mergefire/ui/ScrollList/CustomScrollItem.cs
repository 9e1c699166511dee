using Engine.Core;

namespace TOOLS;

/// <summary>The view of one entry of a recycling list; the list tells it which data entry it shows now.</summary>
public class CustomScrollItem : Component
{
    /// <summary>Shows data entry <paramref name="index"/>; empty in the base.</summary>
    public virtual void RefreshItem(int index)
    {
    }
}
