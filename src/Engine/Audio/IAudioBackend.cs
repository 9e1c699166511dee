namespace Engine.Audio;

/// <summary>What sound playback needs from an audio device. A platform without a device gives none.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when a real device is open.</summary>
    bool HasDevice { get; }

    /// <summary>
    /// A new voice that plays the clip, decoding it on first use; null when the clip cannot be played (the
    /// backend has logged why). <paramref name="loop"/> lets the backend pick a voice that loops without a gap.
    /// </summary>
    IAudioVoice? CreateVoice(AudioClip clip, bool loop);
}
