using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Something drawn in world space, ordered by sorting layer, then order in layer, then creation. Registered with
/// the render system while enabled and active.
/// </summary>
public abstract class Renderer : Component
{
    private string sortingLayerName = "Default";

    /// <summary>The sorting layer by name.</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = value;
            SortingLayerRank = World.Rendering.SortingLayers.IndexOf(value);
        }
    }

    /// <summary>Order within the sorting layer; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>When false the renderer is skipped while staying registered.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>True for renderers drawn after the whole world (screen canvases).</summary>
    public virtual bool DrawsAfterWorld => false;

    internal int SortingLayerRank { get; private set; }

    internal long Sequence => CreationIndex;

    /// <summary>Draws this renderer.</summary>
    public abstract void Draw(RenderContext context);

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        SortingLayerRank = World.Rendering.SortingLayers.IndexOf(sortingLayerName);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => World.Rendering.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => World.Rendering.Unregister(this);
}
