/*
 * Checks that an exception thrown in a component callback, a scheduled call, a tween callback or a
 * button click is logged and contained, so the rest of the frame goes on. The component tests arm
 * FaultyProbe through its static FailIn, step the world by whole frames, then read the world's
 * fault counts and error log. The order matters: FailIn is set before a probe exists, and Dispose
 * resets it because a static would otherwise carry over into the next test.
 */
using Engine.Core;
using Engine.Physics2D;
using Engine.Tests.UI;
using Engine.UI;
using static Engine.Tests.Physics2D.PhysicsFixtures;

namespace Engine.Tests.Core;

public sealed class FaultIsolationTests : IDisposable
{
    private readonly World world = TestWorlds.Create();

    public void Dispose()
    {
        FaultyProbe.FailIn = string.Empty;
        world.Dispose();
    }

    [Theory]
    [InlineData("Awake", "FaultyProbe.Awake")]
    [InlineData("OnEnable", "FaultyProbe.OnEnable")]
    [InlineData("Start", "FaultyProbe.Start")]
    [InlineData("Update", "FaultyProbe.Update")]
    [InlineData("LateUpdate", "FaultyProbe.LateUpdate")]
    [InlineData("coroutine", "FaultyProbe.coroutine")]
    [InlineData("Invoke", "FaultyProbe.Invoke(Delayed)")]
    [InlineData("RunLater", "FaultyProbe.delayed call")]
    [InlineData("tween", "tween callback")]
    [InlineData("OnContactBegin", "FaultyProbe.OnContactBegin")]
    public void AThrowingStepIsLoggedOnceWithItsPathAndTheRestOfTheFrameGoesOn(string step, string named)
    {
        // Armed before the probe is added, because Awake and OnEnable already run inside
        // AddComponent.
        FaultyProbe.FailIn = step;
        var root = new SceneObject("Field");
        var holder = new SceneObject("Unit");
        holder.Transform.SetParent(root.Transform, false);
        CircleCollider2D own = Circle("Probe", 0f, 0f, parent: holder.Transform);
        own.WithBody();
        FaultyProbe probe = own.SceneObject.AddComponent<FaultyProbe>();
        // Gives the probe a neighbour to touch, which the OnContactBegin case needs.
        Circle("Wall", 0.2f, 0f);
        LifecycleProbe bystander = new SceneObject("Bystander").AddComponent<LifecycleProbe>();

        // The run has to outlast the 0.1 second delays that the probe's Start sets up for Invoke,
        // RunLater and the tween.
        world.Frames(30);

        Assert.Equal(1, world.Faults.Count);
        LogEntry line = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith(named + " failed on Field/Unit/Probe: InvalidOperationException: the probe fails in " + step, line.Message, StringComparison.Ordinal);
        Assert.Equal(30, bystander.Updates);
        // A throwing tween callback leaves the probe enabled, while a fault in the other steps
        // switches it off.
        Assert.Equal(step == "tween", probe.Enabled);
    }

    [Fact]
    public void AnUpdateThatThrowsIsSwitchedOffAndTheSameFaultOfManyCopiesIsOneLine()
    {
        FaultyProbe.FailIn = "Update";
        var probes = new List<FaultyProbe>();
        for (int i = 0; i < 20; i++)
        {
            probes.Add(new SceneObject("Copy").AddComponent<FaultyProbe>());
        }

        world.Frames(10);

        // Each of the 20 copies fails once. Count takes in all of them, while Distinct and the log
        // fold the same fault on the same path into one.
        Assert.Equal(20, world.Faults.Count);
        Assert.Equal(1, world.Faults.Distinct);
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error);
        // Updates rises before the throw, so a value of 1 means the first update failed and the
        // nine later frames did not call it again.
        Assert.All(probes, p => Assert.Equal((false, 1), (p.Enabled, p.Updates)));
    }

    [Fact]
    public void AButtonWhoseClickThrowsIsSwitchedOffAndTheTapIsOver()
    {
        using var scene = new UiScene();
        Button button = UiScene.ButtonBox(scene.Root, "Buy", 100, 100, 200, 80);
        int clicks = 0;
        button.OnClick.AddListener(() =>
        {
            clicks++;
            throw new InvalidOperationException("no money");
        });

        scene.Tap(new System.Numerics.Vector2(200, 140));
        // The second tap must find the button switched off, which is why clicks stays at 1.
        scene.Tap(new System.Numerics.Vector2(200, 140));

        Assert.Equal(1, clicks);
        Assert.False(button.Enabled);
        Assert.Contains(scene.World.Log.Entries, e => e.Message.StartsWith("Button.IPointerClickHandler failed on Canvas/Buy: InvalidOperationException: no money", StringComparison.Ordinal));
    }
}
