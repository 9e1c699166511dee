using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A voice that counts the calls it gets and keeps the last volume and looping it was given.</summary>
internal sealed class FakeVoice : IAudioVoice
{
    public FakeVoice(AudioClip clip, bool streamed)
    {
        Clip = clip;
        Streamed = streamed;
    }

    public AudioClip Clip { get; }

    /// <summary>Made for a looped play, as a device that streams loops would.</summary>
    public bool Streamed { get; }

    public int Plays { get; private set; }

    public int Stops { get; private set; }

    public int Finishes { get; private set; }

    public int Updates { get; private set; }

    public bool Paused { get; private set; }

    public bool Looping { get; private set; }

    public float Volume { get; private set; } = -1f;

    public bool Disposed { get; private set; }

    public bool Fits(AudioClip clip, bool loop) => ReferenceEquals(clip, Clip) && (Streamed || !loop);

    public void Play(bool loop, float volume)
    {
        Plays++;
        Looping = loop;
        Volume = volume;
        Paused = false;
    }

    public void Stop() => Stops++;

    public void Pause() => Paused = true;

    public void Resume() => Paused = false;

    public void SetVolume(float volume) => Volume = volume;

    public void SetLooping(bool loop) => Looping = loop;

    public void Update() => Updates++;

    public void Finish() => Finishes++;

    public void Dispose() => Disposed = true;
}
