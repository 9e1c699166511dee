namespace TOOLS;

/// <summary>The aspect class of a screen, by height over width.</summary>
public enum ScreenRatioType
{
    screen_16_9 = 0,
    screen_16_10 = 1,
    screen_4_3 = 2,
    screen_18_9 = 3,
}
