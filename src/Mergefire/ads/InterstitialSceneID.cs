namespace Game;

/// <summary>The scenario names the interstitial is shown under.</summary>
public sealed class InterstitialSceneID
{
    public string win_pass_scene = string.Empty;

    public string restart_scene = string.Empty;
}
