/*
 * Tests skeleton animation at two levels: a graphic drawn in a UI scene, and the animation state
 * driven by hand. The graphic tests advance the scene's world and read the recorded draw calls or
 * completion events, while the state tests call Update with chosen steps so that their times are
 * exact. Most share a two-part arm whose "lift" lasts one second, and some add a half-second
 * "idle". Completion handlers write to a list that belongs to the one test instance.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Tests.UI;

namespace Engine.Tests.Animation;

public sealed class SkeletonGraphicTests : IDisposable
{
    private readonly UiScene scene = new();
    private readonly List<string> completions = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void PartsDrawAroundTheRectangleCentreAndFollowTheirParents()
    {
        SkeletonGraphic graphic = Graphic(Arm(), "lift", loop: false);
        // The body's rectangle is centred at (200, 1080), and the hand's centre lies 50 to its
        // right. Pixel y grows downwards, so rising parts get smaller y values below.
        Assert.Equal(new[] { new RectF(190, 1070, 20, 20), new RectF(240, 1070, 20, 20) }, Pixels(scene.Render()));

        // Half way the body has risen 20 and the hand, on it, 20 more of its own.
        scene.World.Seconds(0.5);
        Assert.Equal(new[] { new RectF(190, 1050, 20, 20), new RectF(240, 1030, 20, 20) }, Pixels(scene.Render()));

        graphic.SceneObject.SetActive(false);
        // An inactive object must add no draw calls, not merely transparent ones.
        Assert.Empty(scene.Render().Calls);
    }

    [Fact]
    public void ASinglePlayCompletesOnceAndHoldsItsLastPose()
    {
        SkeletonGraphic graphic = Graphic(Arm(), "lift", loop: false);
        graphic.AnimationState!.Complete += e => completions.Add(e.Animation.Name + "@" + e.TrackIndex);
        scene.World.Seconds(0.9);
        Assert.Empty(completions);

        // The clock now stands near 2.9 seconds, well past the one-second end, yet a play that
        // doesn't loop may report only one completion.
        scene.World.Seconds(2.0);
        Assert.Equal(new[] { "lift@0" }, completions);
        // Index 1 is the hand, drawn after the body. It ends 80 higher, 40 from the body and 40 of
        // its own: 1070 - 80 = 990.
        Assert.Equal(new RectF(240, 990, 20, 20), Pixels(scene.Render())[1]);
    }

    [Fact]
    public void ALoopCompletesEveryRoundAndAHandlerMaySwitchTheTrack()
    {
        SkeletonData arm = Arm();
        arm.AddAnimation("idle", 0.5f).Add("hand", SkeletonChannel.Rotation, AnimationCurve.Constant(90f));
        SkeletonGraphic graphic = Graphic(arm, "lift", loop: true);
        SkeletonAnimationState state = graphic.AnimationState!;
        state.Complete += e =>
        {
            completions.Add(e.Animation.Name);
            // Completions counts the rounds of the current entry. "lift" ends near 1 and 2 seconds
            // and is then replaced; "idle" ends once near 2.5, where its own count is 1, so it
            // isn't set again.
            if (e.Completions == 2)
            {
                state.SetAnimation(0, "idle", loop: true);
            }
        };

        scene.World.Seconds(2.6);

        Assert.Equal(new[] { "lift", "lift", "idle" }, completions);
        Assert.Equal("idle", state.GetCurrent(0)!.Animation.Name);
        // A name the skeleton data lacks gives null rather than an exception.
        Assert.Null(state.SetAnimation(0, "missing", loop: false));
    }

    [Fact]
    public void AHandlerThatStartsItsTrackAgainOnEveryCompletionStartsItFromTheBeginning()
    {
        SkeletonData arm = Arm();
        arm.AddAnimation("idle", 0.5f).Add("hand", SkeletonChannel.Rotation, AnimationCurve.Constant(90f));
        var state = new SkeletonAnimationState(arm);
        state.SetAnimation(0, "lift", loop: false);

        // As a graphic that goes on with a loop does it: the loop is set again at every completion, even its own.
        state.Complete += e =>
        {
            completions.Add(e.Animation.Name + "@" + e.TrackTime.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
            // The cap ends the restarts if each new start were to complete at once, so such an
            // error shows as a wrong list and not as an endless loop.
            if (completions.Count < 6)
            {
                state.SetAnimation(0, "idle", loop: true);
            }
        };

        // Long steps pass several ends at once; each new start counts its time and its ends from nothing.
        state.Update(2.6f);
        // This step passes the ends of "idle" at 0.5 and 1.0, but the handler restarts the track
        // at the first report, so only one completion is listed. The 2.6 seconds of the step
        // before aren't carried over, hence the time of 1.2.
        state.Update(1.2f);
        state.Update(0.3f);

        Assert.Equal(new[] { "lift@2.6", "idle@1.2" }, completions);
        TrackEntry now = state.GetCurrent(0)!;
        // The last step of 0.3 is shorter than "idle", so the restarted entry has its own time and
        // no completions.
        Assert.Equal(("idle", true, 0.3f, 0), (now.Animation.Name, now.Loop, now.TrackTime, now.Completions));
    }

    [Fact]
    public void SettingAnimationsAgainAndAgainAllocatesNothing()
    {
        SkeletonData arm = Arm();
        arm.AddAnimation("idle", 0.5f).Add("hand", SkeletonChannel.Rotation, AnimationCurve.Constant(90f));
        var state = new SkeletonAnimationState(arm);
        (int Track, string Name, bool Loop)[] plays = { (0, "lift", false), (1, "idle", true), (0, "idle", true), (1, "lift", false) };
        var pose = new SkeletonPose(arm);
        // One unmeasured round makes whatever is created on first use for these tracks and
        // animations, so the count below covers only repeated plays.
        foreach ((int track, string name, bool loop) in plays)
        {
            state.SetAnimation(track, name, loop);
            state.Update(0.25f);
            state.Apply(pose);
        }

        // The counter covers the current thread alone, so tests running on other threads don't
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 500; round++)
        {
            foreach ((int track, string name, bool loop) in plays)
            {
                state.SetAnimation(track, name, loop);
                state.Update(0.25f);
                state.Apply(pose);
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The kept entries still tell what each track plays.
        Assert.Equal(("idle", true, 0.5f), (state.GetCurrent(0)!.Animation.Name, state.GetCurrent(0)!.Loop, state.GetCurrent(0)!.TrackTime));
        // In a round "idle" on track 0 gets two updates of 0.25, its own and the one after "lift"
        // is set here. This entry is set last and gets only one.
        Assert.Equal(("lift", false, 0.25f), (state.GetCurrent(1)!.Animation.Name, state.GetCurrent(1)!.Loop, state.GetCurrent(1)!.TrackTime));
    }

    [Fact]
    public void AMissingStartingAnimationIsLoggedAndNothingPlays()
    {
        SkeletonGraphic graphic = Graphic(Arm(), "dance", loop: true);
        scene.World.Frames(2);
        Assert.Null(graphic.AnimationState!.GetCurrent(0));
        Assert.Contains(scene.World.Log.Entries, e => e.Message.Contains("no animation 'dance'", StringComparison.Ordinal));
    }

    // A body at the centre with a hand 50 to its right; "lift" raises both by 40 over one second.
    private static SkeletonData Arm()
    {
        var data = new SkeletonData("arm");
        Sprite square = UiScene.Sprite("square", 20, 20);
        data.AddPart("body", null, Vector2.Zero, square, new Vector2(20f, 20f));
        // The hand's offset is relative to its parent, so its own rise of 40 adds to the body's,
        // and it ends 80 above its start.
        data.AddPart("hand", "body", new Vector2(50f, 0f), square, new Vector2(20f, 20f));
        data.AddAnimation("lift", 1f)
            .Add("body", SkeletonChannel.Y, AnimationCurve.FromTo(0f, 0f, 1f, 40f))
            .Add("hand", SkeletonChannel.Y, AnimationCurve.FromTo(0f, 0f, 1f, 40f));
        return data;
    }

    private SkeletonGraphic Graphic(SkeletonData data, string start, bool loop)
    {
        // The initializer fills in the skeleton and starting animation before AddComponent
        // receives the graphic, so they are in place when it is attached.
        SkeletonGraphic graphic = UiScene.Box(scene.Root, "skeleton", 100, 100, 200, 200).AddComponent(new SkeletonGraphic
        {
            Skeleton = data,
            StartingAnimation = start,
            StartingLoop = loop,
        });
        return graphic;
    }

    /// <summary>
    /// The rectangles keep the order of the draw calls, which lets tests tell the body from the
    /// hand by index.
    /// </summary>
    private static RectF[] Pixels(RecordingBackend backend) => backend.Calls.ConvertAll(c => c.Pixels).ToArray();
}
