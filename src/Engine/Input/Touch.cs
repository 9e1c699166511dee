using System.Numerics;

namespace Engine.Input;

/// <summary>One finger in the current frame: position in screen pixels from the bottom-left, movement and phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
