namespace Engine.Audio;

/// <summary>What sound playback needs from an audio device. A platform without a device gives none.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when a real device is open.</summary>
    bool HasDevice { get; }
}
