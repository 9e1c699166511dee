namespace Engine.Animation;

/// <summary>A declared parameter of a controller: its name, kind and starting value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, bool DefaultValue);
