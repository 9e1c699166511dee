/*
 * Checks the audio manager with the shipped sound bundle, mostly by reading the playback history
 * that the engine's audio keeps. Music and single sounds each have one lasting player, overlapping
 * clips take players from a growing pool, special clips have players kept by name, and clips
 * played at a point get a one-shot object. The tests call the manager directly, load a saved
 * record, or go through the components that play a clip on start or on click. xUnit builds the
 * class anew for each case, so each starts with its own game and an empty history.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Mergefire.Tests.Services;

[Collection(GameTestCollection.Name)]
public sealed class AudioManagerTests : IDisposable
{
    private readonly GameHarness game = new(shippedAssets: true);
    private readonly AudioManager audio;

    /// <summary>
    /// The bundles are loaded and named before a clip is asked for, because clips are looked up in
    /// the bundle that `AudioAbName` names. Clearing the history last leaves only the test's own
    /// playbacks in it.
    /// </summary>
    public AudioManagerTests()
    {
        game.LoadGameBundles();
        audio = AudioManager.GetInstance();
        audio.AudioAbName = "audio";
        game.World.Audio.ClearHistory();
    }

    private PlaybackHistory History => game.World.Audio.History;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ThePlayersAreNamedChildrenOfTheManagerGroupAndMusicPlaysOnAcrossASceneLoad()
    {
        Assert.Equal(AudioManager.MusicPlayerName, audio.musicPlayer!.SceneObject.Name);
        Assert.Equal(AudioManager.SoundPlayerName, audio.soundPlayer!.SceneObject.Name);
        Assert.Same(ManagerGroup._managerGroup, audio.musicPlayer.Transform.Parent!.SceneObject);
        Assert.Same(ManagerGroup._managerGroup, audio.soundPlayer.Transform.Parent!.SceneObject);
        Assert.False(audio.musicPlayer.PlayOnAwake);

        // The music starts before the scene change, so the checks below show that its player
        // outlives the scene it was started in.
        audio.PlayMusic("game");
        game.World.Scenes.Register("Empty", _ => { });
        game.World.Scenes.Load("Empty");
        game.Frames(2);

        Assert.True(audio.musicPlayer.IsPlaying);
        Assert.True(audio.musicPlayer.Loop);
        Assert.True(game.World.Audio.IsPlaying("game"));
    }

    /// <summary>
    /// `canPlaySound` holds back single sounds and pooled clips, and the pool does not even create
    /// a player. Music, special clips and clips at a point ignore the flag, so the history holds
    /// those three in the order of the calls.
    /// </summary>
    [Fact]
    public void WithSoundsOffOnlyTheSoundPlayerAndThePoolStaySilent()
    {
        audio.canPlaySound = false;

        audio.PlaySound("hit");
        audio.PlayMultipleClip("compound");
        Assert.Empty(History);
        Assert.Empty(audio.GetMultipleAudioPlayers());

        audio.PlayMusic("game");
        audio.PlaySpecialClip("Fanfare", "chest");
        audio.PlayClipAtPoint("click", new Vector3(1f, 2f, 0f));

        Assert.Equal(
            new[] { ("game", AudioManager.MusicPlayerName), ("chest", "Fanfare"), ("click", "OneShot click") },
            History.Select(p => (p.ClipName, p.SourceName)));
        Assert.False(audio.soundPlayer!.IsPlaying);
    }

    /// <summary>
    /// Three clips at once need three players, numbered from 0. Once all have ended, the next clip
    /// goes to number 0 and the pool stays at three.
    /// </summary>
    [Fact]
    public void OverlappingClipsGrowThePoolAndAFreedPlayerIsTakenFirst()
    {
        audio.PlayMultipleClip("hit");
        audio.PlayMultipleClip("hit");
        audio.PlayMultipleClip("compound");

        Assert.Equal(new[] { "_AudioClipPlayer_0", "_AudioClipPlayer_1", "_AudioClipPlayer_2" }, audio.GetMultipleAudioPlayers().Select(p => p.SceneObject.Name));
        Assert.All(audio.GetMultipleAudioPlayers(), p => Assert.True(p.IsPlaying));

        // Waiting for the longest clip and a tenth of a second more leaves the whole pool free,
        // whichever clip is longest.
        float longest = audio.GetMultipleAudioPlayers().Max(p => p.Clip!.Length);
        game.Seconds(longest + 0.1);
        Assert.All(audio.GetMultipleAudioPlayers(), p => Assert.False(p.IsPlaying));
        audio.PlayMultipleClip("chest");

        Assert.Equal(3, audio.GetMultipleAudioPlayers().Count);
        Assert.Equal(("chest", "_AudioClipPlayer_0"), (History[^1].ClipName, History[^1].SourceName));

        audio.ClearMultipleAudioPlayer();
        game.Frames(1);
        Assert.Empty(audio.GetMultipleAudioPlayers());
        Assert.Null(SceneObject.Find("_AudioClipPlayer_0"));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(5, 3)]
    [InlineData(5, 7)]
    public void ReservedPlayersPlayTheClipsTheGrowingPoolWouldHaveGivenThem(int reserved, int overlapping)
    {
        audio.ReservePlayers(reserved);
        // Asking twice must not double the pool: the number is a total to reach, not an amount to
        // add.
        audio.ReservePlayers(reserved);
        Assert.Equal(reserved, audio.GetMultipleAudioPlayers().Count);

        for (int i = 0; i < overlapping; i++)
        {
            audio.PlayMultipleClip("hit");
        }

        // Clips go to the first free player, the pool growing only past the reserve, so the same players play them.
        Assert.Equal(Math.Max(reserved, overlapping), audio.GetMultipleAudioPlayers().Count);
        Assert.Equal(
            Enumerable.Range(0, overlapping).Select(i => AudioManager.ClipPlayerPrefix + i),
            History.TakeLast(overlapping).Select(p => p.SourceName));
        // The players in use are the first ones: with 5 reserved and 3 clips, players 0 to 2 play
        // and 3 and 4 are idle; with 2 reserved, a third is added.
        Assert.Equal(Enumerable.Range(0, audio.GetMultipleAudioPlayers().Count).Select(i => i < overlapping), audio.GetMultipleAudioPlayers().Select(p => p.IsPlaying));
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void VolumesAreClampedToZeroToOne(float asked, float set)
    {
        audio.SetMusicVolume(asked);
        audio.SetSoundVolume(asked);

        Assert.Equal(set, audio.musicPlayer!.Volume);
        Assert.Equal(set, audio.soundPlayer!.Volume);
    }

    [Fact]
    public void PlayingTheMusicThatPlaysStartsItAgainFromTheBeginning()
    {
        audio.PlayMusic("game");
        game.Seconds(1);
        // Shows that the music had moved on, so that the 0 read after the second call means a
        // restart.
        Assert.True(audio.musicPlayer!.Time > 0.9f);

        audio.PlayMusic("game");

        Assert.Equal(0f, audio.musicPlayer.Time);
        Assert.True(audio.musicPlayer.IsPlaying);
        // The restart counts as a second playback in the history, not as a continuation of the
        // first.
        Assert.Equal(2, History.Count(p => p.ClipName == "game" && p.SourceName == AudioManager.MusicPlayerName));
    }

    [Fact]
    public void ANewSoundCutsOffTheOneBeforeOnTheSoundPlayer()
    {
        audio.PlaySound("chest");
        audio.PlaySound("hit");

        Assert.Equal("hit", audio.soundPlayer!.Clip!.Name);
        Assert.False(audio.soundPlayer.Loop);
        Assert.False(game.World.Audio.IsPlaying("chest"));
    }

    /// <summary>
    /// Both players are given a clip first, so a stopped player without a clip shows that the
    /// failed call emptied it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutABundleNameThePlayerIsLeftStoppedAndEmpty(bool music)
    {
        audio.PlayMusic("game");
        audio.PlaySound("chest");
        audio.AudioAbName = string.Empty;

        if (music)
        {
            audio.PlayMusic("game");
        }
        else
        {
            audio.PlaySound("hit");
        }

        AudioSource player = music ? audio.musicPlayer! : audio.soundPlayer!;
        string[] errors = game.Errors.ToArray();
        // Two messages in this order: the manager reports the missing bundle name, and the lookup
        // still runs and reports its own error.
        Assert.Equal(new[] { "AudioAbName Is Null Or Empty!", "AbName or/and AssetName is NULL or EMPTY!" }, errors);
        Assert.False(player.IsPlaying);
        Assert.Null(player.Clip);
    }

    /// <summary>
    /// Music loses its clip because its lasting player is emptied when the lookup fails. The other
    /// three calls leave no pool, special or one-shot player behind.
    /// </summary>
    [Fact]
    public void AClipThatIsNotInTheBundleStopsTheMusicAndLeavesTheOtherPlayersAlone()
    {
        audio.PlayMusic("game");

        audio.PlayMusic("nope");
        audio.PlayMultipleClip("nope");
        audio.PlaySpecialClip("Voice", "nope");
        audio.PlayClipAtPoint("nope", Vector3.Zero);

        Assert.False(audio.musicPlayer!.IsPlaying);
        Assert.Null(audio.musicPlayer.Clip);
        Assert.Empty(audio.GetMultipleAudioPlayers());
        Assert.Null(audio.GetSpecialAudioPlayer("Voice"));
        Assert.Null(SceneObject.Find("OneShot nope"));
        // One error for each of the four calls, so none of them fails silently.
        Assert.Equal(4, game.Errors.Count(e => e == "The asset named \"nope\" is NULL!"));
    }

    [Fact]
    public void SpecialPlayersAreKeptByNameUntilRemoved()
    {
        audio.PlaySpecialClip("Voice", "chest", isLoop: true);
        AudioSource voice = audio.GetSpecialAudioPlayer("Voice")!;
        // A second clip under the same name reuses the player and replaces both clip and loop
        // setting; `isLoop` is left out here, so the loop ends.
        audio.PlaySpecialClip("Voice", "hit");

        Assert.Same(voice, audio.GetSpecialAudioPlayer("Voice"));
        Assert.Equal("hit", voice.Clip!.Name);
        Assert.False(voice.Loop);
        // Creating a player under a taken name throws, whereas playing a clip under it reuses the
        // player.
        Assert.Throws<ArgumentException>(() => audio.CreateAudioPlayer("Voice"));

        audio.PlaySpecialClip("Other", "click");
        // Removing drops one name at once and clearing drops the rest; the destroyed objects are
        // checked a frame later through the reference kept in `voice`.
        audio.RemoveSpecialAudioPlayer("Voice");
        Assert.Null(audio.GetSpecialAudioPlayer("Voice"));
        audio.ClearALlSpecialAudioPlayers();
        game.Frames(1);

        Assert.Empty(audio.specialClipPlayers);
        Assert.True(voice.SceneObject.IsDestroyed);
        Assert.Null(SceneObject.Find("Other"));
    }

    /// <summary>
    /// Music switched off in the record becomes volume 0, while sound switched off clears
    /// `canPlaySound`; each setting acts without the other.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1f, true)]
    [InlineData(false, false, 0f, false)]
    [InlineData(false, true, 0f, true)]
    public void TheRecordsSettingsTakeEffectWhenItIsLoaded(bool musicOn, bool soundOn, float volume, bool canPlay)
    {
        game.WriteSave("{\"MusicEnable\":" + (musicOn ? "true" : "false") + ",\"SoundEnable\":" + (soundOn ? "true" : "false") + "}");
        // Both values start out different from the expected ones, 0.5 being neither 0 nor 1, so
        // the test passes only if loading the record sets them.
        audio.SetMusicVolume(0.5f);
        audio.canPlaySound = !canPlay;

        game.StartGame();

        Assert.Equal(volume, audio.musicPlayer!.Volume);
        Assert.Equal(canPlay, audio.canPlaySound);
    }

    /// <summary>
    /// The fields are set before the first frame, because the component plays when it starts. The
    /// unnamed one leaves no entry, and the other two play in the order they were created.
    /// </summary>
    [Fact]
    public void APlayerComponentPlaysItsClipWhenItStartsAndNothingWithoutAName()
    {
        AudioPlayer silent = new SceneObject("Silent").AddComponent<AudioPlayer>();
        silent.musicOrNot = true;
        AudioPlayer music = new SceneObject("Music").AddComponent<AudioPlayer>();
        music.audioClipName = "game";
        music.musicOrNot = true;
        music.isLoop = true;
        AudioPlayer sound = new SceneObject("Sound").AddComponent<AudioPlayer>();
        sound.audioClipName = "chest";

        game.Frames(1);

        Assert.Equal(new[] { ("game", AudioManager.MusicPlayerName, true), ("chest", AudioManager.SoundPlayerName, false) }, History.Select(p => (p.ClipName, p.SourceName, p.Loop)));
    }

    [Fact]
    public void AButtonPlayerPlaysOnEachClickMusicLoopedOrASoundOnceAndNothingWithoutAName()
    {
        // Taps are given as screen points, so the buttons need a main camera and a canvas to be
        // found under them.
        var camera = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        // Centres 200 apart with a width of 150 leave a gap of 50 between buttons, so a tap
        // reaches only the one meant.
        AudioButtonPlayer silent = AudioButton(canvas, "Silent", new Vector2(-200f, 0f));
        AudioButtonPlayer music = AudioButton(canvas, "Music", new Vector2(0f, 0f));
        music.audioClipName = "game";
        music.musicOrNot = true;
        AudioButtonPlayer sound = AudioButton(canvas, "Sound", new Vector2(200f, 0f));
        sound.audioClipName = "click";
        Assert.True(sound.isCache);

        Tap(silent);
        Assert.Empty(History);
        Tap(music);
        Tap(sound);
        Tap(sound);

        // The music loops although no loop setting was made on its button, and the second click on
        // the sound adds an entry of its own.
        Assert.Equal(
            new[] { ("game", AudioManager.MusicPlayerName, true), ("click", AudioManager.SoundPlayerName, false), ("click", AudioManager.SoundPlayerName, false) },
            History.Select(p => (p.ClipName, p.SourceName, p.Loop)));
    }

    private static AudioButtonPlayer AudioButton(SceneObject canvas, string name, Vector2 position)
    {
        SceneObject obj = SceneObject.CreateUI(name, canvas.Transform);
        obj.RectTransform!.AnchoredPosition = position;
        obj.RectTransform.SizeDelta = new Vector2(150f, 100f);
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        return obj.AddComponent<AudioButtonPlayer>();
    }

    /// <summary>
    /// Taps the place where the button is drawn instead of calling its handler, then runs two
    /// frames so that the click has been handled before the history is read.
    /// </summary>
    private void Tap(AudioButtonPlayer player)
    {
        game.World.Input.Tap(game.World.EventSystem.ScreenPointOf(player.SceneObject.RectTransform!));
        game.Frames(2);
    }
}
