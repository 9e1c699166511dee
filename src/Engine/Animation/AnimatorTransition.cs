namespace Engine.Animation;

/// <summary>
/// A switch from one state (or from any state) to another, taken at once when all its conditions hold and, with
/// an exit time, once the state has played that far. Triggers it uses are spent when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        this.controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    /// <summary>The state it enters.</summary>
    public AnimatorState Destination { get; }

    /// <summary>Whether it waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>The normalized time of the source state (1 = one whole clip) it waits for.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Whether a transition from any state may restart the state the animator is already in.</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal List<AnimatorCondition> Conditions { get; } = new();

    /// <summary>Requires a bool parameter to have a value.</summary>
    public AnimatorTransition WhenBool(string parameter, bool value)
    {
        Conditions.Add(new AnimatorCondition(controller.Require(parameter, AnimatorParameterKind.Bool), AnimatorParameterKind.Bool, value));
        controller.Changed();
        return this;
    }

    /// <summary>Requires a trigger to be set; taking the transition spends it.</summary>
    public AnimatorTransition WhenTrigger(string parameter)
    {
        Conditions.Add(new AnimatorCondition(controller.Require(parameter, AnimatorParameterKind.Trigger), AnimatorParameterKind.Trigger, true));
        controller.Changed();
        return this;
    }

    /// <summary>Waits until the source state has played to a normalized time (1: the end of its clip).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Lets a transition from any state restart the state it leads to.</summary>
    public AnimatorTransition AllowTransitionToSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }
}
