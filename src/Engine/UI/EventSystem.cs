using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Routes the frame's finger to the user-interface. Each frame, before physics and updates, it fits the screen
/// canvases to the camera and applies changed layouts, finds what the pointer hovers, and plays the touch:
/// on a press the top-most element under the finger takes it (down, then a click on release over the same
/// element), and the element that can be dragged (a scroll view) takes over once the finger moves past the
/// drag threshold, which cancels the click. The mouse wheel goes to the scroll view under the pointer. Touches
/// stay visible to game code through the input system.
/// </summary>
public sealed class EventSystem
{
    private static readonly Comparison<CanvasSortKey> TopMostFirst = CanvasSortKey.TopMostFirst;
    private static readonly Action<IPointerDownHandler, PointerEventData> SendDown = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> SendUp = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> SendClick = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> SendInitializeDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> SendBeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> SendDrag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> SendEndDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> SendScroll = static (h, e) => h.OnScroll(e);

    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> ordered = new();
    private CanvasSortKey[] sortKeys = new CanvasSortKey[16];
    private int canvasesVersion;
    private int sortedVersion = -1;
    private readonly PointerEventData pointer = new();
    private bool pressActive;
    private bool hoverValid;
    private Vector2 hoverScreen;
    private int hoverCanvasesVersion;
    private long hitFrame = -1;
    private Vector2 hitScreen;
    private Graphic? hitGraphic;

    internal EventSystem(World world)
    {
        this.world = world;
    }

    /// <summary>When false, touches are not routed to the user-interface (canvases are still fitted and laid out).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Screen pixels the finger must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The top-most raycast-target graphic under the pointer this frame, or null.</summary>
    public Graphic? HoveredGraphic { get; private set; }

    /// <summary>The selectable the pointer is over (the first one at or above the hovered graphic), or null.</summary>
    public Selectable? HoveredSelectable { get; private set; }

    /// <summary>True when the pointer is over any raycast-target graphic.</summary>
    public bool IsPointerOverUI => HoveredGraphic is not null;

    /// <summary>True when the pointer is over an element that takes presses, clicks or drags.</summary>
    public bool IsPointerOverInteractive { get; private set; }

    /// <summary>The object that took the current press (its down or click handler), or null.</summary>
    public SceneObject? CurrentPressed => pointer.PointerPress;

    /// <summary>The selectable that took the current press, or null.</summary>
    public Selectable? PressedSelectable { get; private set; }

    /// <summary>The object being dragged (a scroll view, a scrollbar), or null.</summary>
    public SceneObject? CurrentDragged => pointer.Dragging ? pointer.PointerDrag : null;

    /// <summary>True while a drag is in progress.</summary>
    public bool IsDragging => pointer.Dragging;

    /// <summary>Layout groups enabled in the world; while there are none, no canvas needs its layout walk.</summary>
    internal int EnabledLayoutGroups { get; set; }

    /// <summary>Hit tests of the user-interface made for the pointer and the touch so far (statistics).</summary>
    public long HitTests { get; private set; }

    /// <summary>The finger's state as the handlers see it.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>The top-most raycast-target graphic under a screen point (pixels from the bottom-left), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        Camera? camera = world.Rendering.MainCamera;
        if (camera is null)
        {
            return null;
        }

