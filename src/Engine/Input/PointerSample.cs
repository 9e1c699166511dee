using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The state of the pointer for one frame: position in screen pixels from the bottom-left, whether the button is
/// down, whether the window has focus, and how many extra fingers are down (tests only; a mouse has none).
/// </summary>
public readonly record struct PointerSample(Vector2 Position, bool Down, bool Focused = true, int ExtraFingers = 0);
