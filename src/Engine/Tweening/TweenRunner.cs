using Engine.Core;

namespace Engine.Tweening;

/// <summary>Runs the tweens of a world once per frame.</summary>
public sealed class TweenRunner
{
    private readonly World world;

    internal TweenRunner(World world)
    {
        this.world = world;
    }

    internal void Update(float deltaTime)
    {
        _ = world;
        _ = deltaTime;
    }
}
