using Engine.Core;

namespace Engine.Physics2D;

/// <summary>The 2D physics of a world: bodies, colliders, overlap queries and contacts.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world)
    {
        this.world = world;
    }

    internal void Simulate(float deltaTime)
    {
        _ = world;
        _ = deltaTime;
    }
}
