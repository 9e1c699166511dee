using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace TOOLS;

/// <summary>
/// Turns a scroll view into a long list that needs only a few live item views: fixed heads, one blank slot per
/// data entry, fixed tails, and one loop item per loop template that moves between the slots near the visible
/// window as the list scrolls. A fast fling moves as many loop items as the window needs at once, so no slot
/// in view is ever left empty.
/// </summary>
public sealed partial class CustomScrollView : Component
{
    /// <summary>The warning when the list has fewer slots than loop items.</summary>
    public const string TooFewSlotsWarning = "自定义列表: 列表空白节点总数 < 循环节点数!";

    public ScrollType scrollType = ScrollType.up_down;

    public ScrollRect? scrollRect;

    public Template? blankItem;

    public int totalBlankItemCount = 1;

    public CustomScrollViewEvent? initEvent;

    public CustomScrollViewEvent? initOverEvent;

    public List<Template> headItemTemplates = new();

    public List<Template> loopItemTemplates = new();

    public List<Template> tailItemTemplates = new();

    public List<RectTransform> blankItems = new();

    public Dictionary<RectTransform, int> loopItems = new();

    public Dictionary<RectTransform, CustomScrollItem?> refreshItems = new();

    /// <summary>Every item by its global index: heads, then slots, then tails.</summary>
    public List<RectTransform> itemIndexes = new();

    public Vector2 lastPos;

    public RectTransform? blankItemRect;

    public RectTransform? scrollContentRt;

    public float headTotalWH;

    public float tailTotalWH;

    public float headAndBlankTotalWH;

    /// <summary>
    /// When set, a list with fewer data entries than loop items (none at all included) is built all the same: the
    /// items without an entry wait hidden until <see cref="Refill"/> gives the list more entries.
    /// </summary>
    public bool hideSpareItems;

    /// <summary>Where the list's items come from; each template makes a fresh one when unset.</summary>
    public Func<Template, SceneObject>? itemSource;

    /// <summary>Where <see cref="ReleaseItems"/> hands the items back to; unset, they stay in the list to be destroyed with it.</summary>
    public Action<SceneObject>? itemSink;

    private long builtFrame = -1;

    // The most data entries the list is meant to hold; its lists are sized for that many when it is built.
    private int slotCapacity;

    // The one listener given to the scroll view, so the same one is taken back.
    private Action<Vector2>? valueChangedListener;

    private bool buildTried;

    private bool listening;

    private bool Vertical => scrollType is ScrollType.down_up or ScrollType.up_down;

    /// <summary>The whole list's length along the axis: heads, slots and tails.</summary>
    private float TotalLength => headAndBlankTotalWH + tailTotalWH;

    /// <summary>Sets the number of data entries when it is above 0 (from an init handler, before the list is built).</summary>
    public void SetTotalItemCount(int count)
    {
        if (count > 0)
        {
            totalBlankItemCount = count;
        }
    }

    /// <summary>
    /// Sizes the list's own lists, its content's children and the content's layout for that many data entries,
    /// now or at the build, so a list that grows up to its designed length allocates nothing as it grows.
    /// </summary>
    public void ReserveSlots(int count)
    {
        slotCapacity = Math.Max(slotCapacity, count);
        if (scrollContentRt is not null)
        {
            ReserveItems();
        }
    }

    /// <summary>The number of head templates.</summary>
    public int GetHeadItemsCount() => headItemTemplates.Count;

    /// <summary>The number of created slots.</summary>
    public int GetBlankItemsCount() => blankItems.Count;

    /// <summary>The number of tail templates.</summary>
    public int GetTailItemsCount() => tailItemTemplates.Count;

    /// <summary>The item with a global index (heads, then slots, then tails), or null.</summary>
    public RectTransform? GetItem(int index) => (uint)index < (uint)itemIndexes.Count ? itemIndexes[index] : null;

    /// <inheritdoc/>
    protected override void Start() => Build();

    /// <summary>
    /// Builds the list now (a form that opens its list at some entry builds it in its own Start); the list's
    /// Start then finds it built. Asks the init handlers for the length first.
    /// </summary>
    public void Build()
    {
        if (buildTried)
        {
            return;
        }

        buildTried = true;
        initEvent?.Invoke(this);
        if (totalBlankItemCount < loopItemTemplates.Count && !hideSpareItems)
        {
            World.Log.Warning(TooFewSlotsWarning);
            return;
        }

        if (scrollRect?.Content is null || blankItem is null)
        {
            World.Log.Error($"The list '{SceneObject.Name}' needs a scroll view with a content and a slot template.");
            return;
        }

        scrollContentRt = scrollRect.Content;
        RefreshByScrollType();
        CreateItems();
        // Given once for the list's life: between an unbuild and the next build the list has no content to move.
        if (!listening)
        {
            valueChangedListener ??= OnValueChanged;
            scrollRect.OnValueChanged.AddListener(valueChangedListener);
            listening = true;
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (builtFrame >= 0 && Time.FrameCount > builtFrame)
        {
            builtFrame = -1;
            initOverEvent?.Invoke(this);
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => StopListening();

    // Back to the state before the first build: no content taken, no scroll running.
    private void Unbuild()
    {
        scrolling.Kill();
        scrolling = default;
        buildTried = false;
        builtFrame = -1;
        scrollContentRt = null;
        headTotalWH = 0f;
        tailTotalWH = 0f;
        headAndBlankTotalWH = 0f;
        lastPos = Vector2.Zero;
    }

    private void StopListening()
    {
        if (listening && valueChangedListener is not null)
        {
            scrollRect?.OnValueChanged.RemoveListener(valueChangedListener);
            listening = false;
        }
    }

    private static float Axis(Vector2 v, bool vertical) => vertical ? v.Y : v.X;
}
