using Engine.Core;

namespace Game;

/// <summary>Reads the enemy table set on a template; absent lists when no table is set.</summary>
public sealed class EnemyStats : Component
{
    public Enemy_SO? enemyData;

    public List<long>? LifeNum
    {
        get => enemyData?.LifeNum;
        set
        {
            if (enemyData is not null)
            {
                enemyData.LifeNum = value!;
            }
        }
    }

    public List<long>? EnemyScore
    {
        get => enemyData?.EnemyScore;
        set
        {
            if (enemyData is not null)
            {
                enemyData.EnemyScore = value!;
            }
        }
    }
}
