/*
 * Drives a Host frame by frame over a headless platform whose focus and minimized flags the tests
 * set, and checks when the host holds its world. The host asks the PauseWhenInactive rule whether
 * being away should pause; while it does, host frames go on but the world's frames, its components
 * and its music stand still. Each test sets the flags between calls of Run, so a change is seen by
 * the next RunFrame.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Audio;

namespace Engine.Tests.Hosting;

public sealed class HostPauseTests : IDisposable
{
    private readonly World world = TestWorlds.Create();
    private readonly HeadlessPlatform platform = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void AWindowAwayHoldsTheWorldAndItsMusicUntilItIsBack(bool minimized, bool unfocused)
    {
        var host = new Host(world, platform, new HostSettings { PauseWhenInactive = () => true });
        Counter counter = new SceneObject("counter").AddComponent<Counter>();
        AudioSource music = new SceneObject("_MusicPlayer").AddComponent(new AudioSource { Clip = Tones.Make("game", 4.0), Loop = true });
        music.Play();
        Run(host, 10);

        platform.IsMinimized = minimized;
        platform.HasFocus = !unfocused;
        Run(host, 30);
        Assert.True(host.Paused);
        // The count stays at the 10 updates from before the window went away, though 30 more host
        // frames have run.
        Assert.Equal(10, counter.Updates);
        Assert.Equal(10, world.Time.FrameCount);
        Assert.True(music.IsPaused);
        // The host counts held frames too: 10 + 30.
        Assert.Equal(40, host.FramesRun);

        platform.IsMinimized = false;
        platform.HasFocus = true;
        Run(host, 5);
        Assert.False(host.Paused);
        // The 5 new frames add 5 updates; the 30 held ones are not caught up.
        Assert.Equal(15, counter.Updates);
        Assert.True(music.IsPlaying);
        Assert.True(world.Log.Contains("the game pauses"));
        Assert.True(world.Log.Contains("the game goes on"));
    }

    [Fact]
    public void TheGameHearsOnceWhenAPauseBeginsAndOnceWhenItEndsBeforeItsWorldStepsAgain()
    {
        var heard = new List<string>();
        var host = new Host(world, platform, new HostSettings
        {
            PauseWhenInactive = () => true,
            Pausing = () => heard.Add("pausing at " + world.Time.FrameCount),
            Resuming = () => heard.Add("resuming at " + world.Time.FrameCount),
        });
        Run(host, 3);

        platform.HasFocus = false;
        Run(host, 20);
        platform.HasFocus = true;
        Run(host, 4);

        // Both calls see frame 3: the pause begins before a fourth step, and the end is told
        // before the world moves on. One entry each shows that 20 held frames do not repeat the
        // call.
        Assert.Equal(new[] { "pausing at 3", "resuming at 3" }, heard);
    }

    [Fact]
    public void AGameThatDoesNotWantThePauseKeepsRunningOutOfFocus()
    {
        bool pauses = false;
        // The lambda captures the variable, not its present value, so the assignment further down
        // reaches the host.
        var host = new Host(world, platform, new HostSettings { PauseWhenInactive = () => pauses });
        Counter counter = new SceneObject("counter").AddComponent<Counter>();
        platform.HasFocus = false;
        Run(host, 10);
        Assert.Equal(10, counter.Updates);

        // The setting is read while away, so turning it on takes effect at once.
        pauses = true;
        Run(host, 10);
        Assert.Equal(10, counter.Updates);
        Assert.True(host.Paused);
    }

    [Fact]
    public void AHeldWorldIsDrawnOnlyNowAndThenAndEveryFrameAgainOnceBack()
    {
        var host = new Host(world, platform, new HostSettings { PauseWhenInactive = () => true, RenderHeadless = true });
        var screen = (HeadlessRenderBackend)platform.Renderer;
        Run(host, 10);
        Assert.Equal(10, screen.FramesDrawn);

        platform.HasFocus = false;
        Run(host, 30);
        // Of the 30 held frames just 2 are drawn.
        Assert.Equal(10 + 2, screen.FramesDrawn);

        platform.HasFocus = true;
        Run(host, 5);
        Assert.Equal(10 + 2 + 5, screen.FramesDrawn);
    }

    [Fact]
    public void WithoutAPauseRuleTheHostNeverPauses()
    {
        // No settings are given, so there is no rule to ask and a minimized window alone must not
        // stop the world.
        var host = new Host(world, platform);
        platform.IsMinimized = true;
        Run(host, 3);
        Assert.False(host.Paused);
        Assert.Equal(3, world.Time.FrameCount);
    }

    private static void Run(Host host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
        }
    }

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }
}
