/*
 * Follows looping music and a one-off effect through Suspend and Resume, checking both the
 * sources' own state and the calls that reach the recording device. Suspend has to remember which
 * sources it paused itself, so that Resume wakes those and leaves alone what the game paused or
 * stopped.
 */
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

/// <summary>The quiet while the game is away: the music is held, the effects stop, and coming back goes on.</summary>
public sealed class AudioSuspendTests : IDisposable
{
    private readonly World world = TestWorlds.Create();
    private readonly FakeAudioBackend device = new();

    public AudioSuspendTests() => world.Audio.AttachBackend(device);

    public void Dispose() => world.Dispose();

    [Fact]
    public void SuspendHoldsTheMusicWhereItIsStopsTheEffectsAndResumeGoesOnWithTheMusicOnly()
    {
        AudioSource music = NewSource("_MusicPlayer", Tones.Make("game", 4.0), loop: true);
        // The effect lasts 2 s, so after 30 frames it is still running and its stop can only come
        // from Suspend.
        AudioSource effect = NewSource("_SoundPlayer", Tones.Make("hit", 2.0));
        music.Play();
        effect.Play();
        world.Frames(30);
        float heard = music.Time;

        world.Audio.Suspend();
        // A repeated Suspend must change nothing: the effect's voice still shows one stop, and the
        // music is still resumed later.
        world.Audio.Suspend();
        Assert.True(world.Audio.IsSuspended);
        Assert.True(music.IsPaused);
        Assert.True(device.Created[0].Paused);
        Assert.False(effect.IsPlaying || effect.IsPaused);
        Assert.Equal(1, device.Created[1].Stops);

        world.Audio.Resume();
        Assert.False(world.Audio.IsSuspended);
        Assert.True(music.IsPlaying);
        Assert.False(device.Created[0].Paused);
        // No frames run while suspended, so the position must match exactly.
        Assert.Equal(heard, music.Time);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void MusicTheGameHadPausedOrStoppedItselfStaysSoAfterResume()
    {
        AudioSource pausedByGame = NewSource("_MusicPlayer", Tones.Make("game", 4.0), loop: true);
        AudioSource stoppedWhileAway = NewSource("_AudioClipPlayer_0", Tones.Make("loop", 4.0), loop: true);
        pausedByGame.Play();
        pausedByGame.Pause();
        stoppedWhileAway.Play();

        world.Audio.Suspend();
        // Stopping a held source cancels its return, so Resume must not start it again.
        stoppedWhileAway.Stop();
        world.Audio.Resume();

        Assert.True(pausedByGame.IsPaused);
        Assert.False(stoppedWhileAway.IsPlaying || stoppedWhileAway.IsPaused);
    }

    private static AudioSource NewSource(string name, AudioClip clip, bool loop = false)
        => new SceneObject(name).AddComponent(new AudioSource { Clip = clip, Loop = loop });
}
