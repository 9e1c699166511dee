namespace Engine.Audio;

/// <summary>
/// One source's channel on the audio device, bound to one clip. Every source has its own, so overlapping plays
/// of the same clip are heard together.
/// </summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>The clip this voice plays.</summary>
    AudioClip Clip { get; }

    /// <summary>True when this voice can play the clip with that looping, so a source can keep it.</summary>
    bool Fits(AudioClip clip, bool loop);

    /// <summary>Plays from the beginning at a volume of 0..1.</summary>
    void Play(bool loop, float volume);

    /// <summary>Silences the voice at once.</summary>
    void Stop();

    /// <summary>Holds the voice where it is.</summary>
    void Pause();

    /// <summary>Goes on from where <see cref="Pause"/> held it.</summary>
    void Resume();

    /// <summary>Sets the volume (0..1, the master volume already applied).</summary>
    void SetVolume(float volume);

    /// <summary>Changes looping while the voice plays.</summary>
    void SetLooping(bool loop);

    /// <summary>Called every frame while the voice plays, for work such as refilling a stream.</summary>
    void Update();

    /// <summary>Called when game time says a non-looping clip has ended.</summary>
    void Finish();
}
