using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>Builds the battle scene.</summary>
public static class GameSceneBuilder
{
    /// <summary>Builds the scene into the current world.</summary>
    public static void Build(World world)
    {
        _ = world;
        var cameraObject = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().OrthographicSize = 6.4f;

        SceneObject canvasObject = SceneObject.CreateUI("Canvas");
        canvasObject.Tag = SysDefine.UI_CANVAS;
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortWithWorld = true;
        canvas.SortingLayerName = "UI";
        canvasObject.AddComponent<CanvasScaler>();

        SceneObject controller = SceneObject.CreateUI("GameScene", canvasObject.Transform);
        controller.AddComponent<GameScene>();
    }
}
