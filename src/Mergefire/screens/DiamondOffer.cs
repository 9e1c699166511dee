namespace Game;

/// <summary>
/// What every diamond price does when the diamonds do not reach it (in the shop and the vault): the reward dialog
/// offers ten diamonds for a video instead, and nothing is bought.
/// </summary>
public static class DiamondOffer
{
    /// <summary>Diamonds the offer pays for a video.</summary>
    public const int DiamondsForVideo = 10;

    /// <summary>True when the diamonds reach the price; otherwise false, with the offer open.</summary>
    public static bool Covers(long price)
    {
        GameManager manager = GameManager.GetInstance();
        if (manager.GD.Diamond >= price)
        {
            return true;
        }

        (manager.popLogicForm(PopUIName.Get) as Get)?.setItem(ItemType.Diamond, DiamondsForVideo, GetBtType.OneVideoBt, RewardBoxType.RewardBox);
        return false;
    }
}
