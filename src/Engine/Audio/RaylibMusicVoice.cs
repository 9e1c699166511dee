using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// A long or looped clip decoded while it plays; the device loops it itself, so a loop has no gap. Once disposed
/// (also when the device closes first) every call does nothing.
/// </summary>
internal sealed class RaylibMusicVoice : IAudioVoice
{
    private readonly RaylibAudioBackend owner;
    private Music music;
    private bool disposed;

    public RaylibMusicVoice(RaylibAudioBackend owner, AudioClip clip, Music music)
    {
        this.owner = owner;
        this.music = music;
        Clip = clip;
    }

    public AudioClip Clip { get; }

    public bool Fits(AudioClip clip, bool loop) => ReferenceEquals(clip, Clip);

    public void Play(bool loop, float volume)
    {
        music.Looping = loop;
        if (disposed)
        {
            return;
        }

        Raylib.StopMusicStream(music);
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);

        // Fill the stream's buffers now rather than at the end of the frame, so it does not start with silence.
        Raylib.UpdateMusicStream(music);
    }

    public void Stop()
    {
        if (!disposed)
        {
            Raylib.StopMusicStream(music);
        }
    }

    public void Pause()
    {
        if (!disposed)
        {
            Raylib.PauseMusicStream(music);
        }
    }

    public void Resume()
    {
        if (!disposed)
        {
            Raylib.ResumeMusicStream(music);
        }
    }

    public void SetVolume(float volume)
    {
        if (!disposed)
        {
            Raylib.SetMusicVolume(music, volume);
        }
    }

    // The stream reads the flag from the copy handed to it each frame, so changing ours is enough.
    public void SetLooping(bool loop) => music.Looping = loop;

    public void Update()
    {
        if (!disposed)
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    public void Finish() => Stop();

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        owner.Forget(this);
    }
}
