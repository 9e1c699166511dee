using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The shop: a tab of battery levels for coins, diamonds or a video, and a tab of the two buffs' levels for
/// diamonds. A bought battery is sent to the battle scene, which puts it on a free waiting slot.
/// </summary>
public sealed partial class Shop : BaseUIForm
{
    /// <summary>The alpha of the tab that is not shown.</summary>
    public const float InactiveTabAlpha = 0.7f;

    private static readonly object ShopTeachHandTopic = UIRefreshName.ShopTeachHand;

    public Template? itemPref;

    public Button?[] checkBts = new Button?[2];

    public ScrollRect?[] scrolls = new ScrollRect?[2];

    public bool isInLeft = true;

    public Vector2 boardH;

    /// <summary>The tab pictures of the open tab and of the other one.</summary>
    public Sprite? tabOnSprite;

    /// <inheritdoc cref="tabOnSprite"/>
    public Sprite? tabOffSprite;

    /// <summary>The recycling lists of the two tabs, on the two scroll views.</summary>
    public CustomScrollView?[] lists = new CustomScrollView?[2];

    /// <summary>The entries of the battery list and of the buff list, top first, sized for the longest lists.</summary>
    public readonly List<ShopEntry> batteryEntries = new(MaxBatteryEntries);

    /// <inheritdoc cref="batteryEntries"/>
    public readonly List<ShopEntry> buffEntries = new(MaxBuffEntries);

    private MessageNode? node;

    /// <inheritdoc/>
    public override bool KeptForReuse => true;

    /// <summary>The entries of a list: 0 the batteries, 1 the buffs.</summary>
    public List<ShopEntry> Entries(int list) => list == 1 ? buffEntries : batteryEntries;

    /// <summary>The row that shows an entry of a list now, or null while the entry is scrolled out of reach.</summary>
    public ShopBoard? RowOf(int list, int entry) => lists[list]?.GetShownItem(entry)?.SceneObject.GetComponent<ShopBoard>();

    /// <summary>A battery entry whose video was watched is a diamond entry from then on, whichever row shows it.</summary>
    public void ForgetVideo(int list, int entry)
    {
        List<ShopEntry> entries = Entries(list);
        if ((uint)entry < (uint)entries.Count)
        {
            entries[entry] = entries[entry].WithoutVideo();
        }
    }

    /// <summary>The battery tab.</summary>
    public void leftBt()
    {
        if (!isInLeft)
        {
            ShowTab(true);
        }
    }

    /// <summary>The buff tab.</summary>
    public void rightBt()
    {
        if (isInLeft)
        {
            ShowTab(false);
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        base.Start();

        // The lists grow with the best battery and the buffs bought; sized once for their longest, and their
        // slots (both lists share them) made together at the first opening.
        lists[0]?.ReserveSlots(MaxBatteryEntries);
        lists[1]?.ReserveSlots(MaxBuffEntries);
        if (lists[0]?.blankItem is { } slot)
        {
            PooledRows.Reserve(slot, MaxBatteryEntries + MaxBuffEntries);
        }

        BuildBatteryList();
        BuildBuffList();
        scrolls[1]?.SceneObject.SetActive(false);

        // Made at the first opening; a kept form's node is off the bus while it waits and back on when it opens.
        if (node is null)
        {
            var nodeObject = new SceneObject("MessageNode");
            nodeObject.Transform.SetParent(Transform, false);
            node = nodeObject.AddComponent<MessageNode>();
            node.AddMessageListener(Until.EVENT_SHOP_REFRESH, _ => OnShopRefresh());
        }

        GameManager manager = GameManager.GetInstance();
        if (!manager.GD.ShopTeachTouched)
        {
            // Saved at once, so the hand never comes back, not even after a game closed with the shop open.
            manager.GD.ShopTeachTouched = true;
            manager.Save();
            MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, ShopTeachHandTopic);
        }
    }

    /// <summary>The battery tab open, as the template built it; the lists are filled when the form starts.</summary>
    protected override void OnOpen() => ShowTab(true);

    private void ShowTab(bool batteries)
    {
        isInLeft = batteries;
        SetTab(checkBts[0], batteries);
        SetTab(checkBts[1], !batteries);
        scrolls[0]?.SceneObject.SetActive(batteries);
        scrolls[1]?.SceneObject.SetActive(!batteries);
    }

    private void SetTab(Button? tab, bool open)
    {
        CanvasGroup? group = tab?.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            group.Alpha = open ? 1f : InactiveTabAlpha;
        }

        Image? face = tab?.GetComponent<Image>();
        if (face is not null)
        {
            face.Sprite = open ? tabOnSprite : tabOffSprite;
        }
    }

    /// <summary>
    /// A buff bought: the buff list is rebuilt, and the coin entries of the battery list show the price the new
    /// discount gives, since that is what a purchase now takes.
    /// </summary>
    private void OnShopRefresh()
    {
        BuildBuffList();
        lists[0]?.Refill(batteryEntries.Count);
    }

    /// <inheritdoc/>
    protected override void Leaving()
    {
        lists[0]?.ReleaseItems();
        lists[1]?.ReleaseItems();
    }
}
