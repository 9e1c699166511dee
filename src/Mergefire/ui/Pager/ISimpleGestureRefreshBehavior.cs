namespace TOOLS;

/// <summary>A page view that can show a data page.</summary>
public interface ISimpleGestureRefreshBehavior
{
    /// <summary>Shows data page <paramref name="index"/>.</summary>
    void Refresh(int index);
}
