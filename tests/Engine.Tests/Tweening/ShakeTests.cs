/*
 * Checks the shake tweens, which swing a scale or position around its original value and then put
 * it back exactly. Tests step frame by frame and measure the offset from the original, as the path
 * depends on random numbers and only its limits can be stated. The random numbers come from the
 * world's seed, so Record can replay a shake in worlds of its own and compare the results.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class ShakeTests : TweenFixture
{
    [Theory]
    [InlineData(0.4f, 0.2f, 8, 90f, true)]
    [InlineData(0.2f, 0.2f, 8, 90f, true)]
    [InlineData(1f, 0.5f, 10, 180f, false)]
    [InlineData(0.3f, 1f, 1, 0f, false)]
    public void AScaleShakeStaysWithinItsStrengthAndEndsOnTheOriginalScale(float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        var original = new Vector3(2f, 3f, 0f);
        Transform.LocalScale = original;
        int completions = 0;
        Transform.DoShakeScale(duration, strength, vibrato, randomness, fadeOut).OnComplete(() => completions++);

        float widest = 0f;
        // Rounds, since a product such as 0.4f * 60 need not be a whole number in floats and a
        // cast alone could lose a frame.
        int frames = (int)MathF.Round(duration * 60f);
        // Leaves out the last frame, which is checked separately because it must restore the scale
        // and complete.
        for (int i = 0; i < frames - 1; i++)
        {
            World.Frames(1);
            Vector3 offset = Transform.LocalScale - original;
            // The shake stays in the XY plane.
            Assert.Equal(0f, offset.Z);
            Assert.True(offset.Length() <= strength + 1e-5f, $"frame {i}: {offset.Length()} > {strength}");
            widest = Math.Max(widest, offset.Length());
        }

        // Without a lower limit, a shake that never moved would pass the check on its strength.
        Assert.True(widest > strength * 0.3f, $"the shake hardly moved: {widest}");
        Assert.Equal(0, completions);
        World.Frames(1);
        Assert.Equal(original, Transform.LocalScale);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AFadingShakeShrinksTowardItsEnd()
    {
        Transform.DoShakePosition(1f, 1f, 10, 90f, fadeOut: true);
        float early = 0f;
        float late = 0f;
        for (int i = 0; i < 60; i++)
        {
            World.Frames(1);
            float size = Transform.LocalPosition.Length();
            // Compares the largest swing of the first 20 frames with that of the last 15. Single
            // frames would not do, since the offset also passes near zero between swings.
            if (i < 20)
            {
                early = Math.Max(early, size);
            }
            else if (i >= 45)
            {
                late = Math.Max(late, size);
            }
        }

        Assert.True(early > 0.7f, $"early swings {early}");
        Assert.True(late < 0.35f, $"late swings {late}");
        Assert.Equal(Vector3.Zero, Transform.LocalPosition);
    }

    [Fact]
    public void WithoutRandomnessTheShakeSwingsBackAndForthOnOneLine()
    {
        Transform.DoShakePosition(1f, 1f, 10, 0f, fadeOut: false);
        // Moves away from the centre first, as normalizing a zero offset would give NaN.
        World.Frames(3);
        Vector3 first = Vector3.Normalize(Transform.LocalPosition);
        for (int i = 0; i < 50; i++)
        {
            World.Frames(1);
            Vector3 p = Transform.LocalPosition;
            // Near the centre the offset is too short to give a dependable direction.
            if (p.Length() > 0.05f)
            {
                // The cross product of two unit vectors has length zero when they point the same
                // or the opposite way, so both halves of a swing pass.
                Assert.Equal(0f, Vector3.Cross(first, Vector3.Normalize(p)).Length(), 3);
            }
        }
    }

    [Fact]
    public void TheSameSeedShakesTheSameWay()
    {
        float[] a = Record(seed: 7);
        float[] b = Record(seed: 7);
        float[] c = Record(seed: 8);

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        // Record creates worlds that become current in place of the fixture's, so the fixture's
        // world is made current again.
        World.MakeCurrent();
    }

    [Fact]
    public void AShakeKilledWithCompleteRestoresTheOriginal()
    {
        Transform.LocalScale = new Vector3(1.5f);
        Tween shake = Transform.DoShakeScale(1f, 0.3f);
        World.Frames(10);
        Assert.NotEqual(new Vector3(1.5f), Transform.LocalScale);

        shake.Kill(complete: true);
        Assert.Equal(new Vector3(1.5f), Transform.LocalScale);
    }

    /// <summary>
    /// Samples the X scale over the whole shake, 30 frames for 0.5 s, in a new world so that the
    /// random sequence starts from the seed.
    /// </summary>
    private static float[] Record(int seed)
    {
        using World world = TestWorlds.Create(seed);
        var obj = new SceneObject("shaken");
        obj.Transform.DoShakeScale(0.5f, 0.2f, 8);
        var xs = new float[30];
        for (int i = 0; i < xs.Length; i++)
        {
            world.Frames(1);
            xs[i] = obj.Transform.LocalScale.X;
        }

        return xs;
    }
}
