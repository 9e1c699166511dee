namespace ContentBuilder.Art;

/// <summary>The pictures of the character bundle: batteries, bullets, muzzle flashes, hit sparks and enemies of every level.</summary>
public static class CharacterArt
{
    /// <summary>Draws them all, batteries first, each kind by level (a flash and a spark level by level).</summary>
    public static List<SpriteArt> Draw()
    {
        var list = new List<SpriteArt>();
        for (int i = 0; i < ContentNames.Levels; i++)
        {
            list.Add(BatteryPainter.Draw(i));
        }

        for (int i = 0; i < ContentNames.Levels; i++)
        {
            list.Add(BulletPainter.Draw(i));
        }

        for (int i = 0; i < ContentNames.Levels; i++)
        {
            list.Add(EffectPainter.Flash(i));
            list.Add(EffectPainter.Spark(i));
        }

        for (int n = 1; n <= ContentNames.Levels; n++)
        {
            list.Add(EnemyPainter.Draw(n));
        }

        return list;
    }
}
