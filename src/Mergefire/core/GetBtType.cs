namespace Game;

/// <summary>The button layout of the reward dialog.</summary>
public enum GetBtType
{
    NormalBt = 0,
    OneVideoBt = 1,
    TwoBtGroup = 2,
}
