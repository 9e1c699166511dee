using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Sound playback of a world: tracks every playing source on game time, drives the device's voices when there
/// is a device, and keeps a history of what was started so tests can assert on it.
/// </summary>
public sealed partial class AudioSystem : IDisposable
{
    /// <summary>How many clip starts <see cref="History"/> keeps.</summary>
    public const int HistoryCapacity = 1000;

    // A clip counts as ended this close to its length, so float frame steps that add up to the length end it.
    private const double EndTolerance = 1e-6;

    private readonly World world;
    private readonly List<AudioSource> playing = new();
    private readonly List<AudioSource> voiced = new();
    private readonly List<AudioSource> finished = new();
    private float masterVolume = 1f;

    internal AudioSystem(World world)
    {
        this.world = world;
    }

    /// <summary>The device in use, or null when playback is only tracked.</summary>
    public IAudioBackend? Backend { get; private set; }

    /// <summary>Scales every source's volume; clamped to 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            for (int i = 0; i < voiced.Count; i++)
            {
                ApplyVolume(voiced[i]);
            }
        }
    }

    /// <summary>The sources playing or paused right now, in no particular order.</summary>
    public IReadOnlyList<AudioSource> Playing => playing;

    /// <summary>The latest clip starts, oldest first (at most <see cref="HistoryCapacity"/>).</summary>
    public PlaybackHistory History { get; } = new(HistoryCapacity);

    /// <summary>
    /// Uses a device (null: none; playback is then silent but still tracked). Voices of the previous device are
    /// released; sources already playing go on silently until they are played again.
    /// </summary>
    public void AttachBackend(IAudioBackend? backend)
    {
        ReleaseAllVoices();
        Backend = backend;
    }

    /// <summary>True when a source is playing a clip of that name.</summary>
    public bool IsPlaying(string clipName)
    {
        for (int i = 0; i < playing.Count; i++)
        {
            AudioSource source = playing[i];
            if (source.IsPlaying && string.Equals(source.Clip?.Name, clipName, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Forgets the recorded clip starts.</summary>
    public void ClearHistory() => History.Clear();

    /// <summary>Stops tracking and releases every voice; the device itself belongs to the platform.</summary>
    public void Dispose()
    {
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            playing[i].PlayingSlot = -1;
        }

        playing.Clear();
        ReleaseAllVoices();
        Backend = null;
    }

    internal void Begin(AudioSource source, AudioClip clip)
    {
        if (source.PlayingSlot < 0)
        {
            source.PlayingSlot = playing.Count;
            playing.Add(source);
        }

        source.Elapsed = 0;
        source.StartFrame = world.Time.FrameCount;
        History.Add(new AudioPlayback(clip.Name, source.SceneObject.Name, source.Loop, source.Volume, world.Time.TotalTime));

        IAudioVoice? voice = VoiceFor(source, clip);
        voice?.Play(source.Loop, source.Volume * masterVolume);
    }

    internal void End(AudioSource source, bool finished)
    {
        source.Elapsed = 0;
        if (source.PlayingSlot < 0)
        {
            return;
        }

        RemoveAt(playing, source.PlayingSlot, static (s, slot) => s.PlayingSlot = slot);
        source.PlayingSlot = -1;
        if (finished)
        {
            source.Voice?.Finish();
        }
        else
        {
            source.Voice?.Stop();
        }
    }

    internal void ApplyVolume(AudioSource source) => source.Voice?.SetVolume(source.Volume * masterVolume);

    internal void ReleaseVoice(AudioSource source)
    {
        if (source.VoicedSlot < 0)
        {
            return;
        }

        RemoveAt(voiced, source.VoicedSlot, static (s, slot) => s.VoicedSlot = slot);
        source.VoicedSlot = -1;
        IAudioVoice? voice = source.Voice;
        source.Voice = null;
        voice?.Dispose();
    }

    /// <summary>Advances every playing source by the frame's game time and ends the clips that ran out.</summary>
    internal void Update(float deltaTime)
    {
        long frame = world.Time.FrameCount;
        for (int i = 0; i < playing.Count; i++)
        {
            AudioSource source = playing[i];
            if (source.IsPaused)
            {
                continue;
            }

            // A clip started during this frame has not been heard for any of it yet.
            if (source.StartFrame != frame)
            {
                source.Elapsed += deltaTime;
            }

            double length = source.Clip?.Length ?? 0;
            if (source.Elapsed + EndTolerance >= length)
            {
                if (source.Loop && length > 0)
                {
                    source.Elapsed %= length;
                }
                else
                {
                    finished.Add(source);
                    continue;
                }
            }

            source.Voice?.Update();
        }

        // Ending may destroy objects, whose sources then leave the list; so it happens after the walk.
        for (int i = 0; i < finished.Count; i++)
        {
            AudioSource source = finished[i];
            End(source, finished: true);
            if (source.DestroyWhenFinished)
            {
                SceneObject.Destroy(source.SceneObject);
            }
        }

        finished.Clear();
    }

    private static void RemoveAt(List<AudioSource> list, int slot, Action<AudioSource, int> moved)
    {
        int last = list.Count - 1;
        if (slot != last)
        {
            AudioSource tail = list[last];
            list[slot] = tail;
            moved(tail, slot);
        }

        list.RemoveAt(last);
    }

    private IAudioVoice? VoiceFor(AudioSource source, AudioClip clip)
    {
        if (Backend is null)
        {
            return null;
        }

        if (source.Voice is not null && !source.Voice.Fits(clip, source.Loop))
        {
            ReleaseVoice(source);
        }

        if (source.Voice is null)
        {
            IAudioVoice? voice = Backend.CreateVoice(clip, source.Loop);
            if (voice is null)
            {
                return null;
            }

            source.Voice = voice;
            source.VoicedSlot = voiced.Count;
            voiced.Add(source);
        }

        return source.Voice;
    }

    private void ReleaseAllVoices()
    {
        for (int i = voiced.Count - 1; i >= 0; i--)
        {
            AudioSource source = voiced[i];
            IAudioVoice? voice = source.Voice;
            source.Voice = null;
            source.VoicedSlot = -1;
            voice?.Dispose();
        }

        voiced.Clear();
    }
}
