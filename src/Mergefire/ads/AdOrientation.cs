namespace Game;

/// <summary>The screen orientation an adaptive banner is laid out for.</summary>
public enum AdOrientation
{
    Current = 0,
    Portrait = 1,
    Landscape = 2,
}
