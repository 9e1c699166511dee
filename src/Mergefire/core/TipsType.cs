namespace Game;

/// <summary>The text of a short tip.</summary>
public enum TipsType
{
    diamond = 0,
    coin = 1,
    videoReady = 2,
    noBatteryPosition = 3,
}
