using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws a world's frame: world renderers by (sorting layer, order, creation), then the renderers that draw
/// after the world (screen canvases) by their order. Sorting reuses one list, so a frame allocates nothing.
/// </summary>
public sealed class RenderSystem
{
    private static readonly Comparison<Renderer> FrameOrder = CompareFrame;
    private readonly List<Renderer> renderers = new();
    private readonly List<Renderer> toDraw = new();
    private readonly List<Camera> cameras = new();
    private readonly RenderContext context = new();
    private readonly Queue<Texture> toPrepare = new();
    private double showAt = double.NaN;

    internal RenderSystem(World world)
    {
        _ = world;
    }

    /// <summary>The project's sorting layers.</summary>
    public SortingLayers SortingLayers { get; } = new();

    /// <summary>The font texts use when they name none (the platform sets a system TrueType font; null: built-in).</summary>
    public FontAsset? DefaultFont { get; set; }

    /// <summary>The first enabled camera, or null.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>Renderers currently registered (enabled and active).</summary>
    public int RendererCount => renderers.Count;

    /// <summary>Renderers drawn in the last frame.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>
    /// Has a texture uploaded before anything draws it: one such texture at the start of each frame, so pages
    /// of a scene still to come are made ready while the present one waits, a frame of ordinary length at a time.
    /// </summary>
    public void Prepare(Texture texture) => toPrepare.Enqueue(texture);

    /// <summary>Textures given to <see cref="Prepare"/> that are not uploaded yet.</summary>
    public int TexturesToPrepare => toPrepare.Count;

    /// <summary>
    /// Asks that the next frame drawn in a window be shown no sooner than a reading of the run's clock
    /// (<see cref="RunClock.ElapsedSeconds"/>): a scene built ahead of its moment is drawn as usual and held off the
    /// screen until then. A headless run, or a window playing a recording back, shows it as it comes.
    /// </summary>
    public void ShowNextFrameAt(double clockSeconds) => showAt = clockSeconds;

    /// <summary>The clock reading the next frame waits for (see <see cref="ShowNextFrameAt"/>), or NaN; asking clears it.</summary>
    internal double TakeShowTime()
    {
        double at = showAt;
        showAt = double.NaN;
        return at;
    }

    /// <summary>Draws the frame with a backend.</summary>
    public void Render(IRenderBackend backend)
    {
        Camera? camera = MainCamera;
        backend.BeginFrame(camera?.BackgroundColor ?? Color.Black);
        if (toPrepare.Count > 0)
        {
            backend.Prepare(toPrepare.Dequeue());
        }

        if (camera is null)
        {
            backend.EndFrame();
            return;
        }

        context.BeginFrame(backend, camera.WorldToWindowPixels());

        // The registry stays in drawing order from frame to frame, so a frame whose order did not change only
        // checks it, in the same pass that lists what to draw; a change of layer, order or registration sorts it
        // again. The order puts the renderers drawn after the world last, so the list is the world's, then theirs.
        if (!ListVisible(stopOutOfOrder: true))
        {
            renderers.Sort(FrameOrder);
            ListVisible(stopOutOfOrder: false);
        }

        for (int i = 0; i < toDraw.Count; i++)
        {
            toDraw[i].Draw(context);
        }

        DrawnLastFrame = toDraw.Count;
        backend.EndFrame();
    }

    internal void Register(Renderer renderer) => renderers.Add(renderer);

    internal void Unregister(Renderer renderer) => renderers.Remove(renderer);

    internal void RegisterCamera(Camera camera) => cameras.Add(camera);

    internal void UnregisterCamera(Camera camera) => cameras.Remove(camera);

    // Lists the visible renderers in registry order, asking each whether it draws after the world only once;
    // when told to, stops with false as soon as two neighbours are out of order. Drawing goes by the list, so a
    // renderer that registers or leaves while the frame draws changes only the next frame.
    private bool ListVisible(bool stopOutOfOrder)
    {
        toDraw.Clear();
        Renderer? previous = null;
        bool previousAfter = false;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            bool after = r.DrawsAfterWorld;
            if (stopOutOfOrder && previous is not null && CompareFrame(previous, previousAfter, r, after) > 0)
            {
                return false;
            }

            if (r.Visible)
            {
                toDraw.Add(r);
            }

            previous = r;
            previousAfter = after;
        }

        return true;
    }

    private static int CompareFrame(Renderer a, Renderer b) => CompareFrame(a, a.DrawsAfterWorld, b, b.DrawsAfterWorld);

    private static int CompareFrame(Renderer a, bool aAfter, Renderer b, bool bAfter)
    {
        if (aAfter != bAfter)
        {
            return aAfter ? 1 : -1;
        }

        return aAfter ? CompareOverlay(a, b) : CompareWorld(a, b);
    }

    private static int CompareWorld(Renderer a, Renderer b)
    {
        int c = a.SortingLayerRank.CompareTo(b.SortingLayerRank);
        if (c != 0)
        {
            return c;
        }

        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    private static int CompareOverlay(Renderer a, Renderer b)
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
