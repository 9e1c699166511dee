using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws the graphics of its subtree in hierarchy order, depth first, with canvas-group alpha and rectangle
/// clipping. A screen canvas is fitted to the main camera's view every frame (its units are design pixels) and
/// drawn after the world; a world canvas sorts among the sprites. A canvas inside another canvas is drawn by
/// that canvas in its hierarchy place, unless it overrides sorting and so draws itself by its own order.
/// </summary>
public sealed class Canvas : Renderer
{
    private CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceCamera;
    private bool overrideSorting;
    private bool sortWithWorld;
    private int cachedStamp = -1;
    private Canvas? parentCanvas;
    private Canvas rootCanvas = null!;
    private bool drawsAfterWorld;

    /// <summary>Screen canvas (fitted to the camera) or world canvas.</summary>
    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            renderMode = value;
            NoteChange();
        }
    }

    /// <summary>A nested canvas with this set sorts by its own sorting layer and order instead of its parent's place.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            overrideSorting = value;
            NoteChange();
        }
    }

    /// <summary>The camera a screen canvas fits; null: the main camera.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance in front of the camera a screen canvas is placed at (the default puts it at z = 0).</summary>
    public float PlaneDistance { get; set; } = 10f;

    /// <summary>When false, touches pass through this canvas's graphics.</summary>
    public bool ReceivesRaycasts { get; set; } = true;

    /// <summary>The canvas rectangle.</summary>
    public RectTransform RectTransform => SceneObject.RectTransform!;

    /// <summary>Sprite pixels per canvas unit, for sliced borders and native sizes.</summary>
    public float ReferencePixelsPerUnit => GetComponent<CanvasScaler>()?.ReferencePixelsPerUnit ?? 100f;

    /// <summary>The nearest enabled canvas above this one, or null for a root canvas.</summary>
    /// <remarks>Found again only after a change of parents, active states or canvases; every frame asks many times.</remarks>
    public Canvas? ParentCanvas
    {
        get
        {
            Refresh();
            return parentCanvas;
        }
    }

    /// <summary>The outermost canvas this one belongs to (itself for a root canvas).</summary>
    public Canvas RootCanvas
    {
        get
        {
            Refresh();
            return rootCanvas;
        }
    }

    /// <summary>
    /// For a screen canvas: sort it among the world's sprites by its sorting layer and order (so sprites on a
    /// higher layer, a flying coin say, draw over it) instead of drawing it after the whole world.
    /// </summary>
    public bool SortWithWorld
    {
        get => sortWithWorld;
        set
        {
            sortWithWorld = value;
            NoteChange();
        }
    }

    /// <inheritdoc/>
    public override bool DrawsAfterWorld
    {
        get
        {
            Refresh();
            return drawsAfterWorld;
        }
    }

    /// <summary>True when this canvas is its own drawing unit (a root canvas, or a nested one that overrides sorting).</summary>
    internal bool DrawsItself => overrideSorting || ParentCanvas is null;

    /// <summary>True for a root screen canvas, which follows the camera.</summary>
    internal bool FollowsCamera => renderMode == CanvasRenderMode.ScreenSpaceCamera && ParentCanvas is null;

    /// <inheritdoc/>
    public override void Draw(RenderContext context)
    {
        if (!DrawsItself)
        {
            return;
        }

        if (FollowsCamera)
        {
            FitToCamera();
        }

        CanvasWalker.Draw(this, context);
    }

    /// <summary>
    /// Places a screen canvas over the camera's view: centred on the camera, sized in canvas units by the
    /// scaler (design pixels), scaled to world units. Values are only written when they change.
    /// </summary>
    public void FitToCamera()
    {
        Camera? camera = WorldCamera ?? World.Rendering.MainCamera;
        if (camera is null)
        {
            return;
        }

        RectF view = camera.ViewRect;
        RectF viewport = World.Screen.Viewport;
        CanvasScaler? scaler = GetComponent<CanvasScaler>();
        float pixelsPerUnit = scaler is not null
            ? scaler.PixelsPerCanvasUnit(viewport.Size)
            : viewport.Height / Math.Max(1, World.Screen.DesignHeight);
        Vector2 size = viewport.Size / pixelsPerUnit;
        float worldPerUnit = view.Height / viewport.Height * pixelsPerUnit;

        RectTransform rect = RectTransform;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        if (rect.Size != size)
        {
            rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
            rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
        }

        var scale = new Vector3(worldPerUnit, worldPerUnit, 1f);
        Vector3 localScale = rect.Parent is null ? scale : Divide(scale, rect.Parent.LossyScale);
        if (Vector3.DistanceSquared(rect.LocalScale, localScale) > 1e-14f)
        {
            rect.LocalScale = localScale;
        }

        if (rect.Rotation != 0f)
        {
            rect.Rotation = 0f;
        }

        Vector3 cameraPosition = camera.Transform.Position;
        var position = new Vector3(view.Center, cameraPosition.Z + PlaneDistance);
        if (Vector3.DistanceSquared(rect.Position, position) > 1e-8f)
        {
            rect.Position = position;
        }
    }

    // A setting of one canvas changes what the canvases below it answer too.
    private void NoteChange()
    {
        if (SceneObject is not null)
        {
            World.NoteHierarchyChange(Transform);
        }

        cachedStamp = -1;
    }

    private void Refresh()
    {
        if (cachedStamp >= 0 && Transform.IsUnchangedSince(cachedStamp))
        {
            return;
        }

        parentCanvas = FindParentCanvas(Transform.Parent);
        rootCanvas = parentCanvas is null ? this : parentCanvas.RootCanvas;
        drawsAfterWorld = rootCanvas.renderMode == CanvasRenderMode.ScreenSpaceCamera && !rootCanvas.sortWithWorld;
        cachedStamp = World.HierarchyStamp;
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        base.Awake();
        if (SceneObject.RectTransform is null)
        {
            throw new InvalidOperationException($"The canvas on '{SceneObject.Name}' needs a user-interface object (SceneObject.CreateUI).");
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        base.OnEnable();
        World.NoteHierarchyChange(Transform);
        World.EventSystem.Register(this);
        if (FollowsCamera)
        {
            FitToCamera();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        World.NoteHierarchyChange(Transform);
        World.EventSystem.Unregister(this);
    }

    private static Canvas? FindParentCanvas(Transform? from)
    {
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> list = t.SceneObject.Components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is Canvas c && c.IsActiveAndEnabled)
                {
                    return c;
                }
            }
        }

        return null;
    }

    private static Vector3 Divide(Vector3 a, Vector3 b) =>
        new(b.X == 0f ? 0f : a.X / b.X, b.Y == 0f ? 0f : a.Y / b.Y, b.Z == 0f ? 1f : a.Z / b.Z);
}
