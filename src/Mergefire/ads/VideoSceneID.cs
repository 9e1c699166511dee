namespace Game;

/// <summary>The scenario names the rewarded video is shown under.</summary>
public sealed class VideoSceneID
{
    public string revival_scene = string.Empty;

    public string getItem_scene = string.Empty;

    public string doubleSign_scene = string.Empty;
}
