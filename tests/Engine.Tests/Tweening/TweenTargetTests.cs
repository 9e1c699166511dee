/*
 * Checks that a tween lives no longer than what it drives. Tests start tweens on a transform, a
 * renderer or a getter and setter pair, then destroy the target or call KillTweensOf, and look at
 * the handles, the callback count and the number of active tweens. Unless completion is asked for,
 * a tween ended this way leaves its value alone and stays silent.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenTargetTests : TweenFixture
{
    [Fact]
    public void DestroyingTheTargetKillsItsTweensWithoutTheirCallbacks()
    {
        int completions = 0;
        SpriteRenderer sprite = Thing.AddComponent<SpriteRenderer>();
        Tween move = Transform.DoMoveX(10f, 0.5f).OnComplete(() => completions++);
        Tween fade = sprite.DoFade(0f, 0.5f).OnComplete(() => completions++);
        World.Frames(10);

        SceneObject.Destroy(Thing);
        World.Seconds(1);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(0, World.Tweens.ActiveCount);
    }

    [Fact]
    public void DestroyingAParentKillsTheTweensOfItsChildren()
    {
        var parent = new SceneObject("parent");
        Transform.SetParent(parent.Transform);
        int completions = 0;
        Tween tween = Transform.DoScale(2f, 0.5f).OnComplete(() => completions++);

        // The tween's own object is never destroyed directly; it goes down with its parent, and
        // the tween must notice that too.
        SceneObject.Destroy(parent);
        World.Seconds(1);
        Assert.False(tween.IsActive);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void AnObjectDestroyedDuringTheFrameGetsNoCallbackInThatFrame()
    {
        int completions = 0;
        // Lasts a single frame, so it would complete in the very step in which the component below
        // destroys the object.
        Transform.DoMoveX(1f, 1f / 60f).OnComplete(() => completions++);
        Thing.AddComponent<DestroySelfOnUpdate>();

        World.Frames(1);
        Assert.True(Thing.IsDestroyed);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void RemovingTheRendererKillsItsFadeButNotTheObjectsOtherTweens()
    {
        SpriteRenderer sprite = Thing.AddComponent<SpriteRenderer>();
        Tween fade = sprite.DoFade(0f, 1f);
        Tween move = Transform.DoMoveX(3f, 1f);
        // Destroys the component only. The fade targets the renderer and ends, while the move
        // targets the transform and goes on.
        SceneObject.Destroy(sprite);
        World.Frames(2);

        Assert.False(fade.IsActive);
        Assert.True(move.IsActive);
    }

    [Fact]
    public void KillTweensOfStopsTheTweensOfThatTargetOnly()
    {
        var other = new SceneObject("other");
        int completions = 0;
        Transform.DoMoveX(5f, 1f).OnComplete(() => completions++);
        Transform.DoScale(3f, 1f).OnComplete(() => completions++);
        Tween untouched = other.Transform.DoMoveX(5f, 1f);

        // Returns how many tweens were killed. No frame has run before it, so the position checked
        // below is still the start.
        Assert.Equal(2, Tweens.KillTweensOf(Transform));
        World.Seconds(1.5);

        Assert.Equal(0, completions);
        Assert.Equal(Vector3.Zero, Transform.Position);
        // Inactive because its 1 s ran out within the 1.5 s, not because it was killed; the
        // position of 5 confirms that.
        Assert.False(untouched.IsActive);
        Assert.Equal(5f, other.Transform.Position.X);
    }

    [Fact]
    public void KillTweensOfASceneObjectTakesTheTweensOfItsTransformAndComponents()
    {
        SpriteRenderer sprite = Thing.AddComponent<SpriteRenderer>();
        Transform.DoMoveX(5f, 1f);
        sprite.DoFade(0f, 1f);

        // Passing the object reaches tweens whose targets are its transform and its renderer, and
        // they stop counting as active at once.
        Assert.Equal(2, World.Tweens.KillTweensOf(Thing));
        Assert.Equal(0, World.Tweens.ActiveCount);
    }

    [Fact]
    public void KillTweensOfWithCompleteFinishesThem()
    {
        int completions = 0;
        Transform.DoMoveX(5f, 1f).OnComplete(() => completions++);
        // Applies the end value and calls back inside this call, without a world step.
        Tweens.KillTweensOf(Transform, complete: true);

        Assert.Equal(5f, Transform.Position.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AGetterSetterTweenCanBeTiedToAnObject()
    {
        float value = 0f;
        // The getter and setter are plain delegates that name no object, so the last argument
        // supplies the one whose destruction ends the tween.
        Tween tween = Tweens.To(() => value, v => value = v, 1f, 1f, Transform);
        SceneObject.Destroy(Thing);
        World.Frames(1);
        Assert.False(tween.IsActive);
        Assert.Equal(0f, value);
    }

    /// <summary>
    /// Destroys its object from within the frame, a moment that test code between steps cannot
    /// reach.
    /// </summary>
    private sealed class DestroySelfOnUpdate : Component
    {
        protected internal override void Update() => SceneObject.Destroy(SceneObject);
    }
}
