using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// Builds the battle scene: the camera, the field under the "Game" root, and the screen canvas with the head-up
/// display, the scene controller and the notice that the progress cannot be saved.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Builds the scene into the current world.</summary>
    public static void Build(World world)
    {
        RunDataTool.Reset();
        ContactRules(world);

        var cameraObject = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = ScreenFit.CameraSize;
        camera.BackgroundColor = Color.FromHex("#101521");
        ScreenFit.AdaptCamera(camera);

        var game = new SceneObject("Game");
        (SceneObject[] spawns, SceneObject[] attack, SceneObject[] waiting) = BattlefieldBuilder.Build(game);

        SceneObject canvasObject = ScreenCanvas();
        SceneObject controller = UiKit.Fill(canvasObject.Transform, "GameScene");
        GameScene scene = controller.AddComponent<GameScene>();
        controller.AddComponent<BattleKeys>();
        scene.BatteryPrefb = world.Templates.Find(BatteryTemplate.Name)!;
        scene.EnemyPrefb = world.Templates.Find(EnemyTemplate.Name)!;
        scene.BatterysUIPos = attack;
        scene.WaitingAreaUIPos = waiting;
        scene.CreateEnemyPosTF = spawns;
        HudBuilder.Build(canvasObject.Transform, scene);
        SaveNoticeBuilder.Build(canvasObject.Transform);
        scene.FieldNotice = BannerBuilder.Build(UiKit.Fill(canvasObject.Transform, "FieldNotice"), 560f, warning: true, "TipsBreakthrough");
        scene.SellNotice = BannerBuilder.Build(UiKit.Fill(canvasObject.Transform, "SellNotice"), 1110f, warning: false, "TipsSellByDrag");
        PauseSignBuilder.Build();
    }

    /// <summary>The battle's screen canvas: tagged for the forms, sorted among the world's renderers on the "UI" layer.</summary>
    internal static SceneObject ScreenCanvas()
    {
        SceneObject canvasObject = SceneObject.CreateUI("Canvas");
        canvasObject.Tag = SysDefine.UI_CANVAS;
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortWithWorld = true;
        canvas.SortingLayerName = "UI";
        ScreenFit.AdaptCanvas(canvasObject);
        return canvasObject;
    }

    /// <summary>
    /// Bullets touch enemies and the field's side walls; enemies touch bullets and the dead line, never each other. The
    /// field's other colliders are only ever asked about by touch queries.
    /// </summary>
    private static void ContactRules(World world)
    {
        PhysicsWorld physics = world.Physics;
        int bullet = world.Layers.NameToLayer("Bullet");
        int enemy = world.Layers.NameToLayer("Enemy");
        int deadLine = world.Layers.NameToLayer("DeadLine");
        int fieldEdge = world.Layers.NameToLayer("FieldEdge");
        for (int layer = 0; layer < 32; layer++)
        {
            physics.SetLayerCollision(bullet, layer, layer == enemy || layer == fieldEdge);
        }

        for (int layer = 0; layer < 32; layer++)
        {
            physics.SetLayerCollision(enemy, layer, layer == bullet || layer == deadLine);
        }
    }
}
