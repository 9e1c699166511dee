using Engine.Core;

namespace Game;

/// <summary>The coins that fly when an enemy leaves the field or a battery is sold.</summary>
public sealed partial class GameScene
{
    private readonly Stack<FlyingCoin> idleCoins = new();

    /// <summary>
    /// Flies the coin of a removed enemy from where it stood. Its score and destination are read now: the enemy
    /// goes back to the pool right after this.
    /// </summary>
    public void flyScore(SceneObject flyObj)
    {
        Enemy enemy = flyObj.GetComponent<Enemy>()!;
        TakeCoin().FlyFromEnemy(flyObj.Transform.Position, enemy.enemyScore, enemy.flyToScore, ScoreTx.Transform.Position, StorageBt.Transform.Position);
    }

    /// <summary>A coin has reached its destination: coins to the counter, or to the vault (which also ends a failure).</summary>
    internal void PayCoin(FlyingCoin coin)
    {
        GameManager manager = GameManager.GetInstance();
        if (coin.flyToScore)
        {
            manager.GD.Score = Saturating.Add(manager.GD.Score, coin.addScore);
            refreshUI(UIRefreshName.Score);
        }
        else
        {
            if (manager.isDead)
            {
                manager.isDead = false;
            }

            if (!manager.AddStorageNum(coin.addScore))
            {
                ShakeStorage();
            }

            refreshUI(UIRefreshName.StorageRedPoint);
        }

        manager.Save();
    }

    /// <summary>A coin has faded and waits for its next flight.</summary>
    internal void ReturnCoin(FlyingCoin coin) => idleCoins.Push(coin);

    private void FlySaleCoin() => TakeCoin().FlyFromSale(SellPos.Transform.Position, ScoreTx.Transform.Position);

    private FlyingCoin TakeCoin() => idleCoins.Count > 0 ? idleCoins.Pop() : FlyingCoin.Make(this);
}
