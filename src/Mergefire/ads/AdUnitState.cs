namespace Game;

/// <summary>Where one placement of the local ad network stands.</summary>
public enum AdUnitState
{
    Unloaded,
    Loading,
    Ready,
    Showing,
}
