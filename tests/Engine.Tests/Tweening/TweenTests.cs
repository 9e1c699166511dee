/*
 * Checks single tweens from creation to completion: the values they write, their timing, and what
 * their handles may do. Most tests step the fixture's world by a counted number of 1/60 s frames,
 * so a tween of 1 s must end on frame 60, and compare values partway with a tolerance but final
 * ones mostly exactly. Tweens are often set to Ease.Linear, which makes the expected midway value
 * a plain proportion. Tween objects come from a pool, so later tests also check that a handle kept
 * too long has no effect.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : TweenFixture
{
    /// <summary>
    /// Each name selects an arm of the switch in the test below; "rotate" has none of its own and
    /// is handled by the default arm.
    /// </summary>
    public static TheoryData<string> TransformTweenKinds() => new() { "move", "localMove", "moveX", "localMoveY", "scale", "uniformScale", "rotate" };

    [Theory]
    [MemberData(nameof(TransformTweenKinds))]
    public void TransformTweensReachTheirTargetAtExactlyTheirDurationAndCompleteOnce(string kind)
    {
        var parent = new SceneObject("parent");
        // The offset parent makes world and local positions differ: the child starts at local (1,
        // 2) and world (11, 22), so a tween that mixed up the two spaces would miss its target.
        parent.Transform.Position = new Vector3(10f, 20f, 0f);
        Transform.SetParent(parent.Transform, false);
        Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        int completions = 0;
        (Tween Tween, Func<Vector3> Read, Vector3 Expected) setup = kind switch
        {
            "move" => (Transform.DoMove(new Vector3(-3f, 4f, 0f), 1f), () => Transform.Position, new Vector3(-3f, 4f, 0f)),
            "localMove" => (Transform.DoLocalMove(new Vector3(5f, -5f, 0f), 1f), () => Transform.LocalPosition, new Vector3(5f, -5f, 0f)),
            "moveX" => (Transform.DoMoveX(0f, 1f), () => Transform.Position, new Vector3(0f, 22f, 0f)),
            "localMoveY" => (Transform.DoLocalMoveY(7f, 1f), () => Transform.LocalPosition, new Vector3(1f, 7f, 0f)),
            "scale" => (Transform.DoScale(new Vector3(2f, 3f, 1f), 1f), () => Transform.LocalScale, new Vector3(2f, 3f, 1f)),
            "uniformScale" => (Transform.DoScale(0.5f, 1f), () => Transform.LocalScale, new Vector3(0.5f)),
            _ => (Transform.DoRotate(90f, 1f), () => new Vector3(Transform.Rotation, 0f, 0f), new Vector3(90f, 0f, 0f)),
        };
        (Tween tween, Func<Vector3> read, Vector3 expected) = setup;
        tween.OnComplete(() => completions++);
        Vector3 before = read();

        // One frame short of the duration: the value must be on its way but not there yet.
        World.Frames(59);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);
        Assert.NotEqual(expected, read());
        Assert.NotEqual(before, read());

        World.Frames(1);
        AssertNear(expected, read());
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);

        // Further frames must neither call back again nor move the value.
        World.Frames(30);
        Assert.Equal(1, completions);
        AssertNear(expected, read());
    }

    [Fact]
    public void TheDefaultEaseIsOutQuad()
    {
        Transform.DoMoveX(100f, 1f);
        World.Frames(30);
        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75.
        Assert.Equal(75f, Transform.Position.X, 3);
    }

    [Fact]
    public void AnEaseShapesTheWayButNotTheEnd()
    {
        Transform.DoMoveX(100f, 1f).SetEase(Ease.InQuad);
        World.Frames(30);
        Assert.Equal(25f, Transform.Position.X, 3);
        World.Frames(30);
        Assert.Equal(100f, Transform.Position.X);
    }

    [Fact]
    public void TheStartValueIsReadWhenTheDelayEnds()
    {
        int completions = 0;
        Tween tween = Transform.DoMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completions++);

        World.Frames(15);
        Assert.Equal(0f, Transform.Position.X);
        // Moves the object during the delay. The tween must start from 6, the value when the delay
        // ends, not from the 0 it had at creation.
        Transform.Position = new Vector3(6f, 0f, 0f);

        // 60 frames in all: 0.5 s of delay and half of the move, so 6 + 4 * 0.5 = 8. A start of 0
        // would give 5.
        World.Frames(15 + 30);
        Assert.Equal(8f, Transform.Position.X, 3);
        Assert.True(tween.IsPlaying);

        World.Frames(29);
        Assert.Equal(0, completions);
        World.Frames(1);
        Assert.Equal(10f, Transform.Position.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ACompletionCallbackSeesTheFinalValue()
    {
        float seen = -1f;
        // OutBack runs past 3 on its way, so the callback must come after the exact end value has
        // been written.
        Transform.DoMoveY(3f, 0.25f).SetEase(Ease.OutBack).OnComplete(() => seen = Transform.Position.Y);
        World.Seconds(0.25);
        Assert.Equal(3f, seen);
    }

    [Fact]
    public void AZeroDurationTweenCompletesOnTheNextUpdate()
    {
        int completions = 0;
        Transform.DoScale(4f, 0f).OnComplete(() => completions++);
        // Creating the tween changes nothing, even at zero duration; the value is written by the
        // next update.
        Assert.Equal(Vector3.One, Transform.LocalScale);

        World.Frames(1);
        Assert.Equal(new Vector3(4f), Transform.LocalScale);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void RestartLoopsReplayFromTheStartAndCompleteAfterTheLastRound()
    {
        int completions = 0;
        Transform.DoMoveX(10f, 0.5f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completions++);

        // 0.75 s is one and a half rounds. The second round started again from 0 and is halfway.
        World.Frames(45);
        Assert.Equal(5f, Transform.Position.X, 3);
        World.Frames(44);
        Assert.Equal(0, completions);
        World.Frames(1);
        // The last round ends at 10 and does not jump back to the start.
        Assert.Equal(10f, Transform.Position.X);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 10f)]
    public void YoyoLoopsGoBackAndForthAndEndWhereTheLastRoundEnds(int rounds, float end)
    {
        int completions = 0;
        Transform.DoMoveX(10f, 0.5f).SetEase(Ease.Linear).SetLoops(rounds, LoopType.Yoyo).OnComplete(() => completions++);

        World.Frames(30 + 15);
        Assert.Equal(5f, Transform.Position.X, 3);
        // 54 frames are 0.9 s, so the way back is four fifths done: 10 * (1 - 0.8) = 2.
        World.Frames(9);
        Assert.Equal(2f, Transform.Position.X, 3);

        // Subtracts the 0.9 s already played, leaving 0.1 s for two rounds and 0.6 s for three. An
        // even count ends at the start, an odd one at the target.
        World.Seconds((rounds * 0.5) - 0.9);
        Assert.Equal(end, Transform.Position.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void EndlessLoopsNeverCompleteUntilKilled()
    {
        int completions = 0;
        Tween tween = Transform.DoRotate(180f, 0.2f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        // Ten seconds are about fifty rounds, and none of them may count as a completion.
        World.Seconds(10);
        Assert.True(tween.IsActive);

        tween.Kill();
        Assert.False(tween.IsActive);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void KillLeavesTheValueWhereItIsWithoutTheCallback()
    {
        int completions = 0;
        Tween tween = Transform.DoMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        World.Frames(30);
        tween.Kill();
        World.Frames(60);

        Assert.Equal(5f, Transform.Position.X, 3);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndCompletes()
    {
        int completions = 0;
        Tween tween = Transform.DoMoveX(10f, 1f).SetDelay(5f).OnComplete(() => completions++);
        // Still inside the 5 s delay with no frame run; completing skips the rest of the delay as
        // well as the motion.
        tween.Kill(complete: true);

        Assert.Equal(10f, Transform.Position.X);
        Assert.Equal(1, completions);
        // The handle is spent after the first kill, so a second one does not call back again.
        tween.Kill(complete: true);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AKeptHandleCannotTouchTheTweenThatReusesItsObject()
    {
        Tween first = Transform.DoMoveX(1f, 0.1f);
        // Core is the pooled object behind the handle, kept here to prove below that the second
        // tween really reuses it.
        TweenCore? reused = first.Core;
        World.Seconds(0.2);
        Assert.False(first.IsActive);

        Tween second = Transform.DoMoveY(10f, 1f).SetEase(Ease.Linear);
        Assert.Same(reused, second.Core);
        first.Kill();
        // If the old handle still reached the object, the delay would keep the second tween from
        // finishing within the second below, and its completion would throw.
        first.SetDelay(3f).OnComplete(() => throw new InvalidOperationException("stale handle reached a new tween"));
        World.Seconds(1);

        Assert.False(second.IsActive);
        Assert.Equal(10f, Transform.Position.Y);
        Assert.False(default(Tween).IsActive);
        // A default handle refers to no tween, and killing it must simply do nothing.
        default(Tween).Kill();
    }

    [Fact]
    public void FinishedTweensGoBackToThePool()
    {
        for (int i = 0; i < 20; i++)
        {
            Transform.DoMoveX(i, 0.05f);
            World.Seconds(0.05);
        }

        Assert.Equal(0, World.Tweens.ActiveCount);
        // The tweens ran one after another, so a single pooled object served all twenty.
        Assert.Equal(1, World.Tweens.PooledCount);
    }

    /// <summary>
    /// From 170 to -170 the short way is 20 degrees up, so the midpoint is 180; from 10 to 350 it
    /// is 20 degrees down, through 0.
    /// </summary>
    [Theory]
    [InlineData(170f, -170f, 0.5f, 180f)]
    [InlineData(-170f, 170f, 0.5f, -180f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    public void RotationsTurnTheShortWayRound(float from, float to, float progress, float expectedMidway)
    {
        Transform.LocalRotation = from;
        Transform.DoLocalRotate(to, 1f).SetEase(Ease.Linear);
        World.Frames((int)(progress * 60));
        Assert.Equal(expectedMidway, Transform.LocalRotation, 2);
        World.Seconds(1);
        // The end is the angle as it was passed in, so the first case finishes on -170 and not on
        // the equivalent 190.
        Assert.Equal(to, Transform.LocalRotation);
    }

    [Fact]
    public void SpriteFadesChangeOnlyTheAlpha()
    {
        SpriteRenderer sprite = Thing.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        sprite.DoFade(0f, 0.2f).SetEase(Ease.Linear);

        // Half of the 12 frames that 0.2 s lasts. The final check compares the whole colour to
        // show that red, green and blue were left alone.
        World.Frames(6);
        Assert.Equal(0.5f, sprite.Color.A, 3);
        World.Frames(6);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), sprite.Color);
    }

    [Fact]
    public void FadeablesFadeThroughTheirAlpha()
    {
        var fadeable = new FadeableProbe { Alpha = 0f };
        fadeable.DoFade(1f, 0.5f);
        World.Seconds(0.5);
        Assert.Equal(1f, fadeable.Alpha);
    }

    [Fact]
    public void GetterSetterTweensDriveAnyValue()
    {
        float value = 2f;
        Vector2 point = Vector2.Zero;
        Color color = Color.Black;
        Tweens.To(() => value, v => value = v, 4f, 0.5f).SetEase(Ease.Linear);
        // Goes through the world's own tween manager, while the calls around it use the static
        // Tweens class; both are driven by the same world steps.
        World.Tweens.To(() => point, v => point = v, new Vector2(3f, -3f), 0.5f);
        Tweens.To(() => color, v => color = v, Color.White, 0.5f);

        // 0.25 s of 0.5 s on a linear ease takes the value from 2 to 3.
        World.Frames(15);
        Assert.Equal(3f, value, 3);
        World.Frames(15);
        Assert.Equal(4f, value);
        Assert.Equal(new Vector2(3f, -3f), point);
        Assert.Equal(Color.White, color);
    }

    [Fact]
    public void OnUpdateRunsAfterEveryStepThatAppliedAValue()
    {
        var seen = new List<float>();
        // Frames 1 and 2 lie within the delay and write no value, so they must not call back. The
        // motion covers 3 units in 3 frames, one per frame.
        Transform.DoMoveX(3f, 0.05f).SetEase(Ease.Linear).SetDelay(0.05f).OnUpdate(() => seen.Add(Transform.Position.X));
        World.Frames(10);

        // The delay ends on frame 3, which shows the start; frames 4 to 6 cover the 0.05 s of motion.
        Assert.Equal(new[] { 0f, 1f, 2f, 3f }, seen.Select(x => MathF.Round(x, 3)));
    }

    [Fact]
    public void APausedTweenHoldsUntilPlayedAgain()
    {
        Tween tween = Transform.DoMoveX(10f, 1f).SetEase(Ease.Linear);
        World.Frames(30);
        tween.Pause();
        // Time spent paused does not count: 30 frames before and 30 after still add up to the full
        // second.
        World.Frames(30);
        Assert.Equal(5f, Transform.Position.X, 3);
        Assert.False(tween.IsPlaying);

        tween.Play();
        World.Frames(30);
        Assert.Equal(10f, Transform.Position.X);
    }

    [Fact]
    public void ATweenMadeInACompletionCallbackStartsOnTheNextFrame()
    {
        Tween second = default;
        Transform.DoMoveX(1f, 0.5f).OnComplete(() => second = Transform.DoMoveX(2f, 1f / 60f).SetEase(Ease.Linear));
        World.Seconds(0.5);
        // The new tween was made during this frame's tween update, so it must not have been
        // advanced yet; its whole length of one frame falls in the next step.
        Assert.Equal(1f, Transform.Position.X);
        Assert.True(second.IsActive);

        World.Frames(1);
        Assert.Equal(2f, Transform.Position.X);
    }

    /// <summary>
    /// The smallest possible fade target, showing that DoFade needs only the interface and no scene
    /// object.
    /// </summary>
    private sealed class FadeableProbe : IFadeable
    {
        public float Alpha { get; set; }
    }
}
