using Engine.Core;

namespace Mergefire.Tests.Runs;

/// <summary>Asks for a scene in its first frame, as a button would; the scene is built when that frame ends.</summary>
internal sealed class SceneSwitch : Component
{
    public string Scene { get; set; } = string.Empty;

    protected override void Update()
    {
        World.Scenes.Load(Scene);
        Enabled = false;
    }
}
