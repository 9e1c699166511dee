using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// How to play: six pages swiped one at a time (or turned with the arrows), with a dot per page. A swipe must
/// begin on the pages; a finger that comes down elsewhere in the window (the arrows, the close button) never
/// drags them.
/// </summary>
public sealed class Help : BaseUIForm
{
    private static readonly Color DotOn = new(1f, 0.72f, 0.28f);
    private static readonly Color DotOff = new(0.62f, 0.58f, 0.68f, 0.7f);

    public SimpleFingerGestures? pager;

    public RectTransform? pageArea;

    public Image[] dots = Array.Empty<Image>();

    public Button? lastBt;

    public Button? nextBt;

    private int shownPage = -1;
    private bool touchElsewhere;

    /// <summary>Fills a page view with its page.</summary>
    public static void FillPage(SceneObject view, int index, bool first)
    {
        _ = first;
        view.GetComponent<HelpPage>()?.Refresh(index);
    }

    /// <summary>The previous page.</summary>
    public void Last() => pager?.ScrollLast();

    /// <summary>The next page.</summary>
    public void Next() => pager?.ScrollNext();

    /// <inheritdoc/>
    protected override void Start()
    {
        base.Start();
        pager?.RegisterLimitCondition("touch-elsewhere", () => touchElsewhere);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        WatchFinger();
        int page = pager?.GetCurrentIndex() ?? 0;
        if (page == shownPage)
        {
            return;
        }

        shownPage = page;
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i].Color = i == page ? DotOn : DotOff;
        }

        lastBt?.SceneObject.SetActive(page > 0);
        nextBt?.SceneObject.SetActive(page < HelpPage.Pictures.Length - 1);
    }

    // Runs before the pager's own step (the form is older than its pages), so the pager sees the limit in time.
    private void WatchFinger()
    {
        if (World.Input.TouchCount != 1 || pageArea is null)
        {
            return;
        }

        Touch touch = World.Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            Camera? camera = World.Rendering.MainCamera;
            Vector3 world = camera?.ScreenToWorldPoint(new Vector3(touch.Position, 0f)) ?? Vector3.Zero;
            touchElsewhere = !pageArea.ContainsWorldPoint(new Vector2(world.X, world.Y));
        }
    }
}
