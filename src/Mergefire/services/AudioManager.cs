using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Core;

namespace TOOLS;

/// <summary>
/// Plays every sound of the game from the audio bundle: one music player, one sound player, a pool of players
/// for short clips that overlap, and players kept under a caller's name. Music is silenced by its volume, sounds
/// by <see cref="canPlaySound"/>. All players sit on child objects of the manager group and survive scene loads.
/// </summary>
public sealed class AudioManager : SingletonGroupMB<AudioManager>
{
    public const string MusicPlayerName = "_MusicPlayer";
    public const string SoundPlayerName = "_SoundPlayer";
    public const string ClipPlayerPrefix = "_AudioClipPlayer_";

    public AudioSource? musicPlayer;
    public AudioSource? soundPlayer;

    /// <summary>The bundle that holds the clips; start-up sets it.</summary>
    public string AudioAbName = string.Empty;

    public bool canPlaySound = true;

    public List<AudioSource> multipleClipPlayers = new();

    public Dictionary<string, AudioSource> specialClipPlayers = new(StringComparer.Ordinal);

    /// <summary>Plays a clip on the music player (looped unless asked otherwise), restarting it if it plays already.</summary>
    public void PlayMusic(string name, bool isCache = false, bool isLoop = true)
    {
        ReportEmptyBundleName();
        Play(musicPlayer, LoadClip(name, isCache), isLoop);
    }

    /// <summary>Plays a clip on the sound player, cutting off the one before; nothing while sounds are off.</summary>
    public void PlaySound(string name, bool isCache = true, bool isLoop = false)
    {
        ReportEmptyBundleName();
        if (!canPlaySound)
        {
            return;
        }

        Play(soundPlayer, LoadClip(name, isCache), isLoop);
    }

    /// <summary>Sets the music player's volume, clamped to 0..1.</summary>
    public void SetMusicVolume(float volume)
    {
        if (musicPlayer is not null)
        {
            musicPlayer.Volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    /// <summary>Sets the sound player's volume, clamped to 0..1.</summary>
    public void SetSoundVolume(float volume)
    {
        if (soundPlayer is not null)
        {
            soundPlayer.Volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    /// <summary>
    /// Makes a player on a new child object: with no name a pooled one, named after its number in the pool;
    /// with a name a special one kept under that name, which must not be taken yet.
    /// </summary>
    public AudioSource CreateAudioPlayer(string playerName = "")
    {
        bool pooled = string.IsNullOrEmpty(playerName);
        if (!pooled && specialClipPlayers.ContainsKey(playerName))
        {
            throw new ArgumentException($"A special audio player named \"{playerName}\" exists already; look it up first.", nameof(playerName));
        }

        string name = pooled ? ClipPlayerPrefix + multipleClipPlayers.Count.ToString(CultureInfo.InvariantCulture) : playerName;
        AudioSource player = MakePlayer(name);
        if (pooled)
        {
            multipleClipPlayers.Add(player);
        }
        else
        {
            specialClipPlayers.Add(playerName, player);
        }

        return player;
    }

    /// <summary>
    /// Makes pooled players until the pool holds <paramref name="count"/>, so clips that overlap find a free one
    /// without a new player. The first free player is taken all the same, so the same players play the same clips.
    /// </summary>
    public void ReservePlayers(int count)
    {
        multipleClipPlayers.EnsureCapacity(count);
        while (multipleClipPlayers.Count < count)
        {
            CreateAudioPlayer();
        }
    }

    /// <summary>Plays a clip on the first pooled player that is free, making a new one when all are busy.</summary>
    public void PlayMultipleClip(string audioName, bool isCache = false, bool isLoop = false)
    {
        if (!canPlaySound)
        {
            return;
        }

        AudioClip? clip = LoadClip(audioName, isCache);
        if (clip is null)
        {
            return;
        }

        AudioSource? free = null;
        for (int i = 0; i < multipleClipPlayers.Count && free is null; i++)
        {
            if (!multipleClipPlayers[i].IsPlaying)
            {
                free = multipleClipPlayers[i];
            }
        }

        Play(free ?? CreateAudioPlayer(), clip, isLoop);
    }

    /// <summary>Destroys every pooled player.</summary>
    public void ClearMultipleAudioPlayer()
    {
        for (int i = 0; i < multipleClipPlayers.Count; i++)
        {
            SceneObject.Destroy(multipleClipPlayers[i].SceneObject);
        }

        multipleClipPlayers.Clear();
    }

    /// <summary>The pooled players in the order they were made.</summary>
    public List<AudioSource> GetMultipleAudioPlayers() => multipleClipPlayers;

    /// <summary>Plays a clip on the player of that name, made on first use; sounds being off does not stop it.</summary>
    public void PlaySpecialClip(string playerName, string audioName, bool isCache = false, bool isLoop = false)
    {
        AudioClip? clip = LoadClip(audioName, isCache);
        if (clip is null)
        {
            return;
        }

        AudioSource player = GetSpecialAudioPlayer(playerName) ?? CreateAudioPlayer(playerName);
        Play(player, clip, isLoop);
    }

    /// <summary>The player kept under that name, or null.</summary>
    public AudioSource? GetSpecialAudioPlayer(string playName) =>
        specialClipPlayers.TryGetValue(playName, out AudioSource? player) ? player : null;

    /// <summary>Destroys the player kept under that name.</summary>
    public void RemoveSpecialAudioPlayer(string playName)
    {
        if (specialClipPlayers.Remove(playName, out AudioSource? player))
        {
            SceneObject.Destroy(player.SceneObject);
        }
    }

    /// <summary>Destroys every player kept under a name.</summary>
    public void ClearALlSpecialAudioPlayers()
    {
        foreach (AudioSource player in specialClipPlayers.Values)
        {
            SceneObject.Destroy(player.SceneObject);
        }

        specialClipPlayers.Clear();
    }

    /// <summary>Plays a clip once at a world position on a temporary player; sounds being off does not stop it.</summary>
    public void PlayClipAtPoint(string audioName, Vector3 position, bool isCache = false)
    {
        AudioClip? clip = LoadClip(audioName, isCache);
        if (clip is not null)
        {
            AudioSource.PlayClipAtPoint(clip, position);
        }
    }

    /// <summary>Makes the music player and the sound player.</summary>
    protected override void Awake()
    {
        musicPlayer = MakePlayer(MusicPlayerName);
        soundPlayer = MakePlayer(SoundPlayerName);
    }

    private static void Play(AudioSource? player, AudioClip? clip, bool isLoop)
    {
        if (player is null)
        {
            return;
        }

        if (player.IsPlaying)
        {
            player.Stop();
        }

        // A clip that could not be loaded leaves the player stopped and empty.
        player.Clip = clip;
        player.Loop = isLoop;
        player.Play();
    }

    private AudioSource MakePlayer(string name)
    {
        SceneObject obj = SceneObject.Create(name, Transform);
        AudioSource player = obj.AddComponent<AudioSource>();
        player.PlayOnAwake = false;
        return player;
    }

    private AudioClip? LoadClip(string name, bool isCache) => AssetBoundleManager.GetInstance().LoadAsset<AudioClip>(AudioAbName, name, isCache);

    private void ReportEmptyBundleName()
    {
        if (string.IsNullOrEmpty(AudioAbName))
        {
            World.Log.Error("AudioAbName Is Null Or Empty!");
        }
    }
}
