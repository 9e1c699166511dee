using Engine.Core;

namespace Game;

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    /// <summary>The start-up scene.</summary>
    public const string Preload = "Preload";

    /// <summary>The battle scene.</summary>
    public const string Game = "GameScene";

    /// <summary>Registers the scenes with a world.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(Preload, PreloadSceneBuilder.Build);
        world.Scenes.Register(Game, GameSceneBuilder.Build);
    }
}
