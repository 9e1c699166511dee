/*
 * Checks the Scrollbar both as a passive gauge and as a control the user can drag. The constructor
 * nests a handle inside a sliding area on the background image and hands it to the bar, which then
 * places the handle from Size, Value and Direction. Tests read the result as screen corners, as
 * recorded drawing calls, or as the value left by a drag.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A 400 x 40 gauge at (100, 100): a background, a sliding area and a handle image.</summary>
public sealed class ScrollbarTests : IDisposable
{
    private readonly UiScene scene = new();
    private readonly Scrollbar bar;
    private readonly RectTransform handle;

    public ScrollbarTests()
    {
        Image background = UiScene.ImageBox(scene.Root, "gauge", 100, 100, 400, 40);
        bar = background.SceneObject.AddComponent<Scrollbar>();
        SceneObject area = SceneObject.CreateUI("Sliding Area", background.Transform);
        // The area fills the background, so the handle's track is the full 400 pixels from x 100
        // to 500.
        Stretch(area.RectTransform!);
        SceneObject handleObject = SceneObject.CreateUI("Handle", area.Transform);
        handleObject.AddComponent<Image>();
        handle = handleObject.RectTransform!;
        Stretch(handle);
        bar.HandleRect = handle;
    }

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(ScrollbarDirection.LeftToRight, 0f, 0.3f, 100f, 120f)]
    [InlineData(ScrollbarDirection.LeftToRight, 0f, 1f, 100f, 400f)]
    [InlineData(ScrollbarDirection.LeftToRight, 1f, 0.25f, 400f, 100f)]
    [InlineData(ScrollbarDirection.RightToLeft, 0f, 0.25f, 400f, 100f)]
    [InlineData(ScrollbarDirection.LeftToRight, 0.5f, 0.5f, 200f, 200f)]
    public void SizeIsTheHandleExtentAndValueItsPlace(ScrollbarDirection direction, float value, float size, float handleLeft, float handleWidth)
    {
        // The handle is size x 400 wide and value x (1 - size) x 400 from its starting end. Value
        // 0.5 and size 0.5 give 100 + 0.5 x 0.5 x 400 = 200 for the left edge; right to left,
        // value 0 puts a 100-wide handle at 400.
        bar.Direction = direction;
        bar.Size = size;
        bar.Value = value;

        Span<Vector3> corners = stackalloc Vector3[4];
        handle.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right, so their differences are the
        // handle's width and height.
        Vector3 left = scene.Camera.WorldToScreenPoint(corners[0]);
        Vector3 right = scene.Camera.WorldToScreenPoint(corners[2]);
        Assert.Equal(handleLeft, left.X, 2);
        Assert.Equal(handleWidth, right.X - left.X, 2);
        Assert.Equal(40f, right.Y - left.Y, 2);
    }

    [Fact]
    public void AGaugeIsDrawnWithTheHandleOverTheBackgroundAndIgnoresDrags()
    {
        bar.Size = 0.5f;
        RecordingBackend frame = scene.Render();
        // The sliding area has no graphic, so only the background and then the handle are drawn;
        // index 1 is the handle, 0.5 x 400 = 200 wide.
        Assert.Equal(2, frame.Calls.Count);
        Assert.Equal(200f, frame.Calls[1].Pixels.Width, 2);

        scene.Drag(new Vector2(150, 120), new Vector2(450, 120));
        // Interactable was not turned on, so the drag across the handle must change nothing.
        Assert.Equal(0f, bar.Value);
        Assert.False(scene.Events.IsPointerOverInteractive);
    }

    [Fact]
    public void AnInteractableBarFollowsTheFingerAndReportsItsValue()
    {
        var values = new List<float>();
        bar.Interactable = true;
        bar.Size = 0.25f;
        bar.OnValueChanged.AddListener(values.Add);

        // The handle spans 100..200 on screen; dragging its centre by 150 of the 300 free pixels is half way.
        scene.Drag(new Vector2(150, 120), new Vector2(300, 120));
        Assert.Equal(0.5f, bar.Value, 3);
        Assert.Equal(0.5f, values[^1], 3);

        scene.Drag(new Vector2(300, 120), new Vector2(700, 120));
        // The finger moves 400 pixels but only 150 free ones remain, so the value stops at 1.
        Assert.Equal(1f, bar.Value);
    }

    [Fact]
    public void StepsSnapTheValue()
    {
        bar.NumberOfSteps = 5;
        bar.Value = 0.3f;
        // Five steps give the positions 0, 0.25, 0.5, 0.75 and 1, and 0.3 is nearest to 0.25.
        Assert.Equal(0.25f, bar.Value);
    }

    /// <summary>
    /// Makes a rectangle match its parent: with the anchors at opposite corners, a zero size delta
    /// means no difference from the parent's size.
    /// </summary>
    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
