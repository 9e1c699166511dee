namespace Engine.Animation;

/// <summary>One condition of a transition: a parameter (by index) with the value a bool must have, or a set trigger.</summary>
internal readonly record struct AnimatorCondition(int Parameter, AnimatorParameterKind Kind, bool Value);
