using Engine.Core;

namespace Engine.Audio;

/// <summary>Sound playback of a world.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly World world;

    internal AudioSystem(World world)
    {
        this.world = world;
    }

    /// <summary>The device in use, or null when playback is only tracked.</summary>
    public IAudioBackend? Backend { get; private set; }

    /// <summary>Uses a device (null: none; playback is then silent but still tracked).</summary>
    public void AttachBackend(IAudioBackend? backend) => Backend = backend;

    /// <inheritdoc/>
    public void Dispose()
    {
        _ = world;
    }

    internal void Update(float deltaTime)
    {
        _ = deltaTime;
    }
}
