using Engine.Core;
using TOOLS;

namespace Game;

/// <summary>
/// What the project declares before anything of the game runs: its tags, named layers and sorting layers, and
/// the game assembly's built-in resources (the balance tables and settings).
/// </summary>
public static class GameSetup
{
    public const string BulletTag = "Bullet";
    public const string DeadLineTag = "DeadLine";

    /// <summary>The named physics layers by index; layer 5 is the engine's "UI".</summary>
    public static readonly (int Index, string Name)[] NamedLayers =
    {
        (8, "Battery"),
        (9, "BatteryPos"),
        (10, "WattingPos"),
        (11, "SellArea"),
        (12, "MousePointFire"),
        (Layers.UI, "UI"),
        (13, "Enemy"),
        (14, "Bullet"),
        (15, "DeadLine"),
        (16, "FieldEdge"),
    };

    /// <summary>The sorting layers, drawn first to last.</summary>
    public static readonly string[] SortingLayerNames = { "Default", "Background", "Shadow", "Battery", "Enemy", "Bullet", "UI", "TopFly" };

    /// <summary>
    /// Starts reading the built-in data the way to the battle needs (the balance tables and the ad settings) on
    /// workers, so it is ready when the preload and the battle ask for it instead of being read then.
    /// </summary>
    public static void ReadAhead(World world)
    {
        world.Resources.AddAssembly(typeof(GameSetup).Assembly);
        world.Resources.AddJsonTypes(GameJsonContext.Default);
        world.Resources.ReadAhead<General_SO>(nameof(General_SO));
        world.Resources.ReadAhead<ATAdIDSetting>(nameof(ATAdIDSetting));
        world.Resources.ReadAhead<Battery_SO>(nameof(Battery_SO));
        world.Resources.ReadAhead<Enemy_SO>(nameof(Enemy_SO));
    }

    /// <summary>Declares tags, layers and sorting layers on a new world and makes the game's resources loadable.</summary>
    public static void Boot(World world)
    {
        world.Tags.Declare(SysDefine.MANAGER_GROUP_GAMEOBJECT, SysDefine.UI_CANVAS, BulletTag, DeadLineTag);
        foreach ((int index, string name) in NamedLayers)
        {
            world.Layers.Define(index, name);
        }

        world.Rendering.SortingLayers.Define(SortingLayerNames);
        ScreenFit.AllowShapes(world);
        world.Resources.AddAssembly(typeof(GameSetup).Assembly);
        world.Resources.AddJsonTypes(GameJsonContext.Default);
        GameTemplates.Register(world);
        GameScenes.Register(world);
        GameLocalization.Register(world);
    }
}
