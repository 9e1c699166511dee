using System.Numerics;
using Engine.Core;

namespace Mergefire.Bench;

/// <summary>Moves its object at a constant velocity, bouncing off the edges of the 7.2 x 12.8 unit view.</summary>
internal sealed class BouncingMover : Component
{
    public Vector2 Velocity { get; set; }

    protected override void Update()
    {
        Vector3 p = Transform.Position;
        Vector2 v = Velocity;
        Vector2 next = BenchMotion.Step(new Vector2(p.X, p.Y), ref v, World.Time.DeltaTime);
        Velocity = v;
        Transform.Position = new Vector3(next, p.Z);
    }
}
