/*
 * Checks where layout groups place and size the children of a 300 x 500 panel, and when they do so
 * again after a change. The constructor gives each test case its own scene and panel; a test adds
 * a group and children, then runs a frame or calls Rebuild before it reads a position. InPanel
 * turns the resulting world corners into panel coordinates, so the expected numbers can be worked
 * out by hand from padding, spacing and child sizes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Layout groups in a 300 x 500 panel; child rectangles are read in the panel's top-left coordinates.</summary>
public sealed class LayoutGroupTests : IDisposable
{
    private readonly UiScene scene = new();
    private readonly SceneObject panel;

    public LayoutGroupTests()
    {
        panel = UiScene.Box(scene.Root, "panel", 0, 0, 300, 500);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The children and their gap take 60 + 10 + 20 = 90 of the 450 left between the top and bottom
    /// padding, so 360 is spare. Upper puts none of it above the first child, Middle 180 (20 + 180
    /// = 200) and Lower all of it (380). Across, each child is aligned by its own width within the
    /// padded 280: centred, 10 + (280 - 80) / 2 = 110 and 10 + (280 - 110) / 2 = 95.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 20f, 10f, 90f)]
    [InlineData(TextAnchor.UpperCenter, 110f, 20f, 95f, 90f)]
    [InlineData(TextAnchor.MiddleRight, 210f, 200f, 180f, 270f)]
    [InlineData(TextAnchor.LowerCenter, 110f, 380f, 95f, 450f)]
    public void VerticalGroupStacksChildrenWithPaddingSpacingAndAlignment(TextAnchor alignment, float firstX, float firstY, float secondX, float secondY)
    {
        VerticalLayoutGroup group = panel.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 20, 30);
        group.Spacing = 10;
        group.ChildAlignment = alignment;
        // With force expand on, the spare height would be shared out between the children and the
        // alignment would act inside each share instead of on the packed block.
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        SceneObject first = UiScene.Box(panel.Transform, "first", 0, 0, 80, 60);
        SceneObject second = UiScene.Box(panel.Transform, "second", 0, 0, 110, 20);
        scene.World.Frames(1);

        Assert.Equal(new RectF(firstX, firstY, 80, 60), InPanel(first));
        Assert.Equal(new RectF(secondX, secondY, 110, 20), InPanel(second));
    }

    [Fact]
    public void HorizontalGroupSharesSpareWidthByFlexibilityWhenItControlsSizes()
    {
        HorizontalLayoutGroup group = panel.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 10, 10);
        group.Spacing = 20;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = false;
        SceneObject fixedWidth = UiScene.Box(panel.Transform, "fixed", 0, 0, 5, 5);
        fixedWidth.AddComponent<LayoutElement>().PreferredWidth = 60;
        SceneObject one = UiScene.Box(panel.Transform, "one", 0, 0, 5, 5);
        one.AddComponent<LayoutElement>().FlexibleWidth = 1;
        SceneObject two = UiScene.Box(panel.Transform, "two", 0, 0, 5, 5);
        two.AddComponent<LayoutElement>().FlexibleWidth = 2;
        scene.World.Frames(1);

        // 300 - 20 padding - 40 spacing - 60 preferred = 180 spare, split 1:2; heights fill the padded panel.
        Assert.Equal(new RectF(10, 10, 60, 480), InPanel(fixedWidth));
        // Each child starts one spacing after the end of the one before: 10 + 60 + 20 = 90, then
        // 90 + 60 + 20 = 170. The 5 x 5 the boxes were made with must not show, because the group
        // controls both sizes.
        Assert.Equal(new RectF(90, 10, 60, 480), InPanel(one));
        Assert.Equal(new RectF(170, 10, 120, 480), InPanel(two));
    }

    [Fact]
    public void ForceExpandSpreadsCellsAndPlacesFixedChildrenInsideThem()
    {
        VerticalLayoutGroup group = panel.AddComponent<VerticalLayoutGroup>();
        group.ChildAlignment = TextAnchor.MiddleCenter;
        SceneObject a = UiScene.Box(panel.Transform, "a", 0, 0, 100, 50);
        SceneObject b = UiScene.Box(panel.Transform, "b", 0, 0, 100, 50);
        scene.World.Frames(1);

        // Two cells of 250; each child sits in the middle of its cell.
        Assert.Equal(new RectF(100, 100, 100, 50), InPanel(a));
        Assert.Equal(new RectF(100, 350, 100, 50), InPanel(b));
    }

    [Fact]
    public void LayoutFollowsAddedActivatedResizedAndReorderedChildren()
    {
        VerticalLayoutGroup group = panel.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        group.ChildForceExpandWidth = false;
        SceneObject a = UiScene.Box(panel.Transform, "a", 0, 0, 100, 50);
        SceneObject b = UiScene.Box(panel.Transform, "b", 0, 0, 100, 50);
        scene.World.Frames(1);
        Assert.Equal(50f, InPanel(b).Y);

        // An inactive child gives up its place, so b moves to the top.
        a.SetActive(false);
        scene.World.Frames(1);
        Assert.Equal(0f, InPanel(b).Y);

        a.SetActive(true);
        // The group does not control heights here, so it has to respect the one set on the child:
        // a ends at 80, b starts there, and c follows at 80 + 50 = 130.
        a.RectTransform!.SetSizeWithCurrentAnchors(RectAxis.Vertical, 80);
        SceneObject c = UiScene.Box(panel.Transform, "c", 0, 0, 100, 50);
        scene.World.Frames(1);
        Assert.Equal(80f, InPanel(b).Y);
        Assert.Equal(130f, InPanel(c).Y);

        // Placement follows sibling order, not the order of creation: c takes 0 to 50, a with its
        // 80 takes 50 to 130, and b comes last.
        c.Transform.SetAsFirstSibling();
        scene.World.Frames(1);
        Assert.Equal(new[] { 0f, 50f, 130f }, new[] { InPanel(c).Y, InPanel(a).Y, InPanel(b).Y });
    }

    [Fact]
    public void AnUnchangedLayoutIsNotReapplied()
    {
        panel.AddComponent<VerticalLayoutGroup>();
        SceneObject a = UiScene.Box(panel.Transform, "a", 0, 0, 100, 50);
        scene.World.Frames(1);

        // A tween moving a child between layout changes keeps its place until something changes.
        a.RectTransform!.AnchoredPosition += new Vector2(7, 0);
        scene.World.Frames(2);
        scene.Render();
        Assert.Equal(7f, InPanel(a).X);

        // A single child has no gap to widen, so its return to 0 shows that changing a setting is
        // enough to make the group place its children again.
        panel.GetComponent<VerticalLayoutGroup>()!.Spacing = 1;
        scene.World.Frames(1);
        Assert.Equal(0f, InPanel(a).X);
    }

    /// <summary>
    /// The fitted height is the children, the gaps between them and the padding: 3 * 40 + 2 * 10 +
    /// 10 = 150, and with a fourth child 4 * 40 + 3 * 10 + 10 = 200.
    /// </summary>
    [Fact]
    public void ContentSizeFitterSizesTheContentToItsChildren()
    {
        VerticalLayoutGroup group = panel.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(0, 0, 5, 5);
        group.Spacing = 10;
        panel.AddComponent<ContentSizeFitter>().VerticalFit = ContentFitMode.PreferredSize;
        for (int i = 0; i < 3; i++)
        {
            UiScene.Box(panel.Transform, "item" + i, 0, 0, 100, 40);
        }

        scene.World.Frames(1);
        Assert.Equal(150f, panel.RectTransform!.Size.Y);

        UiScene.Box(panel.Transform, "item3", 0, 0, 100, 40);
        scene.World.Frames(1);
        Assert.Equal(200f, panel.RectTransform!.Size.Y);
    }

    [Theory]
    [InlineData(1, 9)]
    [InlineData(3, 40)]
    public void AGroupGivenRoomForItsLongestGrowsThereWithoutGrowingItsLists(int first, int longest)
    {
        VerticalLayoutGroup group = panel.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        var rows = new SceneObject[longest];
        for (int i = 0; i < longest; i++)
        {
            rows[i] = UiScene.Box(panel.Transform, "row" + i, 0, 0, 100, 10);
            rows[i].SetActive(i < first);
        }

        // Room is made for the full number of rows while only the first few are active. This call
        // and the first Rebuild come before the count starts, so what they allocate is not
        // measured.
        group.EnsureChildCapacity(longest);
        group.Rebuild();

        // The rows come one at a time, as a list's entries do; each arrangement finds its room made.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = first; i < longest; i++)
        {
            rows[i].SetActive(true);
            group.Rebuild();
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // The last row has longest - 1 rows of 10 above it: 80 for 9 rows, 390 for 40.
        Assert.Equal((longest - 1) * 10f, InPanel(rows[^1]).Y);
    }

    /// <summary>A child's rectangle with x from the panel's left and y down from the panel's top.</summary>
    private RectF InPanel(SceneObject child)
    {
        RectTransform rect = child.RectTransform!;
        RectTransform p = panel.RectTransform!;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corner 1 is the top left and corner 3 the bottom right. Local y grows upwards, so the
        // distance down is YMax minus the corner's y; x is taken from the rect's left edge because
        // the local origin need not lie there. With a rect starting at -150, a corner at -140
        // gives 10. Rounding to two decimals lets the tests compare exactly despite float noise.
        Vector3 topLeft = p.InverseTransformPoint(corners[1]);
        Vector3 bottomRight = p.InverseTransformPoint(corners[3]);
        RectF pr = p.Rect;
        return new RectF(
            MathF.Round(topLeft.X - pr.X, 2),
            MathF.Round(pr.YMax - topLeft.Y, 2),
            MathF.Round(bottomRight.X - topLeft.X, 2),
            MathF.Round(topLeft.Y - bottomRight.Y, 2));
    }
}
