using System.Runtime.InteropServices;
using Engine.Core;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// The audio device through Raylib. Short clips are decoded once and played from memory, one alias per
/// source; long or looped clips stream from the clip's bytes. Everything runs on the game's thread.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Clips at least this long (in seconds) stream instead of being decoded whole.</summary>
    public const float StreamedFromSeconds = 10f;

    private static RaylibAudioBackend? open;

    // The device being opened on a worker: null once open, else why not ("" when the machine has no device).
    private static Task<string?>? opening;
    private readonly EngineLog log;
    private readonly List<IAudioVoice> voices = new();
    private readonly List<RaylibClipData> clips = new();
    private bool disposed;

    private RaylibAudioBackend(EngineLog log)
    {
        this.log = log;
    }

    /// <inheritdoc/>
    public bool HasDevice => !disposed;

    /// <summary>Live voices, for checking that destroyed sources give theirs back.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>
    /// Starts opening the default audio device on a worker, so that it opens while the window does; the next
    /// <see cref="TryOpen"/> takes the device over (and <see cref="AbandonOpening"/> closes one nobody took).
    /// </summary>
    public static void BeginOpening()
    {
        if (open is null && opening is null)
        {
            opening = Task.Run(OpenDevice);
        }
    }

    /// <summary>
    /// Opens the default audio device (or takes over the one <see cref="BeginOpening"/> opened); null (after one
    /// warning line) when the machine has none, so the game runs silent while playback is still tracked.
    /// </summary>
    public static RaylibAudioBackend? TryOpen(EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (open is not null)
        {
            throw new InvalidOperationException("The audio device is already open.");
        }

        string? problem = opening is null ? OpenDevice() : TakeOpening();
        if (problem is not null)
        {
            log.Warning(problem.Length == 0 ? "No audio device; sounds are tracked but silent." : $"No audio device; sounds are tracked but silent ({problem}).");
            return null;
        }

        open = new RaylibAudioBackend(log);
        return open;
    }

    /// <summary>Closes a device that <see cref="BeginOpening"/> opened and no <see cref="TryOpen"/> took over.</summary>
    public static void AbandonOpening()
    {
        if (opening is not null && TakeOpening() is null)
        {
            Raylib.CloseAudioDevice();
        }
    }

    /// <inheritdoc/>
    public IAudioVoice? CreateVoice(AudioClip clip, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (disposed)
        {
            return null;
        }

        RaylibClipData data = DataOf(clip);
        IAudioVoice? voice = Streams(clip, loop) ? OpenStream(data) : OpenAlias(data);
        if (voice is not null)
        {
            voices.Add(voice);
        }

        return voice;
    }

    /// <summary>Stops every voice, frees every decoded clip and closes the device.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        for (int i = voices.Count - 1; i >= 0; i--)
        {
            voices[i].Dispose();
        }

        for (int i = 0; i < clips.Count; i++)
        {
            clips[i].Free();
        }

        clips.Clear();
        disposed = true;
        Raylib.CloseAudioDevice();
        if (ReferenceEquals(open, this))
        {
            open = null;
        }
    }

    // Waits for the opening begun ahead and answers its result: null for an open device.
    private static string? TakeOpening()
    {
        Task<string?> begun = opening!;
        opening = null;
        return begun.GetAwaiter().GetResult();
    }

    private static string? OpenDevice()
    {
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady() ? null : string.Empty;
        }
        catch (DllNotFoundException e)
        {
            return e.Message;
        }
    }

    /// <summary>Whether a play of the clip streams: long clips, and looped ones, which then loop without a gap.</summary>
    internal bool Streams(AudioClip clip, bool loop) => loop || clip.Length >= StreamedFromSeconds;

    internal void Forget(IAudioVoice voice) => voices.Remove(voice);

    private static unsafe Music LoadStream(AudioClip clip, nint bytes)
    {
        ReadOnlySpan<byte> fileType = clip.Format switch
        {
            AudioFormat.Ogg => ".ogg\0"u8,
            AudioFormat.Qoa => ".qoa\0"u8,
            _ => ".wav\0"u8,
        };
        fixed (byte* type = fileType)
        {
            return Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)bytes, clip.Data.Length);
        }
    }

    private static unsafe nint CopyToNative(byte[] data)
    {
        void* block = NativeMemory.Alloc((nuint)Math.Max(1, data.Length));
        data.CopyTo(new Span<byte>(block, data.Length));
        return (nint)block;
    }

    private RaylibClipData DataOf(AudioClip clip)
    {
        if (clip.BackendHandle is RaylibClipData mine && ReferenceEquals(mine.Owner, this))
        {
            return mine;
        }

        var data = new RaylibClipData(this, clip);
        clip.BackendHandle = data;
        clips.Add(data);
        return data;
    }

    private RaylibSoundVoice? OpenAlias(RaylibClipData data)
    {
        AudioClip clip = data.Clip;
        if (!data.HasSound && !data.SoundFailed)
        {
            Wave wave = Raylib.LoadWaveFromMemory(clip.FileExtension, clip.Data);
            if (Raylib.IsWaveValid(wave))
            {
                data.Sound = Raylib.LoadSoundFromWave(wave);
                data.HasSound = Raylib.IsSoundValid(data.Sound);
            }

            Raylib.UnloadWave(wave);
            if (!data.HasSound)
            {
                data.SoundFailed = true;
                log.Error($"Could not decode the sound '{clip.Name}'; it stays silent.");
            }
        }

        return data.HasSound ? new RaylibSoundVoice(this, clip, Raylib.LoadSoundAlias(data.Sound)) : null;
    }

    private RaylibMusicVoice? OpenStream(RaylibClipData data)
    {
        AudioClip clip = data.Clip;
        if (data.StreamFailed)
        {
            return null;
        }

        if (data.StreamBytes == 0)
        {
            data.StreamBytes = CopyToNative(clip.Data);
        }

        Music music = LoadStream(clip, data.StreamBytes);
        if (!Raylib.IsMusicValid(music))
        {
            data.StreamFailed = true;
            log.Error($"Could not open the sound '{clip.Name}' as a stream; it stays silent.");
            return null;
        }

        return new RaylibMusicVoice(this, clip, music);
    }
}
