using Engine.Core;

namespace Game;

/// <summary>
/// Counts the objects the pool has made, wherever they are now: waiting inactive under the pool's object, or
/// handed out onto the battlefield. Enemies and bullets carry their key in their name, so a look at the two
/// parents finds every one of them.
/// </summary>
public static class PoolCensus
{
    private static readonly string EnemyName = Enemy.PoolKey + CachePoolMgr.NameSuffix;
    private static readonly string BulletName = Battery.BulletKey + CachePoolMgr.NameSuffix;
    private static readonly string SparkName = HitSpark.PoolKey + CachePoolMgr.NameSuffix;

    /// <summary>The enemies and bullets the pool has made so far.</summary>
    public static (int Enemies, int Bullets) Count()
    {
        int enemies = 0;
        int bullets = 0;
        Tally(CachePoolMgr.GetInstance().Transform, ref enemies, ref bullets);
        if (SceneObject.Find("Game") is { } field)
        {
            Tally(field.Transform, ref enemies, ref bullets);
        }

        return (enemies, bullets);
    }

    /// <summary>The hit sparks the pool has made so far: as many as were ever shown at once.</summary>
    public static int Sparks()
    {
        int sparks = Named(CachePoolMgr.GetInstance().Transform, SparkName);
        return SceneObject.Find("Game") is { } field ? sparks + Named(field.Transform, SparkName) : sparks;
    }

    private static int Named(Transform parent, string name)
    {
        int count = 0;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (string.Equals(parent.GetChild(i).SceneObject.Name, name, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }

    private static void Tally(Transform parent, ref int enemies, ref int bullets)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            string name = parent.GetChild(i).SceneObject.Name;
            if (string.Equals(name, EnemyName, StringComparison.Ordinal))
            {
                enemies++;
            }
            else if (string.Equals(name, BulletName, StringComparison.Ordinal))
            {
                bullets++;
            }
        }
    }
}
