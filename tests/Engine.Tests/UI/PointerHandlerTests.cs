/*
 * Checks which pointer events reach a handler, and in what order, by comparing a PointerProbe's
 * journal with the full expected sequence. The probe sits on a 100 x 100 image at (100, 100) whose
 * child image covers the corner from (100, 100) to (150, 150). Input is queued on the world and
 * takes effect as frames run.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerHandlerTests : IDisposable
{
    private static readonly Vector2 On = new(150, 150);
    private readonly UiScene scene = new();
    private readonly PointerProbe probe;

    public PointerHandlerTests()
    {
        Image image = UiScene.ImageBox(scene.Root, "probe", 100, 100, 100, 100);
        probe = image.SceneObject.AddComponent<PointerProbe>();
        UiScene.ImageBox(image.Transform, "child", 0, 0, 50, 50);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ATapOnAChildReachesTheHandlerAbove()
    {
        // The point lies on the child, which has no handler of its own, so the events must climb
        // to the probe on its parent.
        scene.Tap(new Vector2(110, 110));
        Assert.Equal(new[] { "down", "up", "click" }, probe.Journal);
    }

    [Fact]
    public void ADragKeepsThePressAndEndsWithoutAClick()
    {
        scene.Drag(On, On + new Vector2(60, 0), steps: 3);
        // Each of the three steps gives one drag, begin comes before the first of them, and up
        // precedes end. A completed drag replaces the click.
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "drag", "up", "end" }, probe.Journal);
    }

    [Fact]
    public void TheElementThatTookThePressKeepsTheFingerWhenItLeaves()
    {
        scene.Drag(On, new Vector2(600, 900), steps: 2);
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "up", "end" }, probe.Journal);
    }

    [Fact]
    public void LosingTheFingerCancelsWithoutAClick()
    {
        scene.World.Input.Press(On);
        // The sample still says pressed but has lost focus, which must end the press with an up
        // and no click.
        scene.World.Input.Enqueue(new PointerSample(On, true, Focused: false));
        scene.World.Frames(2);
        Assert.Equal(new[] { "down", "up" }, probe.Journal);

        scene.World.Input.Press(On);
        scene.World.Frames(1);
        // Resetting the input in the middle of a press must have the same outcome: an up without a
        // click, and no element left as pressed.
        scene.World.Input.Reset();
        scene.World.Frames(1);
        Assert.Equal(new[] { "down", "up", "down", "up" }, probe.Journal);
        Assert.Null(scene.Events.CurrentPressed);
    }

    [Fact]
    public void TouchesAreNotRoutedWhileTheEventSystemIsDisabled()
    {
        scene.Events.Enabled = false;
        scene.Tap(On);
        Assert.Empty(probe.Journal);
        Assert.False(scene.Events.IsPointerOverUI);
    }
}
