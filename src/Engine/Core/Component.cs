using System.Collections;
using Engine.Physics2D;

namespace Engine.Core;

/// <summary>
/// A piece of behaviour on a scene object. Lifecycle, in this order:
/// <see cref="Awake"/> once, when the object is (or first becomes) active in the hierarchy;
/// <see cref="OnEnable"/> each time the component becomes enabled on an active object;
/// <see cref="Start"/> once, at the beginning of the first frame after it was enabled;
/// <see cref="Update"/> then <see cref="LateUpdate"/> every frame while enabled (components in creation order);
/// <see cref="OnDisable"/> when it stops being enabled or active; <see cref="OnDestroy"/> when destroyed
/// (only for components that were awoken). Components made while a template or scene is being built get their
/// Awake and OnEnable when the build ends, so the builder's wiring is in place first.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The scene object this component is on.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The transform of the scene object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The world the scene object lives in.</summary>
    public World World => SceneObject.World;

    /// <summary>Whether the component takes part in the frame; disabling calls <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (SceneObject is not null && !IsDestroyed)
            {
                World.Objects.OnComponentEnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => EnableCallbacked;

    /// <summary>True once the component was destroyed (directly or with its object).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnableCallbacked { get; set; }

    internal bool StartQueued { get; set; }

    internal long CreationIndex { get; set; }

    /// <summary>The game clock of the world.</summary>
    protected FrameClock Time => World.Time;

    /// <summary>Another component of the same object; null when absent.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>Calls a method of this component by name after a delay of game time.</summary>
    /// <remarks>The call is dropped when the object is destroyed first.</remarks>
    public void Invoke(string methodName, float delaySeconds) => World.Scheduler.Invoke(this, methodName, delaySeconds);

    /// <summary>True while a call of that method is scheduled.</summary>
    public bool IsInvoking(string methodName) => World.Scheduler.IsInvoking(this, methodName);

    /// <summary>Drops every scheduled call of this component.</summary>
    public void CancelInvoke() => World.Scheduler.CancelInvokes(this, null);

    /// <summary>Drops everything timed this component owns: its scheduled calls, its delayed actions and its coroutines.</summary>
    public void CancelTimedWork()
    {
        World.Scheduler.CancelTimedWork(this);
        World.Scheduler.StopCoroutines(this);
    }

    /// <summary>Drops the scheduled calls of one method.</summary>
    public void CancelInvoke(string methodName) => World.Scheduler.CancelInvokes(this, methodName);

    /// <summary>Runs an action after a delay of game time, dropped when this object is destroyed first.</summary>
    public void RunLater(float delaySeconds, Action action) => World.Scheduler.RunLater(this, delaySeconds, action);

    /// <summary>Runs a coroutine: <c>yield return null</c> waits a frame, <see cref="WaitForSeconds"/> waits game time.</summary>
    /// <remarks>Stopped when the object is destroyed or deactivated.</remarks>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Scheduler.StartCoroutine(this, routine);

    /// <summary>Stops one coroutine of this component.</summary>
    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null)
        {
            World.Scheduler.StopCoroutine(coroutine);
        }
    }

    /// <summary>Stops every coroutine of this component.</summary>
    public void StopAllCoroutines() => World.Scheduler.StopCoroutines(this);

    /// <summary>Once, when the object is first active in the hierarchy.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Each time the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first <see cref="Update"/>.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Every frame while enabled and active.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Every frame after all updates, tweens and timed calls.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>When the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>When the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>When a collider of this object starts touching another collider.</summary>
    /// <param name="other">The collider on the other object.</param>
    protected internal virtual void OnContactBegin(Collider2D other)
    {
    }
}
