namespace TOOLS;

/// <summary>The canvas scaler weighting (0 follows the width, 1 the height) to use for one aspect class.</summary>
public sealed class ScreenAdaptConfig
{
    public ScreenRatioType tp = ScreenRatioType.screen_16_9;

    public float match;
}
