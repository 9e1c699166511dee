using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// A full-window ad of the local ad network on its own screen canvas over everything: a dark backdrop that
/// takes every touch, the ad's panel, an optional countdown with its bar, and a close button. It is listed on
/// the form stack as a popup while it is open, so the game stands still behind it.
/// </summary>
public sealed class AdOverlay : Component
{
    /// <summary>The overlay canvas's order among the screen canvases: above the game's and the banner's.</summary>
    public const int CanvasOrder = 32000;

    private static readonly Color Backdrop = new(0.04f, 0.05f, 0.08f, 0.97f);
    private static readonly Color Muted = new(0.36f, 0.4f, 0.47f);
    private static readonly Color Go = new(0.18f, 0.7f, 0.42f);
    private static readonly Color Gold = new(1f, 0.82f, 0.4f);

    private float total;
    private float remaining;
    private int shownSecond = -1;
    private bool closed;
    private Text countdown = null!;
    private Text status = null!;
    private Image bar = null!;
    private Image closeImage = null!;

    /// <summary>Runs once when the countdown has run out.</summary>
    public Action? CountdownEnded { get; set; }

    /// <summary>Runs when the ad's panel is tapped.</summary>
    public Action? Clicked { get; set; }

    /// <summary>Runs once when the overlay closes, with whether the countdown had run out.</summary>
    public Action<bool>? Closed { get; set; }

    /// <summary>True once the countdown has run out (at once for an ad without one).</summary>
    public bool Earned { get; private set; }

    /// <summary>Seconds left on the countdown.</summary>
    public float Remaining => remaining;

    /// <summary>The form that lists the overlay as an open popup.</summary>
    public BaseUIForm Form { get; private set; } = null!;

    /// <summary>The close button.</summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>The ad's panel (tapping it is a click on the ad).</summary>
    public Button AdPanel { get; private set; } = null!;

    /// <summary>Opens an overlay under a parent; a countdown of 0 makes an ad that may be closed at once.</summary>
    public static AdOverlay Open(Transform parent, string kind, float countdownSeconds)
    {
        SceneObject root = AdViewParts.ScreenCanvas("AdOverlay", parent, CanvasOrder);
        AdOverlay overlay = root.AddComponent<AdOverlay>();
        overlay.Build(kind, countdownSeconds);
        return overlay;
    }

    /// <summary>Closes the overlay: it leaves the form stack and goes at once.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        UIManager.GetInstance().CloseForm(Form);
        SceneObject.Destroy(SceneObject);
        Closed?.Invoke(Earned);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Earned || closed)
        {
            return;
        }

        remaining = MathF.Max(0f, remaining - Time.DeltaTime);
        bar.FillAmount = remaining / total;
        ShowSecond((int)MathF.Ceiling(remaining));
        if (remaining <= 0f)
        {
            Finish();
            CountdownEnded?.Invoke();
        }
    }

    private void Build(string kind, float countdownSeconds)
    {
        Transform canvas = Transform;
        SceneObject window = UiKit.Fill(canvas, "Window");
        window.AddComponent<Image>().Color = Backdrop;
        Form = window.AddComponent<BaseUIForm>();
        Form.uiType = new UIType { formType = UIFormType.PopUP, showMode = UIFormShowMode.Normal, lucencyType = UIFormLucencyType.Pentrate };

        var top = new Vector2(0.5f, 1f);
        var middle = new Vector2(0.5f, 0.5f);
        UiKit.PlainText(UiKit.Place(window.Transform, "Title", top, new Vector2(0f, -150f), new Vector2(640f, 80f)), "Advertisement", 60f, new Color(0.95f, 0.96f, 0.98f));
        UiKit.PlainText(UiKit.Place(window.Transform, "Kind", top, new Vector2(0f, -212f), new Vector2(640f, 40f)), kind, 30f, new Color(0.6f, 0.64f, 0.72f));

        SceneObject panel = UiKit.Place(window.Transform, "AdPanel", middle, new Vector2(0f, 80f), new Vector2(600f, 560f));
        Image panelImage = AdViewParts.Panel(panel, new Color(0.11f, 0.15f, 0.21f));
        AdPanel = panel.AddComponent<Button>();
        AdPanel.TargetGraphic = panelImage;
        AdPanel.OnClick.AddListener(() => Clicked?.Invoke());
        countdown = UiKit.PlainText(UiKit.Fill(panel.Transform, "Countdown"), string.Empty, 260f, Gold);

        SceneObject track = UiKit.Place(window.Transform, "Bar", middle, new Vector2(0f, -240f), new Vector2(600f, 24f));
        track.AddComponent<Image>().Color = new Color(0.16f, 0.2f, 0.27f);
        bar = UiKit.Fill(track.Transform, "Fill").AddComponent<Image>();
        bar.Type = ImageType.Filled;
        bar.Color = Gold;
        bar.RaycastTarget = false;
        status = UiKit.PlainText(UiKit.Place(window.Transform, "Status", middle, new Vector2(0f, -300f), new Vector2(660f, 44f)), string.Empty, 30f, new Color(0.79f, 0.82f, 0.88f));

        CloseButton = AdViewParts.Button("Close", window.Transform, new Vector2(1f, 1f), new Vector2(-110f, -56f), new Vector2(180f, 64f), "Close", Muted, out _);
        closeImage = CloseButton.GetComponent<Image>()!;
        CloseButton.OnClick.AddListener(Close);
        KeyCaps.Add(CloseButton, Key.Escape, "Esc");

        total = countdownSeconds;
        remaining = countdownSeconds;
        if (countdownSeconds > 0f)
        {
            status.Value = "Watch to the end to earn the reward";
            ShowSecond((int)MathF.Ceiling(remaining));
        }
        else
        {
            track.SetActive(false);
            countdown.FontSize = 64f;
            countdown.Value = "Your ad here";
            Finish();
        }
    }

    private void Finish()
    {
        Earned = true;
        closeImage.Color = Go;
        bar.FillAmount = 0f;
        status.Value = total > 0f ? "Reward earned: close the video" : "Close the ad to go back to the game";
    }

    // The countdown text changes once a second, so it is written only then.
    private void ShowSecond(int second)
    {
        if (second != shownSecond)
        {
            shownSecond = second;
            NumberTexts.Show(countdown, second);
        }
    }
}
