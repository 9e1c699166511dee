using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// A short clip played from memory through its own alias of the clip's decoded sound. Once disposed (also when
/// the device closes first) every call does nothing.
/// </summary>
internal sealed class RaylibSoundVoice : IAudioVoice
{
    private readonly RaylibAudioBackend owner;
    private readonly Sound alias;
    private bool loop;
    private bool disposed;

    public RaylibSoundVoice(RaylibAudioBackend owner, AudioClip clip, Sound alias)
    {
        this.owner = owner;
        this.alias = alias;
        Clip = clip;
    }

    public AudioClip Clip { get; }

    public bool Fits(AudioClip clip, bool loop) => ReferenceEquals(clip, Clip) && !owner.Streams(clip, loop);

    public void Play(bool loop, float volume)
    {
        this.loop = loop;
        if (!disposed)
        {
            Raylib.SetSoundVolume(alias, volume);
            Raylib.PlaySound(alias);
        }
    }

    public void Stop()
    {
        if (!disposed)
        {
            Raylib.StopSound(alias);
        }
    }

    public void Pause()
    {
        if (!disposed)
        {
            Raylib.PauseSound(alias);
        }
    }

    public void Resume()
    {
        if (!disposed)
        {
            Raylib.ResumeSound(alias);
        }
    }

    public void SetVolume(float volume)
    {
        if (!disposed)
        {
            Raylib.SetSoundVolume(alias, volume);
        }
    }

    public void SetLooping(bool loop) => this.loop = loop;

    public void Update()
    {
        // Looped plays normally get a stream; this covers a loop switched on after the sound started.
        if (loop && !disposed && !Raylib.IsSoundPlaying(alias))
        {
            Raylib.PlaySound(alias);
        }
    }

    public void Finish()
    {
        // Game time and the device's clock drift by a few milliseconds: let the last samples ring out.
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
        owner.Forget(this);
    }
}
