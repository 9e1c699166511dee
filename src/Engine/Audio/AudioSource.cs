using System.Numerics;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays one clip at a time, once or looped, at its own volume. Playback is tracked on game time, so a source
/// reports <see cref="IsPlaying"/> the same with or without an audio device. Disabling or destroying it stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private bool loop;
    private float volume = 1f;

    /// <summary>The clip to play; a different clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            if (SceneObject is not null && (IsPlaying || IsPaused))
            {
                Stop();
            }

            clip = value;
        }
    }

    /// <summary>Whether the clip starts again from the beginning when it ends.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            Voice?.SetLooping(value);
        }
    }

    /// <summary>The source's volume, clamped to 0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (Voice is not null)
            {
                World.Audio.ApplyVolume(this);
            }
        }
    }

    /// <summary>Plays the clip whenever the source becomes enabled and active; off unless set.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip ends on game time (until stopped when looping).</summary>
    public bool IsPlaying => PlayingSlot >= 0 && !IsPaused;

    /// <summary>True while held by <see cref="Pause"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds of game time into the clip (0 when stopped).</summary>
    public new float Time => (float)Elapsed;

    internal double Elapsed { get; set; }

    internal long StartFrame { get; set; }

    internal int PlayingSlot { get; set; } = -1;

    internal int VoicedSlot { get; set; } = -1;

    internal IAudioVoice? Voice { get; set; }

    internal bool DestroyWhenFinished { get; set; }

    /// <summary>
    /// Plays a clip once at a world position on a temporary object, which removes itself when the clip ends;
    /// answers that object's source.
    /// </summary>
    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var obj = new SceneObject("OneShot " + clip.Name);
        obj.Transform.Position = position;
        AudioSource source = obj.AddComponent<AudioSource>();
        source.clip = clip;
        source.Volume = volume;
        source.DestroyWhenFinished = true;
        source.Play();
        return source;
    }

    /// <summary>Plays the clip from the beginning, restarting it when it is already playing.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            World.Log.Warning($"The audio source on '{SceneObject.Name}' cannot play while it is disabled or inactive.");
            return;
        }

        if (clip is null)
        {
            Stop();
            return;
        }

        IsPaused = false;
        World.Audio.Begin(this, clip);
    }

    /// <summary>Stops playing and rewinds.</summary>
    public void Stop()
    {
        IsPaused = false;
        World.Audio.End(this, finished: false);
    }

    /// <summary>Holds a playing clip where it is; <see cref="IsPlaying"/> is false until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (IsPlaying)
        {
            IsPaused = true;
            Voice?.Pause();
        }
    }

    /// <summary>Goes on with a paused clip.</summary>
    public void UnPause()
    {
        if (IsPaused)
        {
            IsPaused = false;
            Voice?.Resume();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip is not null)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc/>
    protected internal override void OnDestroy() => World.Audio.ReleaseVoice(this);
}
