namespace Game;

/// <summary>The logic popup forms, registered at start-up and opened by name.</summary>
public enum PopUIName
{
    Sign = 0,
    Task = 1,
    Shop = 2,
    Storage = 3,
    Tips = 4,
    LevelUp = 5,
    Get = 6,
    ItemGet = 7,
    Confirm = 8,
    LevelUpReward = 9,
    Book = 10,
    Help = 11,
    End = 12,
}
