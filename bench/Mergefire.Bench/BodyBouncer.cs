using System.Numerics;
using Engine.Core;
using Engine.Physics2D;

namespace Mergefire.Bench;

/// <summary>Keeps a weightless physics body inside the view by turning its velocity at the edges; counts its contacts.</summary>
internal sealed class BodyBouncer : Component
{
    private Rigidbody2D? body;

    public static long Contacts { get; set; }

    protected override void Awake() => body = SceneObject.GetComponent<Rigidbody2D>();

    protected override void Update()
    {
        if (body is null)
        {
            return;
        }

        Vector3 p = Transform.Position;
        Vector2 v = body.Velocity;
        if ((p.X < -3.5f && v.X < 0f) || (p.X > 3.5f && v.X > 0f))
        {
            v.X = -v.X;
        }

        if ((p.Y < -6.3f && v.Y < 0f) || (p.Y > 6.3f && v.Y > 0f))
        {
            v.Y = -v.Y;
        }

        body.Velocity = v;
    }

    protected override void OnContactBegin(Collider2D other) => Contacts++;
}
