/*
 * Checks the record of started sounds and the by-name query of what is playing now, two views that
 * must stay independent. Starts go into a bounded history stamped with game time, while the
 * playing list follows the sources themselves. Each test gets its own world, because xUnit builds
 * a new instance per test and disposes it afterwards.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

public sealed class AudioHistoryTests : IDisposable
{
    private readonly World world = TestWorlds.Create();

    public void Dispose() => world.Dispose();

    [Fact]
    public void EachStartIsRecordedWithClipObjectLoopVolumeAndGameTime()
    {
        AudioClip music = Tones.Make("game", 2);
        AudioClip hit = Tones.Make("hit", 0.1);
        AudioSource musicPlayer = new SceneObject("_MusicPlayer").AddComponent(new AudioSource { Clip = music, Loop = true, Volume = 0.8f });
        musicPlayer.Play();
        world.Frames(30);
        AudioSource.PlayClipAtPoint(hit, Vector3.Zero, 0.25f);

        Assert.Equal(2, world.Audio.History.Count);
        Assert.Equal(new AudioPlayback("game", "_MusicPlayer", true, 0.8f, 0), world.Audio.History[0]);
        AudioPlayback shot = world.Audio.History[1];
        Assert.Equal(("hit", false, 0.25f), (shot.ClipName, shot.Loop, shot.Volume));
        // The shot was fired after 30 frames of 1/60 s, so its stamp is 0.5 s of game time.
        Assert.Equal(0.5, shot.StartTime, 4);
        Assert.Equal("OneShot hit", shot.SourceName);
    }

    [Fact]
    public void TheHistoryKeepsOnlyTheLatestStartsInOrder()
    {
        AudioSource source = new SceneObject("spammer").AddComponent(new AudioSource { Clip = Tones.Make("hit", 0.1) });
        int total = AudioSystem.HistoryCapacity + 250;
        for (int i = 0; i < total; i++)
        {
            // The volume doubles as a serial number, which lets the asserts below tell which
            // starts were kept.
            source.Volume = i / (float)total;
            source.Play();
        }

        PlaybackHistory history = world.Audio.History;
        Assert.Equal(AudioSystem.HistoryCapacity, history.Count);
        // The oldest 250 starts are pushed out, so index 0 holds start number 250 and the last
        // index holds total - 1.
        Assert.Equal(250 / (float)total, history[0].Volume);
        Assert.Equal((total - 1) / (float)total, history[^1].Volume);
        Assert.Equal(history.Count, history.Count());
        // An index equal to Count is past the end and must throw, not wrap round to an older
        // entry.
        Assert.Throws<ArgumentOutOfRangeException>(() => history[history.Count]);
    }

    [Fact]
    public void ClearHistoryForgetsStartsButNotWhatIsPlaying()
    {
        AudioSource source = new SceneObject("player").AddComponent(new AudioSource { Clip = Tones.Make("game", 1), Loop = true });
        source.Play();
        world.Audio.ClearHistory();
        Assert.Empty(world.Audio.History);
        Assert.True(world.Audio.IsPlaying("game"));
    }

    [Fact]
    public void IsPlayingByNameLooksAtEverySource()
    {
        AudioClip hit = Tones.Make("hit", 0.5);
        AudioSource a = new SceneObject("a").AddComponent(new AudioSource { Clip = hit });
        AudioSource b = new SceneObject("b").AddComponent(new AudioSource { Clip = hit });
        a.Play();
        world.Frames(15);
        b.Play();
        world.Frames(15);
        // Source a ends at frame 30, but b began at frame 15 and lasts until 45, so the name still
        // counts as playing.
        Assert.False(a.IsPlaying);
        Assert.True(world.Audio.IsPlaying("hit"));
        Assert.False(world.Audio.IsPlaying("Hit"));
        world.Frames(15);
        Assert.False(world.Audio.IsPlaying("hit"));
    }

    [Fact]
    public void DisposingTheWorldStopsEverySource()
    {
        AudioSource source = new SceneObject("player").AddComponent(new AudioSource { Clip = Tones.Make("game", 1), Loop = true });
        source.Play();
        // Dispose runs again when xUnit cleans up, so the world has to tolerate a second call.
        world.Dispose();
        Assert.False(source.IsPlaying);
        Assert.Empty(world.Audio.Playing);
    }
}
