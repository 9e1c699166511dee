using Engine.Core;

namespace Engine.UI;

/// <summary>Routes the frame's touch to the top-most interactive user-interface element under it.</summary>
public sealed class EventSystem
{
    private readonly World world;

    internal EventSystem(World world)
    {
        this.world = world;
    }

    internal void Process()
    {
        _ = world;
    }
}
