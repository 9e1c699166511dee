using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace TOOLS;

/// <summary>
/// Picks the canvas scaler's width/height weighting by the aspect class of the game area, when it is created and
/// again whenever the player gives the window another shape.
/// </summary>
public sealed class CanvasScalerAdapter : Component
{
    public List<ScreenAdaptConfig> screenMatches = new();

    public ScreenRatioType screenRatioType;

    private int adaptedWidth;
    private int adaptedHeight;

    /// <summary>The aspect class of a screen: taller than 2:1 first, then 16:9, 16:10, else 4:3.</summary>
    public static ScreenRatioType Classify(float width, float height)
    {
        float r = height / width;
        if (r >= 2.0f)
        {
            return ScreenRatioType.screen_18_9;
        }

        if (r >= 1.7777778f)
        {
            return ScreenRatioType.screen_16_9;
        }

        return r >= 1.6f ? ScreenRatioType.screen_16_10 : ScreenRatioType.screen_4_3;
    }

    /// <summary>Classifies the game area and sets the weighting of the first entry for its class.</summary>
    public void Adapt()
    {
        RectF area = World.Screen.Viewport;
        adaptedWidth = (int)area.Width;
        adaptedHeight = (int)area.Height;
        if (screenMatches.Count == 0)
        {
            return;
        }

        CanvasScaler? scaler = GetComponent<CanvasScaler>();
        if (scaler is null || scaler.ScaleMode != CanvasScaleMode.ScaleWithScreenSize || scaler.MatchMode != ScreenMatchMode.MatchWidthOrHeight)
        {
            return;
        }

        screenRatioType = Classify(area.Width, area.Height);
        for (int i = 0; i < screenMatches.Count; i++)
        {
            if (screenMatches[i].tp == screenRatioType)
            {
                scaler.MatchWidthOrHeight = screenMatches[i].match;
                return;
            }
        }
    }

    /// <inheritdoc/>
    protected override void Awake() => Adapt();

    /// <inheritdoc/>
    protected override void Update()
    {
        RectF area = World.Screen.Viewport;
        if ((int)area.Width != adaptedWidth || (int)area.Height != adaptedHeight)
        {
            Adapt();
        }
    }
}
