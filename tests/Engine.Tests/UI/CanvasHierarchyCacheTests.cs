/*
 * Checks that answers derived from ancestors stay right while the tree changes beneath them. The
 * first test follows a nested canvas's parent, root and drawing pass, the second a collider's
 * attached body. Both alternate a change with a read, and neither runs a frame, so a change has to
 * show on the next read rather than after an update.
 */
using Engine.Core;
using Engine.Physics2D;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Canvases keep their parent canvas, root and pass, and colliders their body, between changes of the hierarchy:
/// every change that matters must show at once, however many unrelated changes came in between.
/// </summary>
public sealed class CanvasHierarchyCacheTests : IDisposable
{
    private readonly World world = TestWorlds.Create();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ANestedCanvasFollowsItsAncestorsThroughMovesDisablingAndModeChanges()
    {
        Canvas screen = MakeCanvas("Screen", null);
        Canvas worldCanvas = MakeCanvas("Field", null);
        worldCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        Canvas inner = MakeCanvas("Inner", screen.Transform);
        // These reads come before the move on purpose: they give the canvas an answer that could
        // go stale.
        Assert.Same(screen, inner.ParentCanvas);
        Assert.True(inner.DrawsAfterWorld);

        // An unrelated object moving about between the questions must not keep an old answer alive.
        SceneObject unrelated = SceneObject.CreateUI("Unrelated");
        inner.Transform.SetParent(worldCanvas.Transform, false);
        unrelated.Transform.SetParent(screen.Transform, false);
        Assert.Same(worldCanvas, inner.ParentCanvas);
        Assert.Same(worldCanvas, inner.RootCanvas);
        Assert.False(inner.DrawsAfterWorld);

        // A disabled canvas no longer counts as a parent, so the inner one becomes its own root
        // and its own render mode decides the pass.
        worldCanvas.Enabled = false;
        Assert.Null(inner.ParentCanvas);
        Assert.Same(inner, inner.RootCanvas);
        Assert.True(inner.DrawsAfterWorld);

        worldCanvas.Enabled = true;
        // Off and on again with no read between, so the end state equals the start and the parent
        // must still be found.
        worldCanvas.SceneObject.SetActive(false);
        worldCanvas.SceneObject.SetActive(true);
        Assert.Same(worldCanvas, inner.ParentCanvas);
        worldCanvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        Assert.True(inner.DrawsAfterWorld);
        // The root stays in camera mode here; this flag alone moves the nested canvas back among
        // the world's drawing.
        worldCanvas.SortWithWorld = true;
        Assert.False(inner.DrawsAfterWorld);
    }

    [Fact]
    public void AColliderFindsTheBodyAboveItAfterMovesAndBodiesComingAndGoing()
    {
        var holder = new SceneObject("Holder");
        Rigidbody2D body = holder.AddComponent<Rigidbody2D>();
        var shot = new SceneObject("Shot");
        CircleCollider2D collider = shot.AddComponent<CircleCollider2D>();
        // Finding no body is an answer too, and it must be dropped once the collider moves under
        // the holder.
        Assert.Null(collider.AttachedRigidbody);

        shot.Transform.SetParent(holder.Transform, false);
        Assert.Same(body, collider.AttachedRigidbody);

        body.Enabled = false;
        Assert.Null(collider.AttachedRigidbody);
        body.Enabled = true;
        Assert.Same(body, collider.AttachedRigidbody);

        // A body on the collider's own object wins over one further up.
        Rigidbody2D own = shot.AddComponent<Rigidbody2D>();
        Assert.Same(own, collider.AttachedRigidbody);
        // Destroying the holder takes its child and the child's collider with it at once, without
        // waiting for a frame.
        SceneObject.DestroyImmediate(holder);
        Assert.True(collider.IsDestroyed);
    }

    private static Canvas MakeCanvas(string name, Transform? parent)
    {
        SceneObject obj = parent is null ? SceneObject.CreateUI(name) : SceneObject.CreateUI(name, parent);
        return obj.AddComponent<Canvas>();
    }
}
