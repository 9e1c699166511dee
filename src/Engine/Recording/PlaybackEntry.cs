using System.Numerics;

namespace Engine.Recording;

/// <summary>
/// One checked host line of a recording: a screen size (in <see cref="At"/>), a frame's time, a pointer sample, a key
/// (in <see cref="Extra"/>) or a wheel turn (in <see cref="Delta"/>).
/// </summary>
internal readonly record struct PlaybackEntry(long Frame, string Kind, Vector2 At, float Delta, double Monotonic, bool Down, bool Focused, int Extra);
