using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object in its own update, on game time: it follows the
/// transitions that its bool and trigger parameters allow and applies the current state's clip every frame.
/// Objects and resting values are bound once, when the controller is first used, so frames allocate nothing.
/// Parameter changes are seen at the animator's next update.
/// </summary>
public sealed class Animator : Component
{
    private const double TimeEpsilon = 1e-6;

    private readonly Dictionary<AnimationClip, AnimatorState> directStates = new();
    private AnimatorBindings? bindings;
    private AnimatorController? controller;
    private int boundRevision = -1;
    private bool[] bools = [];
    private bool[] triggers = [];
    private AnimatorState? current;
    private ClipBinding? currentBinding;
    private double stateTime;

    /// <summary>The definition played; setting it starts over in its default state with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            boundRevision = -1;
        }
    }

    /// <summary>Multiplies how fast every state plays.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The name of the state playing now; empty when there is none.</summary>
    public string CurrentStateName
    {
        get
        {
            EnsureBound();
            return current?.Name ?? string.Empty;
        }
    }

    /// <summary>How far the current state has played, in clip lengths (beyond 1 for a looping clip that went round).</summary>
    public float NormalizedTime
    {
        get
        {
            EnsureBound();
            return NormalizedNow();
        }
    }

    /// <summary>Seconds of the current state's clip; 0 when it has none.</summary>
    public float CurrentClipLength
    {
        get
        {
            EnsureBound();
            return current?.Length ?? 0f;
        }
    }

    /// <summary>True when the current state has that name.</summary>
    public bool IsInState(string stateName) => CurrentStateName == stateName;

    /// <summary>True when the controller has a state with that name.</summary>
    public bool HasState(string stateName) => controller?.FindState(stateName) is not null;

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value)
    {
        int index = Parameter(name, AnimatorParameterKind.Bool);
        if (index >= 0)
        {
            bools[index] = value;
        }
    }

    /// <summary>The value of a bool parameter; false when there is no such parameter.</summary>
    public bool GetBool(string name)
    {
        int index = Parameter(name, AnimatorParameterKind.Bool);
        return index >= 0 && bools[index];
    }

    /// <summary>Sets a trigger; it stays set until a transition spends it.</summary>
    public void SetTrigger(string name)
    {
        int index = Parameter(name, AnimatorParameterKind.Trigger);
        if (index >= 0)
        {
            triggers[index] = true;
        }
    }

    /// <summary>Clears a trigger that no transition has spent yet.</summary>
    public void ResetTrigger(string name)
    {
        int index = Parameter(name, AnimatorParameterKind.Trigger);
        if (index >= 0)
        {
            triggers[index] = false;
        }
    }

    /// <summary>Switches to a state by name at once, from a normalized time, showing its first pose now.</summary>
    /// <remarks>An unknown name logs a warning and changes nothing.</remarks>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        EnsureBound();
        AnimatorState? state = controller?.FindState(stateName) ?? FindDirectState(stateName);
        if (state is null)
        {
            World.Log.Warning($"Animator on '{SceneObject.Name}' has no state '{stateName}'.");
            return;
        }

        Enter(state, normalizedTime);
    }

    /// <summary>Plays a clip at once, as the controller's state for it or, without one, as a state of its own.</summary>
    public void Play(AnimationClip clip, float normalizedTime = 0f)
    {
        EnsureBound();
        AnimatorState? state = null;
        if (controller is not null)
        {
            for (int i = 0; i < controller.States.Count && state is null; i++)
            {
                state = controller.States[i].Clip == clip ? controller.States[i] : null;
            }
        }

        if (state is null && !directStates.TryGetValue(clip, out state))
        {
            state = new AnimatorState(clip.Name, clip, isDirect: true);
            directStates.Add(clip, state);
        }

        Enter(state, normalizedTime);
    }

    /// <summary>Advances the animator by some seconds of its own time; the frame update calls this.</summary>
    internal void Step(float deltaTime)
    {
        EnsureBound();
        if (current is null)
        {
            return;
        }

        stateTime += deltaTime * Speed * current.Speed;
        ApplyCurrent();
        if (TryTransition())
        {
            ApplyCurrent();
        }
    }

    private AnimatorBindings Bindings => bindings ??= new AnimatorBindings(SceneObject);

    /// <inheritdoc/>
    protected internal override void Awake() => EnsureBound();

    /// <inheritdoc/>
    protected internal override void Update() => Step(Time.DeltaTime);

    private void EnsureBound()
    {
        if (controller is null || boundRevision == controller.Revision)
        {
            return;
        }

        boundRevision = controller.Revision;
        Bindings.Reset();
        int count = controller.Parameters.Count;
        bools = new bool[count];
        triggers = new bool[count];
        for (int i = 0; i < count; i++)
        {
            bools[i] = controller.Parameters[i].DefaultValue;
        }

        for (int i = 0; i < controller.States.Count; i++)
        {
            if (controller.States[i].Clip is { } clip)
            {
                Bindings.Bind(clip);
            }
        }

        current = null;
        currentBinding = null;
        if (controller.DefaultState is { } start)
        {
            Enter(start, 0f);
        }
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        current = state;
        stateTime = normalizedTime * state.Length;
        currentBinding = state.Clip is null ? null : Bindings.Bind(state.Clip);
        Bindings.Claim(currentBinding, controller is null || controller.WriteDefaults);
        ApplyCurrent();
    }

    private void ApplyCurrent()
    {
        if (currentBinding is not null)
        {
            Bindings.Apply(currentBinding, stateTime);
        }
    }

    private bool TryTransition()
    {
        if (controller is null)
        {
            return false;
        }

        List<AnimatorTransition> any = controller.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            if ((t.Destination != current || t.CanTransitionToSelf) && Holds(t))
            {
                Take(t);
                return true;
            }
        }

        if (current is null || current.IsDirect)
        {
            return false;
        }

        List<AnimatorTransition> own = current.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Holds(own[i]))
            {
                Take(own[i]);
                return true;
            }
        }

        return false;
    }

    private bool Holds(AnimatorTransition transition)
    {
        if (transition.HasExitTime && NormalizedNow() < transition.ExitTime - TimeEpsilon)
        {
            return false;
        }

        List<AnimatorCondition> conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            AnimatorCondition c = conditions[i];
            bool holds = c.Kind == AnimatorParameterKind.Trigger ? triggers[c.Parameter] : bools[c.Parameter] == c.Value;
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void Take(AnimatorTransition transition)
    {
        List<AnimatorCondition> conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Kind == AnimatorParameterKind.Trigger)
            {
                triggers[conditions[i].Parameter] = false;
            }
        }

        Enter(transition.Destination, 0f);
    }

    private float NormalizedNow()
    {
        if (current is null)
        {
            return 0f;
        }

        float length = current.Length;
        return length > 0f ? (float)(stateTime / length) : 1f;
    }

    private int Parameter(string name, AnimatorParameterKind kind)
    {
        EnsureBound();
        int index = controller?.IndexOf(name) ?? -1;
        if (index < 0 || controller!.Parameters[index].Kind != kind)
        {
            World.Log.Warning($"Animator on '{SceneObject.Name}' has no {kind} parameter '{name}'.");
            return -1;
        }

        return index;
    }

    private AnimatorState? FindDirectState(string name)
    {
        foreach (AnimatorState state in directStates.Values)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }
}
