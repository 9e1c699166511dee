namespace Engine.Core;

/// <summary>Yielded from a coroutine to wait a number of seconds of game time.</summary>
public sealed class WaitForSeconds
{
    /// <summary>Creates a wait.</summary>
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    /// <summary>The seconds to wait.</summary>
    public float Seconds { get; }
}
