namespace Game;

/// <summary>The sweep of the battlefield after a failure at the dead line or a change of level.</summary>
public sealed partial class GameManager
{
    /// <summary>Sweeps the enemies into the vault, pauses spawning and resets aims and drags.</summary>
    public void ClearAndRestart()
    {
        NowLevelEnemySort = 1000000;
        IsFail = true;
    }
}
