namespace Engine.Animation;

/// <summary>The kinds of animator parameters.</summary>
public enum AnimatorParameterKind
{
    /// <summary>A flag that keeps its value until set again.</summary>
    Bool,

    /// <summary>A flag that stays set until a transition uses it up (or it is reset).</summary>
    Trigger,
}
