using Engine.Core;

namespace Game;

/// <summary>Prepares everything the battle scene needs, then switches to it.</summary>
public sealed class PreloadScene : Component
{
    public float preloadTime = 0.5f;

    public int maxLevel = 1;

    public string audioAbName = "audio";

    public Template?[] popTemplates = new Template?[10];

    public bool startProgress;

    public float timmer;
}
