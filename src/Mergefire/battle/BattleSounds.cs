using Engine.Audio;
using TOOLS;

namespace Game;

/// <summary>
/// The battle's music and sound effects, played straight through the engine's audio with clips from the "audio"
/// bundle. Its three calls have the audio manager's names and arguments, so every battle sound goes through this
/// one place and moves to the audio manager by a rename once that manager is in the game.
/// </summary>
internal sealed class BattleSounds : SingletonBaseMB<BattleSounds>
{
    public const string AudioBundle = "audio";

    private const int EffectVoices = 8;

    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly AudioSource[] effects = new AudioSource[EffectVoices];
    private AudioSource music = null!;
    private AudioSource sound = null!;
    private int nextEffect;

    /// <summary>Plays a music clip, looped unless told otherwise, at the volume the settings choose.</summary>
    public void PlayMusic(string name, bool isCache = false, bool isLoop = true)
    {
        _ = isCache;
        AudioClip? clip = Clip(name);
        if (clip is null)
        {
            return;
        }

        music.Clip = clip;
        music.Loop = isLoop;
        music.Volume = Record()?.MusicEnable == false ? 0f : 1f;
        music.Play();
    }

    /// <summary>Plays an effect on the one effect voice, cutting the previous one short.</summary>
    public void PlaySound(string name, bool isCache = true, bool isLoop = false)
    {
        _ = isCache;
        Play(sound, name, isLoop);
    }

    /// <summary>Plays an effect that may overlap others of its kind (hits, merges).</summary>
    public void PlayMultipleClip(string name, bool isCache = false, bool isLoop = false)
    {
        _ = isCache;
        AudioSource voice = effects[nextEffect];
        nextEffect = (nextEffect + 1) % effects.Length;
        Play(voice, name, isLoop);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        music = SceneObject.AddComponent<AudioSource>();
        sound = SceneObject.AddComponent<AudioSource>();
        for (int i = 0; i < effects.Length; i++)
        {
            effects[i] = SceneObject.AddComponent<AudioSource>();
        }
    }

    private static GameData? Record() => GameManager.GetInstance().GD;

    private void Play(AudioSource voice, string name, bool isLoop)
    {
        if (Record()?.SoundEnable == false)
        {
            return;
        }

        AudioClip? clip = Clip(name);
        if (clip is null)
        {
            return;
        }

        voice.Clip = clip;
        voice.Loop = isLoop;
        voice.Play();
    }

    // Every clip is kept once loaded: hits come many times a second, and each load would make a new clip.
    private AudioClip? Clip(string name)
    {
        if (clips.TryGetValue(name, out AudioClip? clip))
        {
            return clip;
        }

        clip = AssetBoundleManager.GetInstance().LoadAsset<AudioClip>(AudioBundle, name, true);
        if (clip is not null)
        {
            clips.Add(name, clip);
        }

        return clip;
    }
}
