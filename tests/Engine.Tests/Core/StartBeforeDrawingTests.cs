/*
 * Checks that objects made during a frame, or by a scene load at its end, get their Start in that
 * same frame but their first Update only in the next. Helper components create objects or request
 * a load from Update, and the probes write to a journal that is passed along from the test to each
 * new object. Comparing exact lists after each frame shows both that Start ran and that no Update
 * did.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>What a frame makes is set up by its Start before that frame is drawn, so no frame shows it unset.</summary>
public sealed class StartBeforeDrawingTests : IDisposable
{
    private readonly World world = TestWorlds.Create();
    private readonly List<string> journal = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AnObjectMadeDuringAFrameAndWhatItsStartMakesStartInThatFrameAndUpdateFromTheNext()
    {
        var maker = new SceneObject("maker").AddComponent<MakeOnFirstUpdate>();
        // Must be set before the first frame, when the maker hands this list on to the object it
        // creates.
        maker.Journal = journal;
        world.Frames(1);

        // The inner object is created inside made's Start, after that call has written its line,
        // so its entries follow. Its own Start still falls in the same frame, so pending Starts
        // include those added while others run.
        Assert.Equal(new[] { "made.Awake", "made.OnEnable", "made.Start", "inner.Awake", "inner.OnEnable", "inner.Start" }, journal);

        journal.Clear();
        world.Frames(1);
        Assert.Equal(new[] { "made.Update", "inner.Update" }, journal);
    }

    [Fact]
    public void ASceneLoadedAtTheEndOfAFrameHasStartedWhenTheFrameIsDrawn()
    {
        world.Scenes.Register("Next", _ => new SceneObject("built").AddComponent(new LifecycleProbe { Journal = journal, Label = "built" }));
        new SceneObject("loader").AddComponent<LoadOnUpdate>();

        world.Frames(1);

        // The load waits for the end of the frame, after the updates, so the new probe has its
        // Start but no Update yet.
        Assert.Equal(new[] { "built.Awake", "built.OnEnable", "built.Start" }, journal);
    }

    private sealed class MakeOnFirstUpdate : Component
    {
        public List<string> Journal { get; set; } = new();

        protected internal override void Update()
        {
            // Limits the creation to one object; the second frame would otherwise add another and
            // its entries to the journal.
            if (Time.FrameCount == 1)
            {
                new SceneObject("made").AddComponent(new StartMaker { Journal = Journal, Label = "made" });
            }
        }
    }

    /// <summary>A probe whose Start makes one more probe, as a scene controller's Start opens a popup.</summary>
    private sealed class StartMaker : Component
    {
        /// <summary>
        /// Only holds the journal and label. It is not attached to any object, so its own callbacks
        /// do not run and nothing is written twice.
        /// </summary>
        private readonly LifecycleProbe probe = new();

        public List<string> Journal { get => probe.Journal; set => probe.Journal = value; }

        public string Label { get => probe.Label; set => probe.Label = value; }

        protected internal override void Awake() => probe.Journal.Add(Label + ".Awake");

        protected internal override void OnEnable() => probe.Journal.Add(Label + ".OnEnable");

        protected internal override void Start()
        {
            probe.Journal.Add(Label + ".Start");
            // Shares the journal, so the order of the two objects can be compared.
            new SceneObject("inner").AddComponent(new LifecycleProbe { Journal = Journal, Label = "inner" });
        }

        protected internal override void Update() => probe.Journal.Add(Label + ".Update");
    }

    private sealed class LoadOnUpdate : Component
    {
        protected internal override void Update() => World.Scenes.Load("Next");
    }
}
