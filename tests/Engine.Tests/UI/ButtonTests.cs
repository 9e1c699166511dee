/*
 * Drives one UI button with simulated touches and checks when its click fires, which state it
 * shows and which object the event system holds as pressed. xUnit builds a new instance per test,
 * so the scene, the button and the zeroed click counter set up in the constructor are not shared
 * between tests. Tests either use the scene's Tap and Drag helpers, or queue input on the world
 * and run Frames before reading the outcome.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private static readonly Vector2 OnButton = new(150, 150);
    private readonly UiScene scene = new();
    private readonly Button button;
    private int clicks;

    public ButtonTests()
    {
        // The backdrop is added before the button because a later sibling lies on top and takes
        // the touch; in the other order it would cover the button.
        UiScene.ImageBox(scene.Root, "back", 0, 0, 720, 1280);
        button = UiScene.ButtonBox(scene.Root, "button", 100, 100, 100, 100);
        button.OnClick.AddListener(() => clicks++);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void PressAndReleaseOverTheButtonClicksOnceOnRelease()
    {
        scene.World.Input.Press(OnButton);
        scene.World.Frames(1);
        Assert.Equal(0, clicks);
        Assert.Same(button.SceneObject, scene.Events.CurrentPressed);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(ColorBlock.Default.PressedColor, button.TargetGraphic!.Tint);

        scene.World.Input.Release(OnButton);
        // Running three frames rather than one also shows that a single release does not click
        // again on later frames.
        scene.World.Frames(3);
        Assert.Equal(1, clicks);
        Assert.Null(scene.Events.CurrentPressed);
    }

    [Fact]
    public void SmallMovesOnTheButtonStillClick()
    {
        // The pointer ends at (180, 170), still inside the button's 100 to 200 square.
        scene.Drag(OnButton, OnButton + new Vector2(30, 20));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DraggingOffTheButtonBeforeReleaseDoesNotClick()
    {
        scene.Drag(OnButton, new Vector2(400, 400));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void LeavingAndComingBackBeforeReleaseClicksAndShowsTheStateOnTheWay()
    {
        scene.World.Input.Press(OnButton);
        scene.World.Input.MoveTo(new Vector2(400, 400));
        // Off the button the state falls back to Normal, yet the press is not forgotten: returning
        // shows Pressed again without a new press.
        scene.World.Frames(2);
        Assert.Equal(SelectionState.Normal, button.CurrentState);

        scene.World.Input.MoveTo(OnButton);
        scene.World.Frames(1);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);

        scene.World.Input.Release(OnButton);
        scene.World.Frames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APressThatBeganElsewhereDoesNotClickWhenReleasedOnTheButton()
    {
        scene.Drag(new Vector2(400, 400), OnButton);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void DisabledButtonsDoNotClick()
    {
        button.Interactable = false;
        scene.Tap(OnButton);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);

        button.Interactable = true;
        // The group sits on the canvas object, an ancestor, so it disables the button while the
        // button's own flag stays true. The zero count below covers this tap and the earlier one.
        CanvasGroup group = scene.CanvasObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        scene.Tap(OnButton);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);

        group.Interactable = true;
        scene.Tap(OnButton);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ACoverAboveTheButtonTakesTheTouch()
    {
        UiScene.ImageBox(scene.Root, "mask", 0, 0, 720, 1280);
        scene.Tap(OnButton);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ListenersRunInTheOrderTheyWereAddedAndCanBeRemoved()
    {
        var order = new List<string>();
        Action first = () => order.Add("first");
        button.OnClick.AddListener(first);
        button.OnClick.AddListener(() => order.Add("second"));
        // Removal runs third, after "first" has already been recorded on the first tap, so the
        // second tap adds "second" alone. That tap also removes a listener that is already gone,
        // which must not disturb the others.
        button.OnClick.AddListener(() => button.OnClick.RemoveListener(first));

        scene.Tap(OnButton);
        scene.Tap(OnButton);

        Assert.Equal(new[] { "first", "second", "second" }, order);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void AButtonDestroyedByItsClickIsForgottenCleanly()
    {
        // Added after the counting listener, so the click is counted before the button goes. The
        // second tap lands where the button was and must leave the count at 1.
        button.OnClick.AddListener(() => SceneObject.Destroy(button.SceneObject));
        scene.Tap(OnButton);
        scene.Tap(OnButton);
        Assert.Equal(1, clicks);
        Assert.True(button.SceneObject.IsDestroyed);
    }

    [Fact]
    public void SpriteSwapShowsThePressedSprite()
    {
        var pressed = UiScene.Sprite("pressed", 2, 2);
        button.Transition = SelectableTransition.SpriteSwap;
        button.SpriteState = new SpriteState(null, pressed, null);
        var image = (Image)button.TargetGraphic!;

        scene.World.Input.Press(OnButton);
        scene.World.Frames(1);
        Assert.Same(pressed, image.ActiveSprite);

        // Releasing away from the button ends the press without a click, and the swapped sprite
        // must be withdrawn.
        scene.World.Input.Release(new Vector2(500, 500));
        scene.World.Frames(2);
        Assert.Null(image.ActiveSprite);
    }
}
