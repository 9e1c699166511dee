namespace Engine.Animation;

/// <summary>
/// The shared definition animators play: named states with clips, bool and trigger parameters, and transitions
/// between states on those parameters or at a clip's end. Switches are instant (no blending). With
/// <see cref="WriteDefaults"/> a state puts everything its clip does not drive back to how it rested.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);

    /// <summary>Makes an empty controller.</summary>
    public AnimatorController(string name = "Controller")
    {
        Name = name;
    }

    /// <summary>The controller's name, for logs.</summary>
    public string Name { get; }

    /// <summary>Whether entering a state restores the resting values of properties its clip leaves alone.</summary>
    public bool WriteDefaults { get; set; } = true;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>The states, in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The declared parameters, by index.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    internal List<AnimatorTransition> AnyStateTransitions { get; } = new();

    /// <summary>Bumped on every change so animators know to bind again.</summary>
    internal int Revision { get; private set; }

    /// <summary>Adds a state; without a clip it only rests.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(name) is not null)
        {
            throw new InvalidOperationException($"The controller '{Name}' already has a state '{name}'.");
        }

        var state = new AnimatorState(name, clip);
        states.Add(state);
        DefaultState ??= state;
        Changed();
        return state;
    }

    /// <summary>Adds a state named like its clip.</summary>
    public AnimatorState AddState(AnimationClip clip) => AddState(clip.Name, clip);

    /// <summary>The state with that name, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
            {
                return states[i];
            }
        }

        return null;
    }

    /// <summary>Declares a bool parameter.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterKind.Bool, defaultValue);

    /// <summary>Declares a trigger parameter.</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, false);

    /// <summary>Adds a transition between two named states.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var transition = new AnimatorTransition(this, RequireState(from), RequireState(to));
        transition.Source!.Transitions.Add(transition);
        Changed();
        return transition;
    }

    /// <summary>Adds a transition that can be taken from whatever state the animator is in.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(this, null, RequireState(to));
        AnyStateTransitions.Add(transition);
        Changed();
        return transition;
    }

    internal int IndexOf(string parameter) => parameterIndex.TryGetValue(parameter, out int index) ? index : -1;

    internal int Require(string parameter, AnimatorParameterKind kind)
    {
        int index = IndexOf(parameter);
        if (index < 0 || parameters[index].Kind != kind)
        {
            throw new InvalidOperationException($"The controller '{Name}' has no {kind} parameter '{parameter}'.");
        }

        return index;
    }

    internal void Changed() => Revision++;

    private AnimatorController AddParameter(string name, AnimatorParameterKind kind, bool defaultValue)
    {
        if (!parameterIndex.TryAdd(name, parameters.Count))
        {
            throw new InvalidOperationException($"The controller '{Name}' already has a parameter '{name}'.");
        }

        parameters.Add(new AnimatorParameter(name, kind, defaultValue));
        Changed();
        return this;
    }

    private AnimatorState RequireState(string name) =>
        FindState(name) ?? throw new InvalidOperationException($"The controller '{Name}' has no state '{name}'.");
}
