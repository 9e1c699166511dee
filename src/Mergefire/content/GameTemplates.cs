using Engine.Core;

namespace Game;

/// <summary>Registers every template the bundles refer to by name.</summary>
public static class GameTemplates
{
    /// <summary>Registers the templates with a world.</summary>
    public static void Register(World world)
    {
        world.Templates.Register(MaskPanelTemplate.Create());
        Template bullet = world.Templates.Register(BulletTemplate.Create());
        world.Templates.Register(BatteryTemplate.Create(bullet));
        Template hitSpark = world.Templates.Register(HitSparkTemplate.Create());
        world.Templates.Register(EnemyTemplate.Create(hitSpark));
    }
}
