/*
 * Checks the transform tree: how local values compose into world values, how children are ordered,
 * found and moved between parents, and how UI rectangles derive size and position from anchors,
 * offsets and their parent's size. Objects are built directly or through the SceneObject
 * factories, then read back at once, without stepping a frame. The world field is made before each
 * test case and disposed after it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly World world = TestWorlds.Create();

    public void Dispose() => world.Dispose();

    [Fact]
    public void WorldValuesComposeThroughTheParentChain()
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = SceneObject.Create("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The child's (1, 0, 0) is scaled by 2 to (2, 0, 0), turned 90 degrees counter-clockwise
        // to (0, 2, 0), then moved by the parent's 10.
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Rotation, 3);
        Assert.Equal(2f, child.Transform.LossyScale.X, 3);

        // Only the parent changes here, so a world position kept from the read above would be
        // stale and fail.
        parent.Transform.LocalPosition = new Vector3(0, 0, 0);
        AssertNear(new Vector3(0, 2, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(0, 50)]
    [InlineData(3, 50)]
    [InlineData(10, 4)]
    public void RoomMadeForChildrenTakesThemWithoutGrowingAndKeepsTheirOrder(int already, int added)
    {
        var parent = new SceneObject("list");
        for (int i = 0; i < already; i++)
        {
            SceneObject.Create("old" + i, parent.Transform);
        }

        var children = new List<SceneObject>();
        for (int i = 0; i < added; i++)
        {
            // The children are made before the measurement starts, so that their own allocations
            // stay out of the byte count.
            children.Add(new SceneObject("row" + i));
        }

        parent.Transform.EnsureChildCapacity(already + added);
        // The counter covers this thread alone, so tests running in parallel on other threads
        // cannot spoil the expected zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (SceneObject child in children)
        {
            child.Transform.SetParent(parent.Transform, false);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(already + added, parent.Transform.ChildCount);
        for (int i = 0; i < added; i++)
        {
            // New rows follow those already there: with 3 old and 50 added, row 0 sits at index 3
            // and row 49 at index 52.
            Assert.Same(children[i].Transform, parent.Transform.GetChild(already + i));
        }
    }

    [Fact]
    public void ALeafReadsAsChildlessUntilItsFirstChildAndAgainWhenItLeaves()
    {
        var leaf = new SceneObject("leaf");
        var other = new SceneObject("other");
        Assert.Equal(0, leaf.Transform.ChildCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => leaf.Transform.GetChild(0));
        Assert.Null(leaf.Transform.Find("x"));

        var child = new SceneObject("x");
        child.Transform.SetParent(leaf.Transform);
        Assert.Same(child.Transform, leaf.Transform.GetChild(0));
        Assert.Same(child.Transform, leaf.Transform.Find("x"));
        Assert.Equal(0, child.Transform.GetSiblingIndex());

        // The other leaf still has none: no two transforms share a list of children.
        Assert.Equal(0, other.Transform.ChildCount);
        child.Transform.SetParent(other.Transform);
        Assert.Equal(0, leaf.Transform.ChildCount);
        Assert.Same(child.Transform, other.Transform.GetChild(0));
        SceneObject.DestroyImmediate(child);
        Assert.Equal(0, other.Transform.ChildCount);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPositionWhenAsked()
    {
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        a.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var obj = new SceneObject("obj");
        obj.Transform.Position = new Vector3(1, 2, 0);

        obj.Transform.SetParent(a.Transform, worldPositionStays: true);
        AssertNear(new Vector3(1, 2, 0), obj.Transform.Position);
        // Undoing the parent's offset and its half scale gives (1 - 5) / 0.5 = -8 and (2 - 5) /
        // 0.5 = -6. The world scale stays 1 only if the local scale becomes 2.
        AssertNear(new Vector3(-8, -6, 0), obj.Transform.LocalPosition);
        Assert.Equal(1f, obj.Transform.LossyScale.X, 3);

        var other = new SceneObject("other");
        other.Transform.LocalPosition = new Vector3(1, 1, 0);
        other.Transform.SetParent(a.Transform, worldPositionStays: false);
        // The local (1, 1) is kept this time, so it is halved and added to the parent's 5.
        AssertNear(new Vector3(5.5f, 5.5f, 0), other.Transform.Position);
    }

    [Fact]
    public void SiblingOrderAndPathLookup()
    {
        var root = new SceneObject("root");
        var a = SceneObject.Create("a", root.Transform);
        var b = SceneObject.Create("b", root.Transform);
        SceneObject.Create("deep", b.Transform);
        a.Transform.SetAsLastSibling();
        Assert.Same(b.Transform, root.Transform.GetChild(0));
        Assert.Equal(1, a.Transform.GetSiblingIndex());
        Assert.Equal("deep", root.Transform.Find("b/deep")!.SceneObject.Name);
        Assert.Null(root.Transform.Find("a/deep"));
        // b is a child of root, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void RectTransformPlacesByAnchorsPivotAndOffsets()
    {
        SceneObject canvas = SceneObject.CreateUI("canvas");
        RectTransform c = canvas.RectTransform!;
        c.SizeDelta = new Vector2(720, 1280);

        SceneObject panel = SceneObject.CreateUI("panel", canvas.Transform);
        RectTransform p = panel.RectTransform!;
        p.AnchorMin = Vector2.Zero;
        p.AnchorMax = Vector2.One;
        p.OffsetMin = new Vector2(10, 20);
        p.OffsetMax = new Vector2(-30, -40);
        // The anchors span the whole canvas, so the offsets are margins: 720 - 10 - 30 = 680 and
        // 1280 - 20 - 40 = 1220. Unequal margins shift the centre: x runs from -350 to 330, y from
        // -620 to 600, both centred on -10.
        Assert.Equal(new Vector2(680, 1220), p.Size);
        AssertNear(new Vector3(-10, -10, 0), p.LocalPosition);

        SceneObject corner = SceneObject.CreateUI("corner", panel.Transform);
        RectTransform k = corner.RectTransform!;
        k.SetInsetAndSizeFromParentEdge(RectEdge.Top, 5, 100);
        k.SetInsetAndSizeFromParentEdge(RectEdge.Left, 5, 50);
        Assert.Equal(new Vector2(50, 100), k.Size);
        // The panel reaches 340 left and 610 up from its centre. The inset of 5 and half the
        // corner's own size lead from each edge to the corner's centre: (-310, 555).
        AssertNear(new Vector3(-340 + 5 + 25, 610 - 5 - 50, 0), k.LocalPosition);

        // Resizing the canvas moves the children that hang on its edges.
        c.SizeDelta = new Vector2(800, 1280);
        Assert.Equal(760, p.Size.X);
        AssertNear(new Vector3(-380 + 5 + 25, 610 - 5 - 50, 0), k.LocalPosition);
        // The point is the corner's centre in world space: its local (-350, 555) plus the panel's
        // own (-10, -10).
        Assert.True(k.ContainsWorldPoint(new Vector2(-350 - 10, 555 - 10)));
    }

    [Fact]
    public void SettingALocalPositionOnARectMovesItsAnchoredPosition()
    {
        SceneObject parent = SceneObject.CreateUI("parent");
        parent.RectTransform!.SizeDelta = new Vector2(200, 200);
        SceneObject child = SceneObject.CreateUI("child", parent.Transform);
        RectTransform r = child.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(1, 1);
        r.LocalPosition = new Vector3(50, 50, 0);
        // The anchor is the parent's top-right corner, (100, 100) from its centre, so a local 50
        // lies 50 short of it on both axes.
        Assert.Equal(new Vector2(-50, -50), r.AnchoredPosition);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
