/*
 * Checks IsShown on an image inside a masked viewport inside a panel. The constructor builds that
 * tree and steps one frame; each test then changes one or more objects and asks again without
 * another frame, so the answer must follow the change at once.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Whether the player can see a graphic: hidden, faded out and clipped-away ones are not shown.</summary>
public sealed class GraphicShownTests : IDisposable
{
    private readonly UiScene scene = new();
    private readonly SceneObject panel;
    private readonly SceneObject viewport;
    private readonly Image image;

    public GraphicShownTests()
    {
        panel = UiScene.Box(scene.Root, "Panel", 100, 100, 400, 400);
        viewport = UiScene.Box(panel.Transform, "Viewport", 0, 0, 200, 200);
        viewport.AddComponent<RectMask2D>();
        image = UiScene.ImageBox(viewport.Transform, "Image", 50, 50, 40, 40);
        scene.World.Frames(1);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Each name must match a case in the switch below; an unmatched one would change nothing and
    /// fail the last assertion.
    /// </summary>
    public static TheoryData<string> Ways => new() { "hidden", "parent hidden", "disabled", "transparent", "group faded out", "clipped" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void AGraphicIsShownUntilItIsPutOutOfSight(string way)
    {
        // Being shown at the start proves that the later false comes from the change.
        Assert.True(image.IsShown());

        switch (way)
        {
            case "hidden":
                image.SceneObject.SetActive(false);
                break;
            case "parent hidden":
                panel.SetActive(false);
                break;
            case "disabled":
                image.Enabled = false;
                break;
            case "transparent":
                image.Color = new Color(1f, 1f, 1f, 0f);
                break;
            case "group faded out":
                panel.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
            case "clipped":
                // At 260 the image, 40 wide, lies wholly beyond the 200-wide viewport.
                image.RectTransform.AnchoredPosition = new System.Numerics.Vector2(260f, 50f);
                break;
        }

        Assert.False(image.IsShown());
    }

    [Fact]
    public void AFaintGraphicAndOneOutsideAMaskThatIsOffAreShown()
    {
        // An alpha of 0.05 is faint but above zero, and the position that was clipped before now
        // counts as shown because the mask is disabled.
        panel.AddComponent<CanvasGroup>().Alpha = 0.05f;
        viewport.GetComponent<RectMask2D>()!.Enabled = false;
        image.RectTransform.AnchoredPosition = new System.Numerics.Vector2(260f, 50f);

        Assert.True(image.IsShown());
    }
}
