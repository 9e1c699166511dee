using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The local ad network's banner: a strip across the top or bottom edge of the screen on its own screen canvas,
/// with a small close button. It does not stop the game.
/// </summary>
public sealed class AdBannerStrip : Component
{
    /// <summary>The banner canvas's order among the screen canvases: over the game's, under a full-window ad.</summary>
    public const int CanvasOrder = 31000;

    /// <summary>The strip's height in design pixels (a 960 x 100 banner on a 720 wide screen).</summary>
    public const float Height = 75f;

    /// <summary>Runs when the strip itself is tapped.</summary>
    public Action? Clicked { get; set; }

    /// <summary>Runs when the close button is tapped.</summary>
    public Action? CloseTapped { get; set; }

    /// <summary>The close button.</summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>The strip (tapping it is a click on the banner).</summary>
    public Button Strip { get; private set; } = null!;

    /// <summary>The edge the strip is at.</summary>
    public AdBannerPosition Position { get; private set; }

    /// <summary>Makes the strip under a parent, at an edge.</summary>
    public static AdBannerStrip Open(Transform parent, AdBannerPosition position)
    {
        SceneObject root = AdViewParts.ScreenCanvas("AdBanner", parent, CanvasOrder);
        AdBannerStrip banner = root.AddComponent<AdBannerStrip>();
        banner.Build();
        banner.MoveTo(position);
        return banner;
    }

    /// <summary>Puts the strip at an edge of the screen.</summary>
    public void MoveTo(AdBannerPosition position)
    {
        Position = position;
        RectTransform rect = Strip.SceneObject.RectTransform!;
        float y = position == AdBannerPosition.Top ? 1f : 0f;
        rect.AnchorMin = new Vector2(0f, y);
        rect.AnchorMax = new Vector2(1f, y);
        rect.Pivot = new Vector2(0.5f, y);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0f, Height);
    }

    private void Build()
    {
        SceneObject strip = SceneObject.CreateUI("Strip", Transform);
        Image image = strip.AddComponent<Image>();
        image.Color = new Color(0.93f, 0.94f, 0.96f);
        Strip = strip.AddComponent<Button>();
        Strip.TargetGraphic = image;
        Strip.OnClick.AddListener(() => Clicked?.Invoke());

        SceneObject label = UiKit.Fill(strip.Transform, "Label");
        label.RectTransform!.SizeDelta = new Vector2(-120f, 0f);
        UiKit.PlainText(label, "Ad  |  Your banner here", 30f, new Color(0.2f, 0.24f, 0.3f));

        CloseButton = AdViewParts.Button("Close", strip.Transform, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(56f, 48f), "x", new Color(0.45f, 0.49f, 0.56f), out _);
        CloseButton.OnClick.AddListener(() => CloseTapped?.Invoke());
    }
}
