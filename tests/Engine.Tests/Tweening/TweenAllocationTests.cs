/*
 * Checks that the tween system allocates no managed memory once it is warm. Each test first runs
 * tweens to fill the pools and pass through the code once, then reads the current thread's
 * allocation counter before and after the measured work and expects no difference. The cases cover
 * long-running tweens, a crowd started from a reserved pool, and short tweens started over and
 * over.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenAllocationTests : TweenFixture
{
    [Fact]
    public void RunningTweensAndSequencesAllocateNothingPerFrame()
    {
        SpriteRenderer sprite = Thing.AddComponent<SpriteRenderer>();
        var other = new SceneObject("other");
        float value = 0f;
        int updates = 0;
        Transform.DoMove(new Vector3(5f, 5f, 0f), 0.5f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => updates++);
        Transform.DoShakeScale(0.3f, 0.2f, 8).SetLoops(-1);
        sprite.DoFade(0f, 0.7f).SetLoops(-1, LoopType.Yoyo);
        Tweens.To(() => value, v => value = v, 1f, 0.4f).SetLoops(-1);
        Tweens.Sequence()
            .Append(other.Transform.DoScale(2f, 30f).SetEase(Ease.OutBack))
            .Join(other.Transform.DoRotate(90f, 30f))
            .AppendInterval(10f)
            .AppendCallback(() => updates++)
            .Append(other.Transform.DoMoveX(3f, 30f));
        // Two frames run before measuring, so whatever the first updates allocate is not counted.
        World.Tweens.Update(FrameClock.HeadlessStep);
        World.Tweens.Update(FrameClock.HeadlessStep);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++)
        {
            World.Tweens.Update(FrameClock.HeadlessStep);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Two warm-up frames and 2000 measured ones make 2002. The sequence's callback also adds
        // to this count, but it is due at 30 + 10 = 40 s, and 2002 frames of 1/60 s reach only
        // about 33 s.
        Assert.Equal(2002, updates);
        // The four looping tweens and the sequence make five; the tweens inside the sequence are
        // not counted separately.
        Assert.Equal(5, World.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(40, 0, 0, 1f)]
    [InlineData(40, 8, 10, 1f)]
    [InlineData(96, 12, 8, 2.5f)]
    public void AReservedPoolRunsThatManyTweensAndShakesAtOnceWithoutMakingAny(int tweens, int shakes, int vibrato, float seconds)
    {
        var things = new Transform[tweens];
        for (int i = 0; i < tweens; i++)
        {
            things[i] = new SceneObject("t" + i).Transform;
        }

        // The code paths once, on the pool as it is; then the pool is filled for the crowd.
        Transform.DoLocalRotate(90f, 0.05f);
        Transform.DoShakeScale(0.05f, 0.1f, 10);
        // Six frames are 0.1 s, enough for both 0.05 s tweens to finish and go back to the pool.
        World.Frames(6);
        // Swings are vibrato times duration, so 8 at 2.5 s reserves room for 20 per shake.
        int swings = (int)MathF.Round(vibrato * seconds);
        World.Tweens.Reserve(tweens, shakes, swings);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < tweens; i++)
        {
            if (i < shakes)
            {
                things[i].DoShakeScale(seconds, 0.2f, vibrato);
            }
            else
            {
                things[i].DoLocalRotate(i, seconds);
            }
        }

        World.Tweens.Update(FrameClock.HeadlessStep);
        int running = World.Tweens.ActiveCount;
        // A step of the full duration, on top of the frame before, finishes the whole crowd at
        // once.
        World.Tweens.Update(seconds);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(tweens, running);
        Assert.Equal(0, World.Tweens.ActiveCount);
        Assert.Equal(Vector3.One, things[0].LocalScale);
        Assert.Equal(tweens - 1, things[^1].LocalRotation);
        Assert.True(World.Tweens.PooledCount >= tweens);
        // The warm-up shake stays pooled, so one remains even when the case asks for no shakes.
        Assert.Equal(Math.Max(shakes, 1), World.Tweens.PooledShakes);
    }

    [Fact]
    public void RepeatedShortTweensReuseThePoolAfterWarmUp()
    {
        Action noop = () => { };
        for (int round = 0; round < 3; round++)
        {
            Tweens.Sequence().Append(Transform.DoMoveX(round, 0.05f)).Join(Transform.DoScale(1f, 0.05f)).OnComplete(noop);
            Transform.DoShakePosition(0.05f, 0.1f).OnComplete(noop);
            // The step of 0.1 s outlasts the 0.05 s tweens, so they complete and can be reused by
            // the next round.
            World.Tweens.Update(0.1f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 200; round++)
        {
            Tweens.Sequence().Append(Transform.DoMoveX(round, 0.05f)).Join(Transform.DoScale(1f, 0.05f)).OnComplete(noop);
            Transform.DoShakePosition(0.05f, 0.1f).OnComplete(noop);
            World.Tweens.Update(0.1f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
