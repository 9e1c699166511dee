using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Counts the calls of its method, without writing anything that would allocate.</summary>
internal sealed class CallCounter : Component
{
    public int Pings { get; private set; }

    public int Pongs { get; private set; }

    public void Ping() => Pings++;

    public void Pong() => Pongs++;
}
