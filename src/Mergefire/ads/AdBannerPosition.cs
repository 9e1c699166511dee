namespace Game;

/// <summary>The screen edge a banner is shown at.</summary>
public enum AdBannerPosition
{
    Bottom,
    Top,
}
