/*
 * Applies clips straight to a scene object at chosen times, with no animator and no running
 * frames, and reads the resulting transform, colour and active flag. An empty track path means the
 * root itself, while a path with slashes walks down through child names.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Animation;

public sealed class AnimationClipTests : IDisposable
{
    private readonly World world = TestWorlds.Create();
    private readonly SceneObject root = new("root");

    public void Dispose() => world.Dispose();

    /// <summary>
    /// With a length of 1, time 1.25 wraps to 0.25, halfway from 0 to 10; 2.75 wraps to 0.75,
    /// halfway from 10 to 20.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 5f)]
    [InlineData(1.25f, 5f)]
    [InlineData(2.75f, 15f)]
    public void ALoopingClipWrapsItsTime(float time, float expectedRotation)
    {
        var clip = new AnimationClip("spin", 1f, isLooping: true);
        clip.AddCurve("", AnimatedProperty.Rotation, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 10f), new Keyframe(1f, 20f)));
        clip.Apply(root, time);
        Assert.Equal(expectedRotation, root.Transform.LocalRotation, 4);
    }

    [Fact]
    public void AOneShotClipHoldsItsLastPose()
    {
        var clip = new AnimationClip("grow", 0.5f);
        clip.AddScaleCurve("", AnimationCurve.FromTo(0f, 0f, 0.5f, 2f));
        clip.Apply(root, 3f);
        // Time 3 lies past the 0.5 second end, so the last key holds; the scale curve drives X and
        // Y and leaves Z at 1.
        Assert.Equal(new Vector3(2f, 2f, 1f), root.Transform.LocalScale);
    }

    [Fact]
    public void TracksReachChildrenByPathAndDriveAlphaAndActivation()
    {
        SceneObject panel = SceneObject.Create("Panel", root.Transform);
        SceneObject badge = SceneObject.Create("Badge", panel.Transform);
        SpriteRenderer sprite = badge.AddComponent<SpriteRenderer>();
        // The last track leads to no object, and Apply has to pass over it without throwing.
        var clip = new AnimationClip("show", 1f)
            .AddCurve("Panel/Badge", AnimatedProperty.Alpha, AnimationCurve.FromTo(0f, 0f, 1f, 1f))
            .AddCurve("Panel", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 0f)))
            .AddCurve("Missing/Child", AnimatedProperty.Rotation, AnimationCurve.Constant(45f));

        clip.Apply(root, 0.25f);
        Assert.Equal(0.25f, sprite.Color.A, 4);
        // Halfway to the key that switches it off, the panel still counts as active.
        Assert.True(panel.ActiveSelf);

        clip.Apply(root, 0.75f);
        Assert.False(panel.ActiveSelf);
    }
}
