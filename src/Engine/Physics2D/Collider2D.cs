using Engine.Core;

namespace Engine.Physics2D;

/// <summary>A 2D collision shape on an object's layer; contacts are reported to the components of both objects.</summary>
public abstract class Collider2D : Component
{
}
