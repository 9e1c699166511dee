namespace Game;

/// <summary>What a battery object on a slot is: an open battery or one of the closed boxes.</summary>
public enum RewardBoxType
{
    Battery = 0,
    RewardBox = 1,
    AdsRewardBox = 2,
    OffLineBox = 3,
    SignBox = 4,
}
