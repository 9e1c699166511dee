/*
 * Checks how a sequence lays tweens, intervals, callbacks and nested sequences on one time line
 * and plays them in order. Tests build a sequence, step the fixture's world by frames of 1/60 s,
 * and compare object values with the journal that the callbacks write to. Frame counts are chosen
 * to stop just before, on or midway between the boundaries of the items. Later tests cover
 * ownership: what a kill or a destroyed target does to a sequence and its children, and which
 * tweens it refuses to take.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests : TweenFixture
{
    /// <summary>
    /// Filled by the callbacks in the order they run. xUnit creates a new instance of the class for
    /// each test, so it starts empty.
    /// </summary>
    private readonly List<string> journal = new();

    [Fact]
    public void AppendedTweensRunOneAfterAnotherEachFromWhereThePreviousLeftOff()
    {
        Transform.LocalScale = Vector3.Zero;
        Sequence sequence = Tweens.Sequence()
            .Append(Transform.DoScale(new Vector3(50f), 0.4f).SetEase(Ease.OutBack).OnComplete(() => journal.Add("scaled")))
            .Append(Transform.DoMove(new Vector3(0f, 10f, 0f), 0.6f).SetEase(Ease.Linear).OnComplete(() => journal.Add("moved")))
            .OnComplete(() => journal.Add("done"));
        Assert.Equal(1f, sequence.Duration, 5);

        // 0.2 s is halfway through the scaling, where OutBack is already at about 1.088, so the
        // scale is near 54 while the move still waits.
        World.Frames(12);
        Assert.Equal(Vector3.Zero, Transform.Position);
        Assert.True(Transform.LocalScale.X > 50f);

        World.Frames(12);
        Assert.Equal(new[] { "scaled" }, journal);
        Assert.Equal(new Vector3(50f), Transform.LocalScale);

        // 42 frames are 0.7 s, which is 0.3 s into the 0.6 s linear move, hence half of the 10
        // units.
        World.Frames(18);
        AssertNear(new Vector3(0f, 5f, 0f), Transform.Position);

        // This makes 59 frames, one short of the full second, so neither the move nor the sequence
        // may have completed yet.
        World.Frames(17);
        Assert.Equal(new[] { "scaled" }, journal);
        World.Frames(1);
        Assert.Equal(new[] { "scaled", "moved", "done" }, journal);
        Assert.Equal(new Vector3(0f, 10f, 0f), Transform.Position);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void AJoinedTweenStartsWithThePreviouslyAppendedOne()
    {
        Transform.Position = new Vector3(0f, 3f, 0f);
        Transform.LocalScale = new Vector3(2f);
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(Transform.DoScale(Vector3.One, 1f).SetEase(Ease.InBack))
            .Join(Transform.DoMove(Vector3.Zero, 1f).SetEase(Ease.InBack).OnComplete(() => journal.Add("landed")))
            .OnComplete(() => journal.Add("done"));

        // Exactly the length of the interval: both tweens are due to start now and must still show
        // their start values.
        World.Frames(30);
        Assert.Equal(new Vector3(2f), Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 3f, 0f), Transform.Position);

        // InBack pulls back first: both grow away from their targets together.
        World.Frames(15);
        Assert.True(Transform.LocalScale.X > 2f);
        Assert.True(Transform.Position.Y > 3f);

        // 90 frames in total are 0.5 s of interval plus 1 s of tween. The child's callback runs
        // before that of the sequence.
        World.Frames(45);
        Assert.Equal(new[] { "landed", "done" }, journal);
        Assert.Equal(Vector3.One, Transform.LocalScale);
        Assert.Equal(Vector3.Zero, Transform.Position);
    }

    [Fact]
    public void IntervalsAndCallbacksTakeTheirPlaceOnTheTimeLine()
    {
        // Times turn into frames at 60 per second: 0 s fires on the first step, 0.1 s on frame 6,
        // 0.5 s on frame 30 and 0.75 s on frame 45. The inserted callback is added last but runs
        // by its time, and items due on the same frame keep their order, so "moved" comes before
        // "end".
        Tweens.Sequence()
            .AppendCallback(() => journal.Add($"start@{World.Time.FrameCount}"))
            .AppendInterval(0.5f)
            .AppendCallback(() => journal.Add($"half@{World.Time.FrameCount}"))
            .Append(Transform.DoMoveX(1f, 0.25f).OnComplete(() => journal.Add($"moved@{World.Time.FrameCount}")))
            .AppendCallback(() => journal.Add($"end@{World.Time.FrameCount}"))
            .InsertCallback(0.1f, () => journal.Add($"inserted@{World.Time.FrameCount}"));

        World.Seconds(2);
        Assert.Equal(new[] { "start@1", "inserted@6", "half@30", "moved@45", "end@45" }, journal);
    }

    [Fact]
    public void InsertPlacesATweenAtATimeAndTheSequenceLastsToTheLatestEnd()
    {
        Sequence sequence = Tweens.Sequence()
            .Append(Transform.DoMoveX(1f, 0.5f))
            .Insert(1f, Transform.DoMoveY(1f, 0.5f).OnComplete(() => journal.Add("y")))
            .OnComplete(() => journal.Add("done"));
        // The duration is the latest end, 1 + 0.5, not the sum of the tweens; the gap from 0.5 s
        // to 1 s counts as well.
        Assert.Equal(1.5f, sequence.Duration, 5);

        // At 1.25 s the X move is long over and the Y move is halfway, so nothing has been logged.
        World.Seconds(1.25);
        Assert.Empty(journal);
        Assert.Equal(1f, Transform.Position.X);
        Assert.True(Transform.Position.Y is > 0f and < 1f);
        World.Seconds(0.25);
        Assert.Equal(new[] { "y", "done" }, journal);
    }

    [Fact]
    public void TweensInASequenceDoNotAlsoRunOnTheirOwn()
    {
        Tween move = Transform.DoMoveX(10f, 0.5f).SetEase(Ease.Linear);
        // Append hands the tween over to the sequence, which from then on decides when it
        // advances.
        Tweens.Sequence().AppendInterval(1f).Append(move);

        // 0.75 s would be enough for the 0.5 s move to finish by itself, so a position of 0 shows
        // that it waits for its slot at 1 s.
        World.Frames(45);
        Assert.Equal(0f, Transform.Position.X);
        // Only the sequence is counted as active; the tween inside it is not.
        Assert.Equal(1, World.Tweens.ActiveCount);
        // 75 frames are 1.25 s, which is 0.25 s into the move and so half of 10.
        World.Frames(30);
        Assert.Equal(5f, Transform.Position.X, 3);
    }

    [Fact]
    public void ChildrenKeepTheirDelaysAndLoopsInTheirSlot()
    {
        Sequence sequence = Tweens.Sequence()
            .Append(Transform.DoMoveX(1f, 0.25f).SetDelay(0.25f).SetLoops(2, LoopType.Yoyo))
            .AppendCallback(() => journal.Add($"after@{World.Time.FrameCount}"));
        // The delay counts once and the loops twice: 0.25 + 2 * 0.25.
        Assert.Equal(0.75f, sequence.Duration, 5);

        // 14 frames end just inside the delay, 30 reach the top of the first round, and 45 finish
        // the way back, so X goes 0, 1, 0.
        World.Frames(14);
        Assert.Equal(0f, Transform.Position.X);
        World.Frames(16);
        Assert.Equal(1f, Transform.Position.X, 5);
        World.Frames(15);
        Assert.Equal(new[] { "after@45" }, journal);
        Assert.Equal(0f, Transform.Position.X);
    }

    [Fact]
    public void KillingASequenceKillsItsChildrenSilently()
    {
        Tween first = Transform.DoMoveX(1f, 0.5f).OnComplete(() => journal.Add("first"));
        Tween second = Transform.DoMoveY(1f, 0.5f).OnComplete(() => journal.Add("second"));
        Sequence sequence = Tweens.Sequence().Append(first).Append(second).OnComplete(() => journal.Add("done"));

        // Stops halfway through the second tween: the first has logged its completion, and the
        // kill must leave Y where it is.
        World.Seconds(0.75);
        sequence.Kill();
        World.Seconds(1);

        Assert.Equal(new[] { "first" }, journal);
        Assert.False(second.IsActive);
        Assert.True(Transform.Position.Y is > 0f and < 1f);
        Assert.Equal(0, World.Tweens.ActiveCount);
    }

    [Fact]
    public void KillingASequenceWithCompleteRunsEverythingToItsEndInOrder()
    {
        Sequence sequence = Tweens.Sequence()
            .Append(Transform.DoMoveX(1f, 0.5f).OnComplete(() => journal.Add("x")))
            .AppendCallback(() => journal.Add("call"))
            .Append(Transform.DoMoveY(1f, 0.5f).OnComplete(() => journal.Add("y")))
            .OnComplete(() => journal.Add("done"));

        // No frame has run yet, so this one call plays the whole time line, and the callbacks must
        // still come in time order.
        sequence.Kill(complete: true);
        Assert.Equal(new[] { "x", "call", "y", "done" }, journal);
        Assert.Equal(new Vector3(1f, 1f, 0f), Transform.Position);
    }

    [Fact]
    public void AChildWhoseTargetIsDestroyedDropsOutAndTheSequenceGoesOn()
    {
        var coin = new SceneObject("coin");
        SpriteRenderer coinSprite = coin.AddComponent<SpriteRenderer>();
        Tweens.Sequence()
            .Append(coin.Transform.DoScale(5f, 0.5f).OnComplete(() => journal.Add("coin scaled")))
            .Join(Transform.DoMoveX(2f, 0.5f).OnComplete(() => journal.Add("moved")))
            .Append(coinSprite.DoFade(0f, 0.5f).OnComplete(() => journal.Add("coin faded")))
            .OnComplete(() => journal.Add("done"));

        World.Frames(10);
        // Destroys the target of a running tween and, through its renderer, that of a tween whose
        // slot has not come yet. Both drop out without their callbacks, and the sequence still
        // completes.
        SceneObject.Destroy(coin);
        World.Seconds(2);

        Assert.Equal(new[] { "moved", "done" }, journal);
        Assert.Equal(2f, Transform.Position.X);
    }

    [Fact]
    public void KillTweensOfReachesIntoSequences()
    {
        var other = new SceneObject("other");
        Tweens.Sequence()
            .Append(other.Transform.DoMoveX(4f, 0.5f).OnComplete(() => journal.Add("other")))
            .Join(Transform.DoMoveX(2f, 0.5f).OnComplete(() => journal.Add("mine")))
            .OnComplete(() => journal.Add("done"));

        // Counts the one child that was killed. The sequence itself has no such target, so it
        // plays on with the remaining child.
        Assert.Equal(1, Tweens.KillTweensOf(other.Transform));
        World.Seconds(1);
        Assert.Equal(new[] { "mine", "done" }, journal);
        Assert.Equal(0f, other.Transform.Position.X);
    }

    [Fact]
    public void ASequenceTiedToAnObjectDiesWithIt()
    {
        // SetTarget binds the sequence as a whole, so destroying the object ends it without a
        // callback, unlike losing the target of a single child.
        Tweens.Sequence().AppendInterval(0.5f).OnComplete(() => journal.Add("done")).SetTarget(Thing);
        SceneObject.Destroy(Thing);
        World.Seconds(1);
        Assert.Empty(journal);
    }

    [Fact]
    public void NestedSequencesPlayInTheirSlot()
    {
        Sequence inner = Tweens.Sequence()
            .Append(Transform.DoMoveX(1f, 0.25f))
            .AppendCallback(() => journal.Add($"inner@{World.Time.FrameCount}"));
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .AppendCallback(() => journal.Add($"outer@{World.Time.FrameCount}"));

        // The inner sequence starts at 0.5 s and lasts 0.25 s, so both callbacks fall on frame 45,
        // the inner one first.
        World.Seconds(1);
        Assert.Equal(new[] { "inner@45", "outer@45" }, journal);
    }

    [Fact]
    public void AnEmptySequenceCompletesOnTheNextUpdate()
    {
        Tweens.Sequence().OnComplete(() => journal.Add("done"));
        // Completion waits for an update even at zero length, which is what gives OnComplete the
        // chance to be attached after the sequence is made.
        World.Frames(1);
        Assert.Equal(new[] { "done" }, journal);
    }

    [Fact]
    public void OnlyFreshTweensCanBePlacedAndOnlyBeforeTheSequenceStarts()
    {
        Tween running = Transform.DoMoveX(1f, 1f);
        // One step is enough to make the tween count as started, and a sequence takes only tweens
        // that have not begun.
        World.Frames(1);
        Tween endless = Transform.DoMoveY(1f, 1f).SetLoops(-1);
        Sequence sequence = Tweens.Sequence();

        Assert.Throws<InvalidOperationException>(() => sequence.Append(running));
        // An endless tween has no end, so there would be no time at which a following item could
        // start.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(endless));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(default(Tween)));

        Sequence outer = Tweens.Sequence();
        Sequence inner = Tweens.Sequence();
        outer.Append(inner);
        // Placing the outer sequence inside its own child, or a sequence inside itself, would form
        // a cycle.
        Assert.Throws<InvalidOperationException>(() => inner.Append(outer));
        Assert.Throws<InvalidOperationException>(() => inner.Append(inner));

        // The refused appends left this sequence empty, so one frame both starts and completes it;
        // its time line can no longer be extended.
        World.Frames(1);
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }
}
