/*
 * Checks that the tween system puts no load on the garbage collector, both while tweens run and
 * when short ones are created and finished over and over. Both tests do their first-time work
 * before reading the thread's allocation counter, then demand a difference of exactly zero. They
 * call the tween manager's Update directly, so the rest of a world step is not measured.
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
        // Two updates start the tweens before measuring, so that one-time costs stay out of the
        // count.
        World.Tweens.Update(FrameClock.HeadlessStep);
        World.Tweens.Update(FrameClock.HeadlessStep);

        // Counts this thread only, so tests running in parallel cannot disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++)
        {
            World.Tweens.Update(FrameClock.HeadlessStep);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // One OnUpdate call for each of the 2 + 2000 updates. They cover about 33.4 s, past the
        // sequence's first 30 s but short of its callback at 40 s, which therefore adds nothing.
        Assert.Equal(2002, updates);
        Assert.Equal(5, World.Tweens.ActiveCount);
    }

    [Fact]
    public void RepeatedShortTweensReuseThePoolAfterWarmUp()
    {
        // A single delegate is shared by the rounds, so attaching it allocates nothing inside the
        // measured loop.
        Action noop = () => { };
        for (int round = 0; round < 3; round++)
        {
            Tweens.Sequence().Append(Transform.DoMoveX(round, 0.05f)).Join(Transform.DoScale(1f, 0.05f)).OnComplete(noop);
            Transform.DoShakePosition(0.05f, 0.1f).OnComplete(noop);
            // A step of 0.1 s outlasts the 0.05 s tweens, so they finish in one update and their
            // objects are free for the next round.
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
