namespace Game;

/// <summary>The topic of a battle-screen refresh message.</summary>
public enum UIRefreshName
{
    DoubleShoot = 0,
    PointFire = 1,
    AutoCompound = 2,
    Score = 3,
    Diamond = 4,
    Buffs = 5,
    LevelAndScroll = 6,
    NextBattery = 7,
    StorageRedPoint = 8,
    TaskRedPoint = 9,
    SellSuccessFly = 10,
    ShopTeachHand = 11,
}
