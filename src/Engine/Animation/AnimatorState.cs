namespace Engine.Animation;

/// <summary>A named state of a controller: the clip it plays (none for a resting state) and its ways out.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, bool isDirect = false)
    {
        Name = name;
        Clip = clip;
        IsDirect = isDirect;
    }

    /// <summary>The state's name, used by <see cref="Animator.Play(string, float)"/>.</summary>
    public string Name { get; }

    /// <summary>The clip played in this state; null for a state that only rests.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Multiplies the speed the clip plays at.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds of the clip; 0 without one.</summary>
    public float Length => Clip?.Length ?? 0f;

    internal List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>True for a state an animator made to play a clip its controller does not have.</summary>
    internal bool IsDirect { get; }
}
