/*
 * Pins down when the engine calls components and when objects, timers, coroutines and scenes come
 * and go. Most tests attach probes that write "label.Event" to the shared journal, step the world
 * by frames or seconds, and compare the journal with the expected order. Work asked for between
 * frames tends to happen at once, while a destroy or scene load asked for inside an Update waits
 * for the end of that frame. Two tests also measure allocations, and the small private components
 * at the end act from inside Awake or Update.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly World world = TestWorlds.Create();
    private readonly List<string> journal = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ComponentsRunAwakeEnableStartUpdateDisableDestroyInOrder()
    {
        var obj = new SceneObject("A");
        obj.AddComponent(new LifecycleProbe { Journal = journal, Label = "a" });
        // Awake and OnEnable run inside AddComponent, before any frame; Start waits for the first
        // frame and runs once, ahead of the first Update.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);

        world.Frames(2);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Update" }, journal);

        journal.Clear();
        // No frame is running, so the object is gone when this call returns.
        SceneObject.Destroy(obj);
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, journal);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void DestroyDuringAFrameWaitsForTheEndOfThatFrame()
    {
        var victim = new SceneObject("victim");
        victim.AddComponent(new LifecycleProbe { Journal = journal, Label = "v" });
        // Made after the victim, so in each frame the victim updates first and the killer after
        // it.
        var killer = new SceneObject("killer").AddComponent<DestroyOnUpdate>();
        killer.Target = victim;
        world.Frames(1);
        // Drops the events of setup and of frame one. The killer acts only in frame two, so what
        // follows is the frame of the destroy alone.
        journal.Clear();
        world.Frames(1);
        Assert.Equal(new[] { "v.Update", "v.OnDisable", "v.OnDestroy" }, journal);
        Assert.True(victim.IsDestroyed);
    }

    [Fact]
    public void UpdatesRunInCreationOrderAcrossObjects()
    {
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        // The components are added in the opposite order to their objects, which shows that the
        // order follows the components. Both Starts also come before either Update.
        second.AddComponent(new LifecycleProbe { Journal = journal, Label = "b" });
        first.AddComponent(new LifecycleProbe { Journal = journal, Label = "a" });
        journal.Clear();
        world.Frames(1);
        Assert.Equal(new[] { "b.Start", "a.Start", "b.Update", "a.Update" }, journal);
    }

    [Fact]
    public void InactiveObjectsWaitForAwakeUntilActivated()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        // The child is active itself but its parent is not, so adding the component does not wake
        // it, and neither does the frame below.
        child.AddComponent(new LifecycleProbe { Journal = journal, Label = "c" });
        world.Frames(1);
        Assert.Empty(journal);

        parent.SetActive(true);
        // Activation runs the delayed Awake at once, but Start still needs a frame.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, journal);
        parent.SetActive(false);
        Assert.Equal("c.OnDisable", journal[^1]);
        Assert.False(child.ActiveInHierarchy);
        // Switching the parent off leaves the child's own flag alone; only its state in the
        // hierarchy changes.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void TemplateWiringIsInPlaceBeforeAwake()
    {
        string? seenInAwake = null;
        var template = new Template("Probe", () =>
        {
            var root = new SceneObject("Probe");
            var probe = root.AddComponent<WiringProbe>();
            probe.Wired = "wired";
            // Set after AddComponent has returned. If Awake ran inside that call, as it does for
            // an object built directly, this callback would still be null and seenInAwake would
            // stay null.
            probe.OnAwake = p => seenInAwake = p.Wired;
            return root;
        });

        SceneObject made = template.Instantiate();
        Assert.Equal("wired", seenInAwake);
        Assert.True(made.GetComponent<WiringProbe>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void DisablingAComponentStopsItsUpdatesAndStartWaitsForEnable()
    {
        var obj = new SceneObject("A");
        var probe = obj.AddComponent(new LifecycleProbe { Journal = journal, Label = "a" });
        // Awake and OnEnable have already run here, but Start has not, and it stays pending for as
        // long as the component is disabled.
        probe.Enabled = false;
        world.Frames(3);
        Assert.Equal(0, probe.Updates);
        Assert.DoesNotContain("a.Start", journal);

        probe.Enabled = true;
        world.Frames(1);
        Assert.Equal(1, probe.Updates);
        Assert.Contains("a.Start", journal);
    }

    [Fact]
    public void InvokeByNameRunsAfterTheDelayAndIsDroppedWithItsObject()
    {
        var kept = new SceneObject("kept").AddComponent(new LifecycleProbe { Journal = journal, Label = "k" });
        var dropped = new SceneObject("dropped").AddComponent(new LifecycleProbe { Journal = journal, Label = "d" });
        kept.Invoke(nameof(LifecycleProbe.Ping), 0.5f);
        dropped.Invoke(nameof(LifecycleProbe.Ping), 0.5f);
        journal.Clear();

        world.Seconds(0.45);
        Assert.DoesNotContain("k.Ping", journal);
        // Destroyed at 0.45 s with its call still pending. The next 0.1 s brings the clock to 0.55
        // s, past the 0.5 s delay, so only the kept object's call may run.
        SceneObject.Destroy(dropped.SceneObject);
        world.Seconds(0.1);
        Assert.Contains("k.Ping", journal);
        Assert.DoesNotContain("d.Ping", journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TimedCallsAreCarriedAgainWithoutAllocatingAndACancelledOneNeverRuns(bool cancelPings)
    {
        CallCounter counter = new SceneObject("counter").AddComponent<CallCounter>();
        CallCounter other = new SceneObject("other").AddComponent<CallCounter>();
        int actions = 0;
        // Created once outside Round, because making the delegate in each round would itself
        // allocate.
        Action action = () => actions++;
        void Round()
        {
            counter.Invoke(nameof(CallCounter.Ping), 0.02f);
            other.Invoke(nameof(CallCounter.Pong), 0.02f);
            other.RunLater(0.01f, action);
            // Cancelled in the same round, before a frame can run the call.
            if (cancelPings)
            {
                counter.CancelInvoke(nameof(CallCounter.Ping));
            }

            // Three frames outlast the longest delay, 0.02 s, so each round ends with nothing
            // pending and the next can use the same calls again.
            world.Frames(3);
        }

        // The first rounds make the calls (and reflection makes its invoker after a few calls by name).
        for (int i = 0; i < 10; i++)
        {
            Round();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++)
        {
            Round();
        }

        // Compared before the other asserts so that their own allocations are not counted. The
        // counts of 50 below are the 10 warm-up rounds plus these 40.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Each call ran once on its own object (none carried an earlier owner or method), and a cancelled one never.
        Assert.Equal(cancelPings ? 0 : 50, counter.Pings);
        Assert.Equal(0, counter.Pongs);
        Assert.Equal(50, other.Pongs);
        Assert.Equal(0, other.Pings);
        Assert.Equal(50, actions);
        // Shows that a cancelled call leaves the scheduler as well as not running.
        Assert.Equal(0, world.Scheduler.PendingCount);
    }

    [Fact]
    public void InvokeOfAMissingMethodLogsAnError()
    {
        var probe = new SceneObject("p").AddComponent<LifecycleProbe>();
        probe.Invoke("NoSuchMethod", 0.1f);
        // No frame has run: the name is looked up when Invoke is called, and a missing method is
        // logged, not thrown.
        Assert.True(world.Log.Contains("NoSuchMethod", LogLevel.Error));
    }

    [Fact]
    public void CoroutinesWaitFramesAndSecondsAndStopWithTheirObject()
    {
        var probe = new SceneObject("p").AddComponent<LifecycleProbe>();
        var steps = new List<string>();
        System.Collections.IEnumerator Routine()
        {
            steps.Add("start");
            yield return null;
            steps.Add("frame");
            yield return new WaitForSeconds(1f);
            steps.Add("second");
        }

        // StartCoroutine runs the routine up to its first yield before it returns, so "start" is
        // there without a frame.
        Coroutine c = probe.StartCoroutine(Routine());
        Assert.Equal(new[] { "start" }, steps);
        world.Frames(1);
        Assert.Equal(new[] { "start", "frame" }, steps);
        // The one-second wait began in the frame above: 0.9 s is too short, and 0.2 s more makes
        // 1.1 s.
        world.Seconds(0.9);
        Assert.Equal(2, steps.Count);
        world.Seconds(0.2);
        Assert.Equal("second", steps[^1]);
        Assert.True(c.IsDone);

        steps.Clear();
        probe.StartCoroutine(Routine());
        // Destroyed while the routine waits at its first yield, so "frame" must not be added
        // however many frames follow.
        SceneObject.Destroy(probe.SceneObject);
        world.Frames(5);
        Assert.Equal(new[] { "start" }, steps);
    }

    [Fact]
    public void DelayedDestroyHappensAfterTheDelay()
    {
        var obj = new SceneObject("later");
        SceneObject.Destroy(obj, 1f);
        world.Seconds(0.9);
        Assert.False(obj.IsDestroyed);
        // 0.9 s and 0.2 s lie on either side of the one-second delay, which leaves room for the
        // length of a frame.
        world.Seconds(0.2);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void SceneLoadDestroysAllButSurvivingRoots()
    {
        var survivor = new SceneObject("survivor");
        survivor.DontDestroyOnLoad();
        // The child is never marked itself; it survives because its root does.
        var child = SceneObject.Create("child", survivor.Transform);
        var ordinary = new SceneObject("ordinary");
        world.Scenes.Register("Next", _ => new SceneObject("built"));
        // Called between frames, so the load is complete on return and the asserts need no frame.
        world.Scenes.Load("Next");

        Assert.True(ordinary.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.NotNull(SceneObject.Find("built"));
        Assert.Equal("Next", world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void SceneLoadRequestedDuringAFrameHappensAtItsEnd()
    {
        world.Scenes.Register("Next", _ => new SceneObject("built"));
        var loader = new SceneObject("loader").AddComponent<LoadOnUpdate>();
        world.Frames(1);
        // The loader belongs to the old scene, so it goes too, but only after its Update has
        // finished. The new scene is built in the same frame.
        Assert.True(loader.SceneObject.IsDestroyed);
        Assert.NotNull(SceneObject.Find("built"));
    }

    [Fact]
    public void FindByNamePathAndTagSeesOnlyActiveObjects()
    {
        // A tag has to be declared before an object can take it; the last assert shows that an
        // undeclared one throws.
        world.Tags.Declare("_UICanvas");
        var canvas = new SceneObject("Canvas") { Tag = "_UICanvas" };
        var area = SceneObject.Create("MousePointFire", canvas.Transform);
        Assert.Same(area, SceneObject.Find("Canvas/MousePointFire"));
        Assert.Same(area, SceneObject.Find("MousePointFire"));
        Assert.Same(canvas, SceneObject.FindWithTag("_UICanvas"));

        canvas.SetActive(false);
        // The area itself was not switched off; its inactive parent is enough to hide it.
        Assert.Null(SceneObject.Find("Canvas/MousePointFire"));
        Assert.Null(SceneObject.FindWithTag("_UICanvas"));
        Assert.Throws<InvalidOperationException>(() => new SceneObject("x").Tag = "NotDeclared");
    }

    /// <summary>
    /// A path must start at a root and name each level in full: "Window/CloseBt" fails because
    /// Window is not a root, "Canvas/CloseBt" because it skips a level. A trailing slash or a name
    /// that is only nearly right finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Window/CloseBt", "CloseBt")]
    [InlineData("Canvas/Window", "Window")]
    [InlineData("Window/CloseBt", null)]
    [InlineData("Canvas/CloseBt", null)]
    [InlineData("Canvas/Window/", null)]
    [InlineData("Canvas/Window/CloseBt/Deeper", null)]
    [InlineData("Canvass/Window", null)]
    public void APathFindsItsObjectWithoutAllocating(string path, string? expected)
    {
        var canvas = new SceneObject("Canvas");
        SceneObject window = SceneObject.Create("Window", canvas.Transform);
        SceneObject.Create("Other", canvas.Transform);
        SceneObject.Create("CloseBt", window.Transform);
        Assert.Equal(expected, SceneObject.Find(path)?.Name);

        // The Find in the assert above has already taken the first-call costs, so this counts the
        // search alone, for paths that miss as well as those that match.
        long before = GC.GetAllocatedBytesForCurrentThread();
        SceneObject.Find(path);
        canvas.Transform.Find(path.AsSpan());
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class WiringProbe : Component
    {
        public string? Wired { get; set; }

        public Action<WiringProbe>? OnAwake { get; set; }

        /// <summary>
        /// Hands itself to the callback, so a test can read Wired as it was at that moment.
        /// </summary>
        protected internal override void Awake() => OnAwake?.Invoke(this);
    }

    private sealed class DestroyOnUpdate : Component
    {
        public SceneObject? Target { get; set; }

        protected internal override void Update()
        {
            // Waits for the second frame, so the target has had a full first frame with its Start
            // and an Update.
            if (Time.FrameCount == 2)
            {
                SceneObject.Destroy(Target);
            }
        }
    }

    private sealed class LoadOnUpdate : Component
    {
        /// <summary>
        /// Asks for the load from inside the update loop, where it has to be put off until the
        /// frame ends.
        /// </summary>
        protected internal override void Update() => World.Scenes.Load("Next");
    }
}
