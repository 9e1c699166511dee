using Engine.Rendering;

namespace Engine.Tests.UI;

/// <summary>One drawing call: kind, texture or text, colour, window-pixel bounds (top-left origin), source region.</summary>
internal readonly record struct DrawCall(string Kind, string Name, Color Color, RectF Pixels, RectF Source);
