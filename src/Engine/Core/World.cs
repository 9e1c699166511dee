using Engine.Audio;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Core;

/// <summary>
/// One running game: its objects, scenes, clock, random source, log and subsystems. The host steps it once
/// per frame; everything inside runs on the thread that steps it, which sees it as <see cref="Current"/>.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic]
    private static World? current;

    /// <summary>Creates a world and makes it current on this thread.</summary>
    public World(EnginePaths? paths = null, int? seed = null)
    {
        Paths = paths ?? new EnginePaths("Engine");
        Random = new RandomSource(seed);
        Clock = new RunClock(Time, DateTimeOffset.Now);
        Faults = new FaultLog(this);
        Objects = new ObjectRegistry(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Input = new InputSystem(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(this);
        Audio = new AudioSystem(this);
        Rendering = new RenderSystem(this);
        EventSystem = new EventSystem(this);
        current = this;
    }

    /// <summary>The world running on this thread.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is current on this thread.");

    /// <summary>The world running on this thread, or null.</summary>
    public static World? CurrentOrNull => current;

    /// <summary>The game clock.</summary>
    public FrameClock Time { get; } = new();

    /// <summary>The device's local time as this run sees it: read once at the start, then moved by a monotonic clock.</summary>
    public RunClock Clock { get; }

    /// <summary>The exceptions caught in component steps, each logged once.</summary>
    public FaultLog Faults { get; }

    /// <summary>The seedable random source.</summary>
    public RandomSource Random { get; }

    /// <summary>The log.</summary>
    public EngineLog Log { get; } = new();

    /// <summary>Declared tags.</summary>
    public Tags Tags { get; } = new();

    /// <summary>Named layers.</summary>
    public Layers Layers { get; } = new();

    /// <summary>Templates by name, for bundles and pools.</summary>
    public TemplateCatalog Templates { get; } = new();

    /// <summary>Data built into the application, loaded by name.</summary>
    public Assets.BuiltInResources Resources { get; } = new();

    /// <summary>Shipped-data and player-data folders.</summary>
    public EnginePaths Paths { get; }

    /// <summary>The size of the game's screen area.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>Lifecycle and lookups of scene objects.</summary>
    public ObjectRegistry Objects { get; }

    /// <summary>Timed calls and coroutines.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>Named scenes.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Touch input.</summary>
    public InputSystem Input { get; }

    /// <summary>2D physics.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Running tweens.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>Sound playback.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Drawing of sprites and canvases.</summary>
    public RenderSystem Rendering { get; }

    /// <summary>Routes touches to user-interface elements.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>Texts by token in the chosen language.</summary>
    public Engine.Localization.Localization Localization { get; } = new();

    /// <summary>The root objects, in creation (sibling) order.</summary>
    public List<SceneObject> Roots { get; } = new();

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// Counts changes of parents and of the canvases and bodies taking part, each stamped on the transform where it
    /// happened (see <see cref="Transform.IsUnchangedSince"/>): what a cached lookup up the hierarchy (a canvas's
    /// parent canvas, a collider's body) depends on.
    /// </summary>
    internal int HierarchyStamp { get; private set; }

    /// <summary>Stamps a change at a transform: lookups from it and from below it are made again.</summary>
    internal void NoteHierarchyChange(Transform at) => at.HierarchyStamp = ++HierarchyStamp;

    /// <summary>Makes this world the current one on the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>
    /// Runs one frame: input, user-interface events, physics with contacts, Start/Update, timed calls and
    /// coroutines, tweens, LateUpdate, the Starts of what the frame made, destruction, a pending scene load (whose
    /// objects start at once too), audio. Whatever the frame made is drawn only after its Start.
    /// </summary>
    public void Step(float deltaSeconds)
    {
        current = this;
        InFrame = true;
        try
        {
            Time.Advance(deltaSeconds);
            Input.BeginFrame();
            EventSystem.Process();
            Physics.Simulate(Time.DeltaTime);
            Objects.RunUpdates();
            Scheduler.RunDue();
            Tweens.Update(Time.DeltaTime);
            Objects.RunLateUpdates();
            Objects.StartBeforeDrawing();
            Objects.FlushDestroyed();
        }
        finally
        {
            InFrame = false;
        }

        if (Scenes.LoadPending())
        {
            StartLoadedScene();
        }

        Audio.Update(Time.DeltaTime);
    }

    private void StartLoadedScene()
    {
        InFrame = true;
        try
        {
            Objects.StartBeforeDrawing();
            Objects.FlushDestroyed();
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>Draws the current state with a backend.</summary>
    public void Render(IRenderBackend backend)
    {
        current = this;
        Rendering.Render(backend);
    }

    /// <summary>Destroys every object and releases the log file.</summary>
    public void Dispose()
    {
        for (int i = Roots.Count - 1; i >= 0; i--)
        {
            if (i < Roots.Count)
            {
                Objects.DestroyNow(Roots[i]);
            }
        }

        Audio.Dispose();
        Log.Dispose();
        if (current == this)
        {
            current = null;
        }
    }
}
