using Engine.Core;

namespace Engine.UI;

/// <summary>Clips the drawing and the touches of its object's children to its rectangle.</summary>
public sealed class RectMask2D : Component
{
}
