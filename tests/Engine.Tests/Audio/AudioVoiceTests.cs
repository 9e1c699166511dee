/*
 * Checks the calls the audio system makes on a device's voices. The fake backend lists voices in
 * the order they are created, so Created[0] belongs to the first source played, and each voice
 * counts its calls. A source gets its voice when played, keeps it while Fits accepts the clip and
 * loop setting, and gives it back when it is destroyed or the device goes. Timing still comes from
 * the world's frames, not from the voice.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

/// <summary>What the audio system asks of a device, seen through a recording one.</summary>
public sealed class AudioVoiceTests : IDisposable
{
    private readonly World world = TestWorlds.Create();
    private readonly FakeAudioBackend device = new();
    private readonly AudioClip hit = Tones.Make("hit", 0.5);

    public AudioVoiceTests() => world.Audio.AttachBackend(device);

    public void Dispose() => world.Dispose();

    [Fact]
    public void ASourceKeepsOneVoiceAcrossPlaysOfTheSameClip()
    {
        AudioSource source = NewSource("_SoundPlayer", hit);
        source.Play();
        // 40 frames outlast the 30-frame clip, so the first play finishes naturally; the two plays
        // after it reuse the same voice, the second as a restart.
        world.Frames(40);
        source.Play();
        source.Play();

        FakeVoice voice = Assert.Single(device.Created);
        Assert.Equal(3, voice.Plays);
        Assert.Equal(1, voice.Finishes);
    }

    [Fact]
    public void OverlappingSourcesOfOneClipGetVoicesOfTheirOwn()
    {
        NewSource("_AudioClipPlayer_0", hit).Play();
        NewSource("_AudioClipPlayer_1", hit).Play();
        Assert.Equal(2, device.Created.Count);
        Assert.NotSame(device.Created[0], device.Created[1]);
        Assert.All(device.Created, v => Assert.Equal(1, v.Plays));
    }

    [Fact]
    public void AnotherClipOrAVoiceThatCannotLoopIsReplaced()
    {
        AudioSource source = NewSource("_SoundPlayer", hit);
        source.Play();
        FakeVoice first = device.Created[0];

        // The first voice was made for a play without looping, so Fits refuses a looped one and
        // the source must dispose it and ask for another.
        source.Loop = true;
        source.Play();
        FakeVoice looped = device.Created[1];
        Assert.True(first.Disposed);
        Assert.True(looped.Streamed);

        source.Clip = Tones.Make("chest", 0.5);
        // Changing the clip stops the voice at once; the check that it has been replaced comes
        // after the next Play.
        Assert.Equal(1, looped.Stops);
        source.Play();
        Assert.True(looped.Disposed);
        Assert.Same(source.Clip, device.Created[2].Clip);
    }

    [Fact]
    public void VoicesGetTheSourceVolumeTimesTheMasterVolume()
    {
        AudioSource music = NewSource("_MusicPlayer", hit);
        music.Volume = 0.5f;
        music.Play();
        FakeVoice voice = device.Created[0];
        Assert.Equal(0.5f, voice.Volume);

        world.Audio.MasterVolume = 0.5f;
        Assert.Equal(0.25f, voice.Volume);
        music.Volume = 0f;
        Assert.Equal(0f, voice.Volume);
        // The source volume clamps to 1 before the master is applied, giving 1 * 0.5. Multiplying
        // first would give 3.5.
        music.Volume = 7f;
        Assert.Equal(0.5f, voice.Volume);
    }

    [Fact]
    public void PlayingVoicesAreUpdatedEveryFrameAndStoppedVoicesAreNot()
    {
        AudioSource source = NewSource("_MusicPlayer", hit, loop: true);
        source.Play();
        FakeVoice voice = device.Created[0];
        Assert.True(voice.Looping);

        world.Frames(100);
        // The half-second clip wraps three times in 100 frames, yet the voice sees no Finish,
        // since a loop's wrap is not an end.
        Assert.Equal(100, voice.Updates);
        Assert.Equal(0, voice.Finishes);

        source.Pause();
        Assert.True(voice.Paused);
        world.Frames(10);
        source.UnPause();
        Assert.False(voice.Paused);
        // Still 100, as the ten frames spent paused sent the voice no updates.
        Assert.Equal(100, voice.Updates);

        source.Stop();
        world.Frames(10);
        Assert.Equal(100, voice.Updates);
        Assert.Equal(1, voice.Stops);
    }

    [Fact]
    public void ANaturalEndFinishesTheVoiceInsteadOfCuttingIt()
    {
        NewSource("_SoundPlayer", hit).Play();
        world.Frames(30);
        FakeVoice voice = device.Created[0];
        // Finish and Stop are kept apart so that a device can let the last samples play out at a
        // natural end.
        Assert.Equal((1, 0), (voice.Finishes, voice.Stops));
    }

    [Fact]
    public void DestroyedSourcesAndOneShotsGiveTheirVoicesBack()
    {
        AudioSource source = NewSource("_SoundPlayer", hit, loop: true);
        source.Play();
        AudioSource.PlayClipAtPoint(hit, Vector3.Zero);
        SceneObject.Destroy(source.SceneObject);
        Assert.True(device.Created[0].Disposed);
        // Destroying one source must not touch the voice of another that plays the same clip.
        Assert.False(device.Created[1].Disposed);

        world.Frames(30);
        Assert.True(device.Created[1].Disposed);
    }

    [Fact]
    public void AClipTheDeviceCannotOpenIsStillTracked()
    {
        // The fake returns null from CreateVoice for this name, so the source plays without a
        // voice and ends on the world's clock.
        device.Undecodable.Add("hit");
        AudioSource source = NewSource("_SoundPlayer", hit);
        source.Play();
        Assert.Empty(device.Created);
        Assert.True(source.IsPlaying);
        world.Frames(30);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void DetachingTheDeviceReleasesVoicesWhileTrackingGoesOn()
    {
        AudioSource source = NewSource("_MusicPlayer", hit, loop: true);
        source.Play();
        world.Audio.AttachBackend(null);
        Assert.True(device.Created[0].Disposed);
        Assert.True(source.IsPlaying);

        world.Audio.AttachBackend(device);
        source.Play();
        // The old voice died with the detach, so playing after the device returns needs a new one,
        // which is played just once.
        Assert.Equal(2, device.Created.Count);
        Assert.Equal(1, device.Created[1].Plays);
    }

    [Fact]
    public void DisposingTheWorldReleasesEveryVoice()
    {
        NewSource("_MusicPlayer", hit, loop: true).Play();
        NewSource("_SoundPlayer", hit).Play();
        world.Dispose();
        // The fake backend's own Dispose does nothing, so the voices have to be disposed one by
        // one.
        Assert.All(device.Created, v => Assert.True(v.Disposed));
    }

    private static AudioSource NewSource(string name, AudioClip clip, bool loop = false)
        => new SceneObject(name).AddComponent(new AudioSource { Clip = clip, Loop = loop });
}
