/*
 * Drives animators through state machines, direct playback and pausing, and checks the state name
 * and the pose on the box after exact frame counts. The two controller builders supply a
 * bool-driven loop and a trigger-driven one-shot, and AddAnimator attaches either to the shared
 * box. A headless frame is 1/60 second, so clip lengths translate into frames, such as 0.5 seconds
 * into 30. Parameters are set between frames and take effect when the next frame steps the
 * animator.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly World world = TestWorlds.Create();
    private readonly SceneObject box = new("box");

    public void Dispose() => world.Dispose();

    [Fact]
    public void ARewardBoxWobblesWhileItsBoolIsSetAndRestsOtherwise()
    {
        // The scale matches the wobble clip's first and last keys, so the box keeps its size on
        // entering and leaving the loop.
        box.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        Animator animator = AddAnimator(WobbleController());
        world.Frames(10);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, box.Transform.LocalRotation);

        animator.SetBool("isReward", true);
        Assert.True(animator.GetBool("isReward"));
        world.Frames(1);
        Assert.Equal("Wobble", animator.CurrentStateName);

        var angles = new HashSet<float>();
        // 120 frames are 2 seconds, or five rounds of the 0.4 second clip. The extremes fall on
        // frames 6 and 18 of a round, and rounding absorbs float error so that 10 and -10 can be
        // found in the set.
        for (int i = 0; i < 120; i++)
        {
            world.Frames(1);
            angles.Add(MathF.Round(box.Transform.LocalRotation));
        }

        Assert.Equal("Wobble", animator.CurrentStateName);
        // For a looping state the normalized time keeps counting rounds instead of wrapping at 1.
        Assert.True(animator.NormalizedTime > 3f);
        Assert.Contains(10f, angles);
        Assert.Contains(-10f, angles);

        animator.SetBool("isReward", false);
        world.Frames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        // Idle has no clip, so the zero rotation shows that leaving Wobble puts the driven
        // properties back instead of freezing them mid-swing.
        Assert.Equal(0f, box.Transform.LocalRotation);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), box.Transform.LocalScale);
    }

    [Fact]
    public void ATriggerPlaysAOneShotStateOnceAndItsEndLeadsBackToIdle()
    {
        box.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        Animator animator = AddAnimator(ShakeController());
        world.Frames(2);

        animator.SetTrigger("showShake");
        world.Frames(1);
        Assert.Equal("Shake", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.CurrentClipLength);

        world.Frames(6);
        // The track is an offset on X, added to the resting 3, so Y must stay exactly 4.
        Assert.NotEqual(3f, box.Transform.LocalPosition.X);
        Assert.Equal(4f, box.Transform.LocalPosition.Y);

        // One frame enters Shake and 6 + 23 more make 30, where it still plays; the 31st frame
        // leads back to Idle.
        world.Frames(23);
        Assert.Equal("Shake", animator.CurrentStateName);
        world.Frames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(new Vector3(3f, 4f, 0f), box.Transform.LocalPosition);

        // Entering Shake used the trigger up; had it stayed set, the shake would start again
        // within these frames.
        world.Frames(60);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void ATriggerSetDuringTheShakeWaitsForIdleUnlessReset()
    {
        Animator animator = AddAnimator(ShakeController());
        animator.SetTrigger("showShake");
        world.Frames(10);
        animator.SetTrigger("showShake");
        // 10 + 21 frames make the 31 that a full shake takes. The second trigger neither restarts
        // the running state nor gets lost: it fires on the frame after Idle is reached.
        world.Frames(21);
        Assert.Equal("Idle", animator.CurrentStateName);
        world.Frames(1);
        Assert.Equal("Shake", animator.CurrentStateName);

        animator.SetTrigger("showShake");
        // Resetting clears the pending trigger but leaves the running shake alone, which still
        // ends normally.
        animator.ResetTrigger("showShake");
        world.Frames(31);
        Assert.Equal("Idle", animator.CurrentStateName);
        world.Frames(30);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void PlayByNameShowsTheFirstPoseAtOnceAndRunsForTheClipsLength()
    {
        var formIn = new AnimationClip("FormIn", 0.3f).AddScaleCurve("", AnimationCurve.FromTo(0f, 0f, 0.3f, 1f, Ease.OutBack));
        var formOut = new AnimationClip("FormOut", 0.2f).AddScaleCurve("", AnimationCurve.FromTo(0f, 1f, 0.2f, 0f));
        var controller = new AnimatorController("form");
        controller.AddState("Rest");
        controller.AddState(formIn);
        controller.AddState(formOut);
        Animator animator = AddAnimator(controller);

        animator.Play("FormIn");
        Assert.Equal("FormIn", animator.CurrentStateName);
        // No frame has run since Play, so the zero scale proves that the pose is applied inside
        // the call.
        Assert.Equal(new Vector3(0f, 0f, 1f), box.Transform.LocalScale);

        world.Frames(9);
        // Nine frames are half of the 0.3 second clip, where OutBack has already overshot its
        // target of 1.
        Assert.True(box.Transform.LocalScale.X > 1f);
        world.Frames(9);
        Assert.Equal(1f, animator.NormalizedTime, 4);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);

        world.Frames(30);
        // No transition leaves this state, so a finished one-shot stays current and holds its
        // final pose.
        Assert.Equal("FormIn", animator.CurrentStateName);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);

        // The second argument is a fraction of the clip, not seconds: 0.5 starts at 0.1 of 0.2
        // seconds, where the scale has fallen from 1 to 0.5.
        animator.Play("FormOut", 0.5f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), box.Transform.LocalScale);
    }

    [Fact]
    public void AClipCanBePlayedWithoutAController()
    {
        var fade = new AnimationClip("FadeIn", 0.5f).AddCurve("", AnimatedProperty.Alpha, AnimationCurve.FromTo(0f, 0f, 0.5f, 1f));
        var fadeable = box.AddComponent<FadeProbe>();
        Animator animator = box.AddComponent<Animator>();

        animator.Play(fade);
        Assert.Equal("FadeIn", animator.CurrentStateName);
        Assert.Equal(0f, fadeable.Alpha);
        world.Seconds(0.5);
        Assert.Equal(1f, fadeable.Alpha);

        // The clip played directly can afterwards be found by its own name, and it restarts at
        // half its length.
        animator.Play("FadeIn", 0.5f);
        Assert.Equal(0.5f, fadeable.Alpha, 4);
    }

    [Fact]
    public void AnimatorsAndTweensRunOnGameTimeAndHoldWhileItIsPaused()
    {
        Animator animator = AddAnimator(ShakeController());
        animator.SetTrigger("showShake");
        Tween tween = box.Transform.DoScale(2f, 0.5f);
        world.Frames(10);
        float offset = box.Transform.LocalPosition.X;
        Vector3 scale = box.Transform.LocalScale;

        // A time scale of 0 lets frames go by without game time, so 120 of them must move neither
        // the shake nor the tween.
        world.Time.TimeScale = 0f;
        world.Frames(120);
        Assert.Equal(offset, box.Transform.LocalPosition.X);
        Assert.Equal(scale, box.Transform.LocalScale);
        Assert.Equal("Shake", animator.CurrentStateName);

        world.Time.TimeScale = 1f;
        // The 10 frames before the pause plus these 30 exceed the 31 of the shake and the half
        // second of the tween.
        world.Frames(30);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void UnknownNamesAreWarnedAboutAndChangeNothing()
    {
        Animator animator = AddAnimator(WobbleController());
        animator.Play("Nowhere");
        animator.SetBool("noSuchBool", true);
        // The name exists but belongs to a bool, so setting it as a trigger is refused like an
        // unknown name.
        animator.SetTrigger("isReward");

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.GetBool("noSuchBool"));
        // The fourth warning comes from the GetBool call just above, so the count has to be read
        // after it.
        Assert.Equal(4, world.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    /// <summary>
    /// The four mistakes are a repeated state, a transition to an unknown state, a bool used as a
    /// trigger and a repeated parameter.
    /// </summary>
    [Fact]
    public void ControllerMistakesAreCaughtWhenItIsBuilt()
    {
        var controller = new AnimatorController("broken");
        controller.AddState("A");
        controller.AddBool("flag");

        Assert.Throws<InvalidOperationException>(() => controller.AddState("A"));
        Assert.Throws<InvalidOperationException>(() => controller.AddTransition("A", "B"));
        Assert.Throws<InvalidOperationException>(() => controller.AddAnyStateTransition("A").WhenTrigger("flag"));
        Assert.Throws<InvalidOperationException>(() => controller.AddBool("flag"));
    }

    [Fact]
    public void ASteppingAnimatorAllocatesNothingEvenWhenItSwitchesStates()
    {
        Animator animator = AddAnimator(WobbleController());
        // The warm-up alternates the bool so that both transitions have run once before measuring;
        // first-use allocations would otherwise be counted.
        for (int i = 0; i < 10; i++)
        {
            animator.SetBool("isReward", (i & 1) == 0);
            animator.Step(FrameClock.HeadlessStep);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++)
        {
            // The bool is on for 25 steps and off for 25. The last step, 1999, has remainder 49,
            // so the run ends in Idle.
            animator.SetBool("isReward", i % 50 < 25);
            // Stepping the animator directly keeps the rest of the world's frame work out of the
            // measurement.
            animator.Step(FrameClock.HeadlessStep);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    private static AnimatorController WobbleController()
    {
        // Both tracks end on the value they start with, so the loop has no jump at its seam.
        var wobble = new AnimationClip("Wobble", 0.4f, isLooping: true)
            .AddCurve("", AnimatedProperty.Rotation, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(0.1f, 10f), new Keyframe(0.3f, -10f), new Keyframe(0.4f, 0f)))
            .AddScaleCurve("", new AnimationCurve(new Keyframe(0f, 1.5f), new Keyframe(0.2f, 1.65f), new Keyframe(0.4f, 1.5f)));
        var controller = new AnimatorController("rewardBox").AddBool("isReward");
        // The state added first is the one an animator starts in, so Idle has to come before the
        // clip's state.
        controller.AddState("Idle");
        controller.AddState(wobble);
        controller.AddTransition("Idle", "Wobble").WhenBool("isReward", true);
        controller.AddTransition("Wobble", "Idle").WhenBool("isReward", false);
        return controller;
    }

    private static AnimatorController ShakeController()
    {
        var shake = new AnimationClip("Shake", 0.5f)
            .AddCurve("", AnimatedProperty.PositionOffsetX, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(0.1f, 0.2f), new Keyframe(0.2f, -0.2f), new Keyframe(0.3f, 0.1f), new Keyframe(0.5f, 0f)));
        var controller = new AnimatorController("storageButton").AddTrigger("showShake");
        controller.AddState("Idle");
        controller.AddState(shake);
        // The transition may start from other states too, but it does not re-enter Shake while
        // Shake is playing.
        controller.AddAnyStateTransition("Shake").WhenTrigger("showShake");
        controller.AddTransition("Shake", "Idle").AfterExitTime();
        return controller;
    }

    private Animator AddAnimator(AnimatorController controller)
    {
        Animator animator = box.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private sealed class FadeProbe : Component, IFadeable
    {
        /// <summary>
        /// Starting at 1 makes the 0 read after Play a value the clip must have written.
        /// </summary>
        public float Alpha { get; set; } = 1f;
    }
}
