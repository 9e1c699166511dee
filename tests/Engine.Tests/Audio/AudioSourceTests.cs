/*
 * Pins down the life of a source in game time: starting, looping, pausing, restarting, ending and
 * being stopped by its object. No device is attached, so play state and position come from the
 * world's clock alone. The tests step the world by whole frames of 1/60 s, which makes a
 * half-second clip end on exactly the 30th frame, and they check the frame before as well as the
 * frame of the end.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly World world = TestWorlds.Create();
    private readonly AudioClip halfSecond = Tones.Make("hit", 0.5);

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0.5, 1.0, 30)]
    [InlineData(0.5, 0.5, 60)]
    [InlineData(0.25, 2.0, 8)]
    [InlineData(1.0, 1.0, 60)]
    public void ANonLoopingClipPlaysForItsLengthOfGameTime(double seconds, float timeScale, int framesToEnd)
    {
        AudioSource source = NewSource(Tones.Make("tone", seconds));
        world.Time.TimeScale = timeScale;
        source.Play();

        world.Frames(framesToEnd - 1);
        Assert.True(source.IsPlaying);
        Assert.True(world.Audio.IsPlaying("tone"));
        Assert.InRange(source.Time, 0f, (float)seconds);

        world.Frames(1);
        Assert.False(source.IsPlaying);
        Assert.False(world.Audio.IsPlaying("tone"));
        // A finished source goes back to position 0 and does not stay at the clip's length.
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void TimeCountsGameSecondsIntoTheClip()
    {
        AudioSource source = NewSource(halfSecond);
        source.Play();
        world.Frames(12);
        Assert.Equal(0.2f, source.Time, 4);
    }

    [Fact]
    public void ALoopingClipPlaysUntilStoppedAndItsTimeWraps()
    {
        AudioSource source = NewSource(halfSecond, loop: true);
        source.Play();

        world.Frames(100);
        Assert.True(source.IsPlaying);
        // 100 frames are 1.667 s, which is three full passes of 0.5 s and 0.167 s into the fourth.
        Assert.Equal(100 / 60f % 0.5f, source.Time, 3);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.False(world.Audio.IsPlaying("hit"));
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void TurningLoopOffLetsTheClipEndAtItsNextEnd()
    {
        AudioSource source = NewSource(halfSecond, loop: true);
        source.Play();
        // Frame 40 is 10 frames into the second pass, so 20 more remain until that pass ends at
        // frame 60.
        world.Frames(40);
        source.Loop = false;
        world.Frames(19);
        Assert.True(source.IsPlaying);
        world.Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayWhilePlayingRestartsFromTheBeginning()
    {
        AudioSource source = NewSource(halfSecond);
        source.Play();
        world.Frames(20);
        source.Play();
        Assert.Equal(0f, source.Time);

        // A restart needs the full 30 frames again; had the first 20 still counted, the clip would
        // have ended after 10.
        world.Frames(29);
        Assert.True(source.IsPlaying);
        world.Frames(1);
        Assert.False(source.IsPlaying);
        // Both calls to Play are recorded, the restart included.
        Assert.Equal(2, world.Audio.History.Count);
    }

    [Fact]
    public void AClipStartedDuringAFrameCountsFromTheEndOfThatFrame()
    {
        AudioSource source = NewSource(halfSecond);
        // Start runs inside the first frame, so Play is called while that frame is being stepped.
        // The frame must not count towards the clip, or it would end one frame early.
        source.SceneObject.AddComponent<PlayOnStart>();
        world.Frames(1);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        world.Frames(29);
        Assert.True(source.IsPlaying);
        world.Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PausedTimeDoesNotCount()
    {
        AudioSource source = NewSource(halfSecond);
        source.Play();
        world.Frames(10);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.False(world.Audio.IsPlaying("hit"));

        // Ten frames were heard before the pause, so 20 remain after it however long the pause
        // lasts.
        world.Frames(100);
        source.UnPause();
        Assert.True(source.IsPlaying);
        world.Frames(19);
        Assert.True(source.IsPlaying);
        world.Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void DestroyingTheObjectStopsItsSource()
    {
        AudioSource source = NewSource(halfSecond, loop: true);
        source.Play();
        world.Frames(3);
        SceneObject.Destroy(source.SceneObject);
        // No frame is run between destroying and checking, so the stop has to happen within
        // Destroy itself.
        Assert.False(source.IsPlaying);
        Assert.False(world.Audio.IsPlaying("hit"));
        Assert.Empty(world.Audio.Playing);
    }

    [Fact]
    public void DestroyingAParentStopsTheSourcesBelowIt()
    {
        var parent = new SceneObject("manager");
        AudioSource child = NewSource(halfSecond, loop: true);
        child.Transform.SetParent(parent.Transform);
        child.Play();
        // Only the parent is destroyed by name; the child's source must stop because destruction
        // reaches down the hierarchy.
        SceneObject.Destroy(parent);
        Assert.False(child.IsPlaying);
        Assert.Empty(world.Audio.Playing);
    }

    [Fact]
    public void DisablingTheSourceOrDeactivatingItsObjectStopsIt()
    {
        AudioSource disabled = NewSource(halfSecond, loop: true);
        AudioSource deactivated = NewSource(halfSecond, loop: true);
        disabled.Play();
        deactivated.Play();

        // The two ways of switching a source off are separate paths, the component's own flag and
        // its object's active state, and both must take it out of the playing list at once.
        disabled.Enabled = false;
        deactivated.SceneObject.SetActive(false);

        Assert.False(disabled.IsPlaying);
        Assert.False(deactivated.IsPlaying);
        Assert.Empty(world.Audio.Playing);
    }

    [Fact]
    public void ADisabledSourceRefusesToPlayWithAWarning()
    {
        AudioSource source = NewSource(halfSecond);
        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);
        // A refused start leaves no trace in the history, only the warning in the log.
        Assert.Empty(world.Audio.History);
        Assert.True(world.Log.Contains("cannot play while it is disabled", LogLevel.Warning));
    }

    [Fact]
    public void PlayingWithoutAClipPlaysNothing()
    {
        // A null clip is a valid state: Play does nothing, and the frame that follows must cope
        // with it too.
        AudioSource source = NewSource(null);
        source.Play();
        world.Frames(1);
        Assert.False(source.IsPlaying);
        Assert.Empty(world.Audio.History);
    }

    [Fact]
    public void GivingAnotherClipStopsThePlayingOne()
    {
        AudioSource source = NewSource(halfSecond, loop: true);
        source.Play();
        // Setting a different clip stops the old one but does not start the new one; that takes
        // another Play.
        source.Clip = Tones.Make("chest", 0.5);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(world.Audio.IsPlaying("chest"));
        Assert.False(world.Audio.IsPlaying("hit"));
    }

    [Fact]
    public void PlayOnAwakeIsOffUnlessAsked()
    {
        var quiet = new SceneObject("quiet").AddComponent(new AudioSource { Clip = halfSecond });
        // The flag is set in the initializer because the source acts on it as AddComponent
        // attaches it, before a frame has run.
        var eager = new SceneObject("eager").AddComponent(new AudioSource { Clip = halfSecond, PlayOnAwake = true });
        Assert.False(quiet.IsPlaying);
        Assert.True(eager.IsPlaying);

        eager.Enabled = false;
        // Enabling again counts as a fresh start, so the eager source gives two history entries
        // and the quiet one gives none.
        eager.Enabled = true;
        Assert.True(eager.IsPlaying);
        Assert.Equal(2, world.Audio.History.Count);
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void VolumeIsClampedToZeroToOne(float given, float kept)
    {
        AudioSource source = NewSource(halfSecond);
        source.Volume = given;
        world.Audio.MasterVolume = given;
        Assert.Equal(kept, source.Volume);
        Assert.Equal(kept, world.Audio.MasterVolume);
    }

    [Fact]
    public void PlayClipAtPointMakesAnObjectThatRemovesItselfWhenTheClipEnds()
    {
        AudioSource shot = AudioSource.PlayClipAtPoint(halfSecond, new Vector3(1, 2, 0), 0.4f);
        SceneObject obj = shot.SceneObject;
        Assert.Equal(new Vector3(1, 2, 0), obj.Transform.Position);
        // The object sits at the root of the scene, so no parent's destruction can cut the sound
        // short.
        Assert.Contains(obj, world.Roots);
        Assert.True(shot.IsPlaying);
        Assert.Equal(0.4f, shot.Volume);
        Assert.False(shot.Loop);

        world.Frames(29);
        Assert.False(obj.IsDestroyed);
        world.Frames(1);
        // The object goes in the same frame in which its clip ends, the 30th, without the caller
        // keeping hold of it.
        Assert.True(obj.IsDestroyed);
        Assert.DoesNotContain(obj, world.Roots);
        Assert.Empty(world.Audio.Playing);
    }

    [Fact]
    public void OverlappingClipsAtPointsPlayTogether()
    {
        AudioSource first = AudioSource.PlayClipAtPoint(halfSecond, Vector3.Zero);
        world.Frames(15);
        AudioSource second = AudioSource.PlayClipAtPoint(halfSecond, Vector3.One);
        Assert.Equal(2, world.Audio.Playing.Count);

        // The first shot is at frame 30 and ends, while the second, begun at frame 15, has 15
        // frames left.
        world.Frames(15);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.False(second.SceneObject.IsDestroyed);
        Assert.True(world.Audio.IsPlaying("hit"));
        world.Frames(15);
        Assert.True(second.SceneObject.IsDestroyed);
    }

    private static AudioSource NewSource(AudioClip? clip, bool loop = false)
    {
        var obj = new SceneObject("player");
        // The component is attached before its clip and loop are set, so this helper does not suit
        // tests of PlayOnAwake.
        AudioSource source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    private sealed class PlayOnStart : Component
    {
        /// <summary>
        /// Needs an AudioSource on the same object; without one GetComponent gives null and the
        /// call throws.
        /// </summary>
        protected internal override void Start() => GetComponent<AudioSource>()!.Play();
    }
}
