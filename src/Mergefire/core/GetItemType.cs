namespace Game;

/// <summary>The timed item of the timed-item dialog.</summary>
public enum GetItemType
{
    AutoCom = 0,
    DoubleSpeed = 1,
    PointFire = 2,
}
