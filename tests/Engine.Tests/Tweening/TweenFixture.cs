using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Tweening;

/// <summary>A quiet world with one object to tween, and assertions for the values tweens leave behind.</summary>
public abstract class TweenFixture : IDisposable
{
    protected TweenFixture()
    {
        World = TestWorlds.Create();
        Thing = new SceneObject("thing");
    }

    protected World World { get; }

    protected SceneObject Thing { get; }

    protected Transform Transform => Thing.Transform;

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
