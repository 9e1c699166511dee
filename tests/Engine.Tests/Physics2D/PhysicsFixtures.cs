/*
 * Builds the scenes of the physics tests. Circle and Box let Place make the object and then add
 * the collider; the With helpers attach a component to that collider's object and return it for
 * further setup. No helper takes a world, so a test must create its own first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

/// <summary>Objects with colliders and bodies, placed in world units, for the physics tests.</summary>
internal static class PhysicsFixtures
{
    /// <summary>
    /// The position is in world units, but the radius is local and scales with the parent.
    /// </summary>
    public static CircleCollider2D Circle(string name, float x, float y, float radius = 0.5f, int layer = 0, Transform? parent = null)
    {
        SceneObject obj = Place(name, x, y, layer, parent);
        return obj.AddComponent(new CircleCollider2D { Radius = radius });
    }

    public static BoxCollider2D Box(string name, float x, float y, float width, float height, int layer = 0, Transform? parent = null)
    {
        SceneObject obj = Place(name, x, y, layer, parent);
        return obj.AddComponent(new BoxCollider2D { Size = new Vector2(width, height) });
    }

    public static Rigidbody2D WithBody(this Collider2D collider, BodyType2D type = BodyType2D.Kinematic, float gravityScale = 1f)
        => collider.SceneObject.AddComponent(new Rigidbody2D { BodyType = type, GravityScale = gravityScale });

    public static ContactProbe WithProbe(this Collider2D collider, List<string> journal)
        => collider.SceneObject.AddComponent(new ContactProbe { Journal = journal });

    public static void MoveTo(this Component component, float x, float y) => component.Transform.Position = new Vector3(x, y, 0f);

    public static Vector2 Position2(this Component component)
    {
        Vector3 p = component.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    private static SceneObject Place(string name, float x, float y, int layer, Transform? parent)
    {
        SceneObject obj = parent is null ? new SceneObject(name) : SceneObject.Create(name, parent);
        obj.Layer = layer;
        // Set after parenting, so the world position holds whatever the parent's transform. The
        // collider is added later, to an object already in place and on its layer.
        obj.Transform.Position = new Vector3(x, y, 0f);
        return obj;
    }
}
