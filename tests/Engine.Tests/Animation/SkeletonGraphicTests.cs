/*
 * Plays a small two-part skeleton inside a UI rectangle and checks both the rectangles drawn and
 * the completion events raised. Arm builds the data, Graphic attaches a component that plays it,
 * and Pixels reduces a recorded frame to its draw rectangles. Time advances through the scene's
 * world, so each expected position belongs to an exact moment of the animation.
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
        // The centre lies at pixel (200, 1080), and a 20 by 20 part begins 10 before it on both
        // axes. Skeleton Y points up while pixel Y points down, so a rising part gets a smaller Y.
        Assert.Equal(new[] { new RectF(190, 1070, 20, 20), new RectF(240, 1070, 20, 20) }, Pixels(scene.Render()));

        // Half way the body has risen 20 and the hand, on it, 20 more of its own.
        scene.World.Seconds(0.5);
        Assert.Equal(new[] { new RectF(190, 1050, 20, 20), new RectF(240, 1030, 20, 20) }, Pixels(scene.Render()));

        graphic.SceneObject.SetActive(false);
        Assert.Empty(scene.Render().Calls);
    }

    [Fact]
    public void ASinglePlayCompletesOnceAndHoldsItsLastPose()
    {
        SkeletonGraphic graphic = Graphic(Arm(), "lift", loop: false);
        graphic.AnimationState!.Complete += e => completions.Add(e.Animation.Name + "@" + e.TrackIndex);
        scene.World.Seconds(0.9);
        Assert.Empty(completions);

        scene.World.Seconds(2.0);
        Assert.Equal(new[] { "lift@0" }, completions);
        // At the end the hand has its own 40 plus the 40 inherited from the body: its centre moves
        // from 1080 to 1000, its top edge to 990.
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
            // The switch happens inside the event while the track is being updated, so the state
            // must tolerate being changed from its own handler.
            if (e.Completions == 2)
            {
                state.SetAnimation(0, "idle", loop: true);
            }
        };

        // The rounds of lift end at 1 and 2 seconds. Idle starts there and ends its first
        // half-second round near 2.5; its second would end near 3.
        scene.World.Seconds(2.6);

        Assert.Equal(new[] { "lift", "lift", "idle" }, completions);
        Assert.Equal("idle", state.GetCurrent(0)!.Animation.Name);
        // An unknown name yields null instead of an exception.
        Assert.Null(state.SetAnimation(0, "missing", loop: false));
    }

    [Fact]
    public void AMissingStartingAnimationIsLoggedAndNothingPlays()
    {
        SkeletonGraphic graphic = Graphic(Arm(), "dance", loop: true);
        scene.World.Frames(2);
        // The animation state itself exists even though its track 0 stays empty.
        Assert.Null(graphic.AnimationState!.GetCurrent(0));
        Assert.Contains(scene.World.Log.Entries, e => e.Message.Contains("no animation 'dance'", StringComparison.Ordinal));
    }

    // A body at the centre with a hand 50 to its right; "lift" raises both by 40 over one second.
    private static SkeletonData Arm()
    {
        var data = new SkeletonData("arm");
        Sprite square = UiScene.Sprite("square", 20, 20);
        data.AddPart("body", null, Vector2.Zero, square, new Vector2(20f, 20f));
        // The position is relative to the parent part, so the hand moves along with the body as
        // well as by its own track.
        data.AddPart("hand", "body", new Vector2(50f, 0f), square, new Vector2(20f, 20f));
        data.AddAnimation("lift", 1f)
            .Add("body", SkeletonChannel.Y, AnimationCurve.FromTo(0f, 0f, 1f, 40f))
            .Add("hand", SkeletonChannel.Y, AnimationCurve.FromTo(0f, 0f, 1f, 40f));
        return data;
    }

    private SkeletonGraphic Graphic(SkeletonData data, string start, bool loop)
    {
        // The settings are filled in before the component is attached, so they are already in
        // place when it starts up.
        SkeletonGraphic graphic = UiScene.Box(scene.Root, "skeleton", 100, 100, 200, 200).AddComponent(new SkeletonGraphic
        {
            Skeleton = data,
            StartingAnimation = start,
            StartingLoop = loop,
        });
        return graphic;
    }

    /// <summary>
    /// Index 0 is the body and index 1 the hand, as the draw calls come in the order the parts were
    /// added.
    /// </summary>
    private static RectF[] Pixels(RecordingBackend backend) => backend.Calls.ConvertAll(c => c.Pixels).ToArray();
}
