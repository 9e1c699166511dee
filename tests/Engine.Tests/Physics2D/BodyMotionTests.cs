/*
 * Checks how bodies move under forces, impulses, gravity, drag and a set velocity. Each test
 * builds shapes with the PhysicsFixtures helpers, runs frames and compares the body with values
 * worked out by hand. Those values depend on the number of physics steps, which is one less than
 * the frames run from the start: Frames(2) gives one step and Frames(6) five.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using static Engine.Tests.Physics2D.PhysicsFixtures;

namespace Engine.Tests.Physics2D;

public sealed class BodyMotionTests : IDisposable
{
    /// <summary>
    /// Seconds per physics step; the expected values hold only while the world steps by the same
    /// amount.
    /// </summary>
    private const float Step = 0.02f;
    private readonly World world = TestWorlds.Create();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(ForceMode2D.Force, 800f, 1f, 16f)]
    [InlineData(ForceMode2D.Force, 800f, 2f, 8f)]
    [InlineData(ForceMode2D.Impulse, 8f, 1f, 8f)]
    [InlineData(ForceMode2D.Impulse, 8f, 4f, 2f)]
    public void AForceActsOverOneStepAndAnImpulseAtOnce(ForceMode2D mode, float force, float mass, float expectedSpeed)
    {
        Rigidbody2D bullet = Circle("bullet", 0f, 0f, 0.1f).WithBody(BodyType2D.Dynamic, gravityScale: 0f);
        bullet.Mass = mass;

        bullet.AddForce(new Vector2(0f, force), mode);
        // An impulse changes the velocity inside the call, 8 / 4 = 2, while a force waits for the
        // step: 800 * 0.02 / 2 = 8.
        Assert.Equal(mode == ForceMode2D.Impulse ? expectedSpeed : 0f, bullet.Velocity.Y, 4);

        world.Frames(2);
        Assert.Equal(1, world.Physics.StepCount);
        Assert.Equal(expectedSpeed, bullet.Velocity.Y, 4);
        // The step moves the body with its new velocity, so a speed of 16 already gives 0.32 after
        // one step.
        Assert.Equal(expectedSpeed * Step, bullet.Position2().Y, 4);

        world.Frames(6);
        // A force is spent by one step; if it stayed, the speed would keep growing here.
        Assert.Equal(expectedSpeed, bullet.Velocity.Y, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void GravityIsScaledPerBody(float gravityScale)
    {
        Rigidbody2D body = Circle("ball", 0f, 10f).WithBody(BodyType2D.Dynamic, gravityScale);

        world.Frames(6);

        Assert.Equal(5, world.Physics.StepCount);
        // Speed gained per step: -0.1962 at scale 1, so five steps give -0.981.
        float speed = -9.81f * gravityScale * Step;
        Assert.Equal(speed * 5f, body.Velocity.Y, 4);

        // Each step adds its velocity after the gravity of that step: 1 + 2 + 3 + 4 + 5 steps of fall.
        Assert.Equal(10f + (speed * Step * 15f), body.Position2().Y, 4);
    }

    [Fact]
    public void DragDividesTheVelocityEveryStep()
    {
        Rigidbody2D body = Circle("ball", 0f, 0f).WithBody(BodyType2D.Dynamic, gravityScale: 0f);
        body.LinearDrag = 5f;
        body.Velocity = new Vector2(10f, 0f);

        world.Frames(2);
        // One step divides by 1 + 5 * 0.02 = 1.1, taking 10 to about 9.09; five steps divide by
        // 1.1 five times, giving about 6.21.
        Assert.Equal(10f / 1.1f, body.Velocity.X, 4);

        world.Frames(4);
        Assert.Equal(5, world.Physics.StepCount);
        Assert.Equal(10f / MathF.Pow(1.1f, 5f), body.Velocity.X, 4);
    }

    [Theory]
    [InlineData(BodyType2D.Kinematic)]
    [InlineData(BodyType2D.Static)]
    public void OnlyDynamicBodiesTakeGravityAndForces(BodyType2D type)
    {
        Rigidbody2D body = Circle("enemy", 1f, 2f).WithBody(type);
        body.AddForce(new Vector2(500f, 0f));
        body.AddForce(new Vector2(5f, 0f), ForceMode2D.Impulse);

        world.Frames(10);

        // Exact comparison is right here, since nothing may have touched the body at all.
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(new Vector2(1f, 2f), body.Position2());
    }

    [Fact]
    public void AKinematicBodyWithAVelocityMovesWithoutGravity()
    {
        Rigidbody2D body = Circle("enemy", 0f, 0f).WithBody(BodyType2D.Kinematic);
        body.Velocity = new Vector2(0f, -1f);

        world.Frames(6);

        Assert.Equal(-5f * Step, body.Position2().Y, 4);
        Assert.Equal(new Vector2(0f, -1f), body.Velocity);
    }

    [Fact]
    public void ABodyBackFromThePoolIsAtRest()
    {
        Rigidbody2D bullet = Circle("bullet", 0f, 0f).WithBody(BodyType2D.Dynamic);
        bullet.AddForce(new Vector2(0f, 800f));
        world.Frames(2);
        // Leaves a force waiting when the body is switched off. Switching off and on must drop it
        // along with the speed already gained, or 16 would show up in the final velocity.
        bullet.AddForce(new Vector2(0f, 800f));

        bullet.SceneObject.SetActive(false);
        bullet.SceneObject.SetActive(true);
        // Steps are counted from here because the expected speed is gravity alone since the
        // return.
        long before = world.Physics.StepCount;
        world.Frames(3);

        Assert.Equal(-9.81f * Step * (world.Physics.StepCount - before), bullet.Velocity.Y, 4);
    }

    [Fact]
    public void ABodyUnderAScaledParentMovesInWorldUnits()
    {
        var field = new SceneObject("field");
        field.Transform.Position = new Vector3(3f, 0f, 0f);
        field.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        // The radius is in the parent's units, 10 * 0.01 = 0.1 in the world, while 3 and 1 are
        // world coordinates.
        CircleCollider2D bullet = Circle("bullet", 3f, 1f, 10f, parent: field.Transform);
        Rigidbody2D body = bullet.WithBody(BodyType2D.Dynamic, gravityScale: 0f);
        body.Velocity = new Vector2(1f, 0f);

        world.Frames(6);

        // Five steps at speed 1 move it 0.1; scaling the velocity by the parent would give only
        // 0.001.
        Assert.Equal(3f + (5f * Step), bullet.Position2().X, 4);
        Assert.Equal(1f, bullet.Position2().Y, 4);
        Assert.Equal(0.1f, bullet.Bounds.Width * 0.5f, 4);
    }

    [Fact]
    public void AFallingBodyMeetsAStaticLineOnceAndFallsThrough()
    {
        var journal = new List<string>();
        Box("DeadLine", 0f, 0f, 10f, 0.1f).WithProbe(journal);
        CircleCollider2D ball = Circle("ball", 0f, 2f, 0.25f);
        ball.WithBody(BodyType2D.Dynamic);
        ball.WithProbe(journal);

        double contactTime = -1;
        while (world.Time.TotalTime < 1.5)
        {
            world.Frames(1);
            // Keeps the time of the first frame with a journal entry; later frames must not
            // overwrite it.
            if (contactTime < 0 && journal.Count > 0)
            {
                contactTime = world.Time.TotalTime;
            }
        }

        // The ball's edge reaches the line's top after a fall of 1.7: t = sqrt(2 * 1.7 / 9.81) = 0.589 s.
        Assert.Equal(new[] { "DeadLine>ball", "ball>DeadLine" }, journal);
        // The range leaves room for whole steps and frames around the exact time.
        Assert.InRange(contactTime, 0.57, 0.63);
        // In 1.5 s a free fall covers about 11 units, so a ball held up by the line would fail
        // here.
        Assert.True(ball.Position2().Y < -5f);
    }
}
