namespace Game;

/// <summary>What a reward dialog hands out.</summary>
public enum ItemType
{
    Diamond = 0,
    RewardBox = 1,
}