        SortCanvases();
        return RaycastWorld(ToWorld(camera, screenPoint));
    }

    /// <summary>The screen point (pixels from the bottom-left) of a rectangle's centre, for tests and bots.</summary>
    public Vector2 ScreenPointOf(RectTransform rect)
    {
        Camera camera = world.Rendering.MainCamera ?? throw new InvalidOperationException("There is no camera to see the user-interface through.");
        Vector3 center = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        Vector3 screen = camera.WorldToScreenPoint(center);
        return new Vector2(screen.X, screen.Y);
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            canvasesVersion++;
        }
    }

    internal void Unregister(Canvas canvas)
    {
        if (canvases.Remove(canvas))
        {
            canvasesVersion++;
        }
    }

    internal void Process()
    {
        SortCanvases();
        for (int i = 0; i < ordered.Count; i++)
        {
            Canvas canvas = ordered[i];
            if (canvas.IsActiveAndEnabled && canvas.DrawsItself)
            {
                if (canvas.FollowsCamera)
                {
                    canvas.FitToCamera();
                }

                if (EnabledLayoutGroups > 0)
                {
                    CanvasWalker.ApplyLayouts(canvas);
                }
            }
        }

        Camera? camera = world.Rendering.MainCamera;
        if (!Enabled || camera is null)
        {
            CancelPress();
            ClearHover();
            return;
        }

        UpdateHover(camera, world.Input.PointerPosition);
        DropLostTargets();
        InputSystem input = world.Input;
        if (input.ScrollDelta != 0f)
        {
            Scroll(input.ScrollDelta);
        }

        if (input.TouchCount == 0)
        {
            CancelPress();
            return;
        }

        Touch touch = input.GetTouch(0);
        Vector2 worldPoint = ToWorld(camera, touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                CancelPress();
                BeginPress(touch.Position, worldPoint);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                MovePress(touch.Position, worldPoint);
                break;
            case TouchPhase.Ended:
                MovePress(touch.Position, worldPoint);
                EndPress(touch.Position, worldPoint, allowClick: true);
                break;
            default:
                CancelPress();
                break;
        }
    }

    private static Vector2 ToWorld(Camera camera, Vector2 screen)
    {
        Vector3 w = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(w.X, w.Y);
    }

    private static bool IsGone(SceneObject? obj) => obj is not null && (obj.IsDestroyed || !obj.ActiveInHierarchy);

    private void Send<T>(SceneObject? target, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is null)
        {
            return;
        }

        IReadOnlyList<Component> list = target.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T handler && HandlerLookup.Accepts(list[i]))
            {
                try
                {
                    call(handler, pointer);
                }
                catch (Exception e)
                {
                    world.Faults.Report(list[i], typeof(T).Name, e);
                }
            }
        }
    }

    /// <summary>
    /// Orders the canvases top-most first. Most frames nothing has moved in that order, so the last order is
    /// checked against fresh keys first and sorted again only when it no longer holds.
    /// </summary>
    private void SortCanvases()
    {
        int count = canvases.Count;
        if (sortKeys.Length < count)
        {
            Array.Resize(ref sortKeys, Math.Max(count, sortKeys.Length * 2));
        }

        bool sameSet = sortedVersion == canvasesVersion && ordered.Count == count;
        bool stillSorted = sameSet;
        for (int i = 0; i < count; i++)
        {
            sortKeys[i] = new CanvasSortKey(sameSet ? ordered[i] : canvases[i]);
            if (stillSorted && i > 0 && CanvasSortKey.TopMostFirst(sortKeys[i - 1], sortKeys[i]) > 0)
            {
                stillSorted = false;
            }
        }

        if (stillSorted)
        {
            return;
        }

        Span<CanvasSortKey> keys = sortKeys.AsSpan(0, count);
        keys.Sort(TopMostFirst);
        ordered.Clear();
        for (int i = 0; i < count; i++)
        {
            ordered.Add(keys[i].Canvas);
        }

        sortedVersion = canvasesVersion;
    }

    private Graphic? RaycastWorld(Vector2 worldPoint)
    {
        for (int i = 0; i < ordered.Count; i++)
        {
            Canvas canvas = ordered[i];
            if (!canvas.IsActiveAndEnabled || !canvas.Visible || !canvas.ReceivesRaycasts || !canvas.DrawsItself)
            {
                continue;
            }

            Graphic? hit = CanvasWalker.Raycast(canvas, worldPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>
    /// The top-most graphic under a screen point in this frame: the hover and the touch of one frame at one point
    /// share a single hit test.
    /// </summary>
    private Graphic? HitAt(Vector2 screen, Vector2 worldPoint)
    {
        long frame = world.Time.FrameCount;
        if (hitFrame != frame || hitScreen != screen)
        {
            hitGraphic = RaycastWorld(worldPoint);
            HitTests++;
            hitFrame = frame;
            hitScreen = screen;
        }

        return hitGraphic;
    }

    /// <summary>
    /// Finds what the pointer hovers, but only when it moved, the set of canvases changed, or what it hovered is
    /// gone: a resting pointer over a busy screen costs no hit test a frame.
    /// </summary>
    private void UpdateHover(Camera camera, Vector2 screen)
    {
        bool touching = world.Input.TouchCount > 0;
        if (hoverValid && !touching && screen == hoverScreen && hoverCanvasesVersion == canvasesVersion && !HoverIsGone())
        {
            return;
        }

        hoverValid = true;
        hoverScreen = screen;
        hoverCanvasesVersion = canvasesVersion;
        Graphic? hit = HitAt(screen, ToWorld(camera, screen));
        HoveredGraphic = hit;
        if (hit is null)
        {
            HoveredSelectable = null;
            IsPointerOverInteractive = false;
            return;
        }

        SceneObject obj = hit.SceneObject;
        SceneObject? selectable = HandlerLookup.FindHandler<Selectable>(obj);
        HoveredSelectable = selectable is null ? null : HandlerLookup.Accepting<Selectable>(selectable);
        IsPointerOverInteractive = HandlerLookup.FindHandler<IPointerDownHandler>(obj) is not null
            || HandlerLookup.FindHandler<IPointerClickHandler>(obj) is not null
            || HandlerLookup.FindHandler<IDragHandler>(obj) is not null;
    }

    private bool HoverIsGone() => HoveredGraphic is { } g && (g.IsDestroyed || !g.IsActiveAndEnabled);

    private void ClearHover()
    {
        hoverValid = false;
        HoveredGraphic = null;
        HoveredSelectable = null;
        IsPointerOverInteractive = false;
    }

    private void DropLostTargets()
    {
        if (IsGone(pointer.PointerPress))
        {
            pointer.PointerPress = null;
            PressedSelectable = null;
        }

        if (IsGone(pointer.PointerDrag))
        {
            pointer.PointerDrag = null;
            pointer.Dragging = false;
        }
    }

    private void BeginPress(Vector2 screen, Vector2 worldPoint)
    {
        pointer.Begin(screen, worldPoint);
        pressActive = true;
        Graphic? hit = HitAt(screen, worldPoint);
        pointer.PressRaycast = hit;
        if (hit is null)
        {
            return;
        }

        SceneObject start = hit.SceneObject;
        SceneObject? press = HandlerLookup.FindHandler<IPointerDownHandler>(start) ?? HandlerLookup.FindHandler<IPointerClickHandler>(start);
        pointer.PointerPress = press;
        PressedSelectable = press is null ? null : HandlerLookup.Accepting<Selectable>(press);
        pointer.PointerDrag = HandlerLookup.FindHandler<IDragHandler>(start);
        Send<IPointerDownHandler>(press, SendDown);
        Send<IInitializePotentialDragHandler>(pointer.PointerDrag, SendInitializeDrag);
    }

    private void MovePress(Vector2 screen, Vector2 worldPoint)
    {
        if (!pressActive)
        {
            return;
        }

        pointer.Delta = screen - pointer.Position;
        pointer.Position = screen;
        pointer.WorldPosition = worldPoint;
        SceneObject? drag = pointer.PointerDrag;
        if (!pointer.Dragging && drag is not null && Vector2.Distance(screen, pointer.PressPosition) >= DragThreshold)
        {
            pointer.Dragging = true;
            pointer.EligibleForClick = false;
            Send<IBeginDragHandler>(drag, SendBeginDrag);

            // The drag takes the finger: an element pressed inside a scroll view lets go of it.
            SceneObject? press = pointer.PointerPress;
            if (press is not null && press != drag)
            {
                pointer.PointerPress = null;
                PressedSelectable = null;
                Send<IPointerUpHandler>(press, SendUp);
            }
        }

        if (pointer.Dragging && pointer.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(pointer.PointerDrag, SendDrag);
        }
    }

    private void EndPress(Vector2 screen, Vector2 worldPoint, bool allowClick)
    {
        if (!pressActive)
        {
            return;
        }

        SceneObject? press = pointer.PointerPress;
        SceneObject? drag = pointer.Dragging ? pointer.PointerDrag : null;
        bool click = false;
        if (allowClick && press is not null && pointer.EligibleForClick)
        {
            Graphic? hit = HitAt(screen, worldPoint);
            click = hit is not null && HandlerLookup.FindHandler<IPointerClickHandler>(hit.SceneObject) == press;
        }

        pressActive = false;
        pointer.PointerPress = null;
        PressedSelectable = null;
        Send<IPointerUpHandler>(press, SendUp);
        if (click)
        {
            Send<IPointerClickHandler>(press, SendClick);
        }

        if (drag is not null)
        {
            Send<IEndDragHandler>(drag, SendEndDrag);
        }

        pointer.Dragging = false;
        pointer.PointerDrag = null;
    }

    private void CancelPress() => EndPress(pointer.Position, pointer.WorldPosition, allowClick: false);

    // The wheel goes to the scroll view under the pointer (the one the hovered element lies in); while a finger drags
    // a view the drag has it.
    private void Scroll(float notches)
    {
        if (HoveredGraphic is not { } hovered || pointer.Dragging)
        {
            return;
        }

        SceneObject? target = HandlerLookup.FindHandler<IScrollHandler>(hovered.SceneObject);
        pointer.ScrollDelta = new Vector2(0f, notches);
        Send<IScrollHandler>(target, SendScroll);
        pointer.ScrollDelta = Vector2.Zero;
    }
}
