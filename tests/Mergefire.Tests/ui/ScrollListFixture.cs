using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Mergefire.Tests.UI;

/// <summary>
/// A recycling list on a screen canvas: a scroll view of 200 x 250 with unrestricted movement, slots of 100 x 50,
/// heads and tails of 100 x 30, and loop items that write down every refresh.
/// </summary>
internal sealed class ScrollListFixture
{
    public const float SlotLength = 50f;

    public ScrollListFixture(GameHarness game, ScrollType type, int slots, int loops, int heads = 0, int tails = 0)
    {
        _ = game;
        new SceneObject("Main Camera").AddComponent(new Camera { OrthographicSize = 6.4f }).Transform.Position = new Vector3(0f, 0f, -10f);
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        SceneObject viewObject = SceneObject.CreateUI("Scroll", canvas.Transform);
        viewObject.RectTransform!.SizeDelta = new Vector2(200f, 250f);
        View = viewObject.AddComponent(new ScrollRect { MovementType = ScrollMovementType.Unrestricted, Inertia = false });
        Content = SceneObject.CreateUI("Content", viewObject.Transform).RectTransform!;
        View.Content = Content;
        bool vertical = type is ScrollType.down_up or ScrollType.up_down;
        Vector2 slot = vertical ? new Vector2(100f, SlotLength) : new Vector2(SlotLength, 100f);
        Vector2 end = vertical ? new Vector2(100f, 30f) : new Vector2(30f, 100f);
        List = viewObject.AddComponent(new CustomScrollView
        {
            scrollType = type,
            scrollRect = View,
            blankItem = Box("slot", slot),
            totalBlankItemCount = slots,
            initEvent = new CustomScrollViewEvent(),
            initOverEvent = new CustomScrollViewEvent(),
            headItemTemplates = Repeat("head", end, heads),
            loopItemTemplates = Enumerable.Range(0, loops).Select(_ => new Template("loop", () => Loop(slot))).ToList(),
            tailItemTemplates = Repeat("tail", end, tails),
        });
        List.initOverEvent!.AddListener(_ => InitOverRaised++);
    }

    public CustomScrollView List { get; }

    public ScrollRect View { get; }

    public RectTransform Content { get; }

    public List<string> Refreshes { get; } = new();

    public int InitOverRaised { get; private set; }

    /// <summary>The data index each slot shows, from the loop item it holds (-1 for an empty slot).</summary>
    public int Shown(int slot)
    {
        RectTransform rt = List.blankItems[slot];
        return rt.ChildCount == 0 ? -1 : rt.GetChild(0).SceneObject.GetComponent<RecordingItem>()!.Index;
    }

    /// <summary>Puts the content at a scrolled distance from the list's start, as a drag would.</summary>
    public void ScrollTo(float p)
    {
        float sign = List.scrollType is ScrollType.down_up or ScrollType.left_right ? -1f : 1f;
        Content.AnchoredPosition = List.scrollType is ScrollType.down_up or ScrollType.up_down ? new Vector2(0f, p * sign) : new Vector2(p * sign, 0f);
    }

    private static Template Box(string name, Vector2 size) => new(name, () =>
    {
        SceneObject obj = SceneObject.CreateUI(name);
        obj.RectTransform!.SizeDelta = size;
        return obj;
    });

    private static List<Template> Repeat(string name, Vector2 size, int count) => Enumerable.Range(0, count).Select(_ => Box(name, size)).ToList();

    private SceneObject Loop(Vector2 size)
    {
        SceneObject obj = SceneObject.CreateUI("loop");
        obj.RectTransform!.SizeDelta = size;
        obj.AddComponent(new RecordingItem { Journal = Refreshes });
        return obj;
    }

    /// <summary>A loop item view that remembers its index and writes every refresh into a journal.</summary>
    internal sealed class RecordingItem : CustomScrollItem
    {
        public List<string> Journal { get; init; } = new();

        public int Index { get; private set; } = -1;

        public override void RefreshItem(int index)
        {
            Index = index;
            Journal.Add(SceneObject.Name + ":" + index);
        }
    }
}
