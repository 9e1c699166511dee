using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>Builds the start-up scene.</summary>
public static class PreloadSceneBuilder
{
    /// <summary>Builds the scene into the current world.</summary>
    public static void Build(World world)
    {
        _ = world;
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().OrthographicSize = 6.4f;
        new SceneObject("Preload").AddComponent<PreloadScene>();
    }
}
