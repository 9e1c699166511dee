/*
 * Checks that frames with playing sources allocate no managed memory once warmed up, with and
 * without a device attached. A looping music source and a pool of short clips are started, run
 * until the one-shots have ended, started again and then measured.
 */
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

public sealed class AudioAllocationTests : IDisposable
{
    private readonly World world = TestWorlds.Create();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FramesWithPlayingSourcesAllocateNothing(bool withDevice)
    {
        if (withDevice)
        {
            world.Audio.AttachBackend(new FakeAudioBackend());
        }

        AudioClip music = Tones.Make("game", 2);
        AudioClip hit = Tones.Make("hit", 0.25);
        var manager = new SceneObject("AudioManager");
        AudioSource musicPlayer = SceneObject.Create("_MusicPlayer", manager.Transform).AddComponent(new AudioSource { Clip = music, Loop = true });
        var pool = new List<AudioSource>();
        for (int i = 0; i < 16; i++)
        {
            pool.Add(SceneObject.Create("_AudioClipPlayer_" + i, manager.Transform).AddComponent(new AudioSource { Clip = hit, Loop = i % 4 == 0 }));
        }

        musicPlayer.Play();
        foreach (AudioSource source in pool)
        {
            source.Play();
        }

        // Warm up: every one-shot ends and leaves the list once, so the lists have their final size.
        world.Frames(30);
        foreach (AudioSource source in pool)
        {
            source.Play();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        // At 1/60 s a frame this is 2 s, so the measured stretch takes in the one-shots ending
        // after 15 frames and the music wrapping round.
        world.Frames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(musicPlayer.IsPlaying);
        // Still playing are the music and pool entries 0, 4, 8 and 12, the ones made to loop.
        Assert.Equal(5, world.Audio.Playing.Count);
    }
}
