using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws a world's frame: world renderers by (sorting layer, order, creation), then the renderers that draw
/// after the world (screen canvases) by their order. Sorting reuses one list, so a frame allocates nothing.
/// </summary>
public sealed class RenderSystem
{
    private static readonly Comparison<Renderer> WorldOrder = CompareWorld;
    private static readonly Comparison<Renderer> OverlayOrder = CompareOverlay;
    private readonly List<Renderer> renderers = new();
    private readonly List<Renderer> worldPass = new();
    private readonly List<Renderer> overlayPass = new();
    private readonly List<Camera> cameras = new();
    private readonly RenderContext context = new();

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

    /// <summary>Draws the frame with a backend.</summary>
    public void Render(IRenderBackend backend)
    {
        Camera? camera = MainCamera;
        backend.BeginFrame(camera?.BackgroundColor ?? Color.Black);
        if (camera is null)
        {
            backend.EndFrame();
            return;
        }

        context.BeginFrame(backend, camera.WorldToWindowPixels());
        worldPass.Clear();
        overlayPass.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if (!r.Visible)
            {
                continue;
            }

            if (r.DrawsAfterWorld)
            {
                overlayPass.Add(r);
            }
            else
            {
                worldPass.Add(r);
            }
        }

        worldPass.Sort(WorldOrder);
        overlayPass.Sort(OverlayOrder);
        for (int i = 0; i < worldPass.Count; i++)
        {
            worldPass[i].Draw(context);
        }

        for (int i = 0; i < overlayPass.Count; i++)
        {
            overlayPass[i].Draw(context);
        }

        DrawnLastFrame = worldPass.Count + overlayPass.Count;
        backend.EndFrame();
    }

    internal void Register(Renderer renderer) => renderers.Add(renderer);

    internal void Unregister(Renderer renderer) => renderers.Remove(renderer);

    internal void RegisterCamera(Camera camera) => cameras.Add(camera);

    internal void UnregisterCamera(Camera camera) => cameras.Remove(camera);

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
