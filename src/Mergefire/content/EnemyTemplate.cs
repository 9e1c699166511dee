using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The enemy: its sprite between a shadow and a life bar on world canvases, the enemy table, and a kinematic
/// body with a circle on the "Enemy" layer so bullets and the dead line touch it.
/// </summary>
public static class EnemyTemplate
{
    public const string Name = "Enemy";

    /// <summary>The collider's radius in the enemy's own units (spawned enemies stand at scale 1.3).</summary>
    public const float Radius = 0.34f;

    /// <summary>The template; the enemy table is read once per world.</summary>
    public static Template Create(Template hitSpark)
    {
        Enemy_SO? table = null;
        return new Template(Name, () => Build(table ??= Enemy_SO.FromResources(), hitSpark));
    }

    private static SceneObject Build(Enemy_SO? table, Template hitSpark)
    {
        var root = new SceneObject(Name) { Layer = World.Current.Layers.NameToLayer("Enemy") };
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType2D.Kinematic;
        root.AddComponent<CircleCollider2D>().Radius = Radius;
        root.AddComponent<EnemyStats>().enemyData = table;

        Canvas shadowCanvas = HudKit.UnitCanvas("ShadowCanvas", root.Transform, "Enemy", 0);
        Image shadow = HudKit.Picture(UiKit.Box(shadowCanvas.Transform, "Shadow", 0f, -30f, 72f, 28f), "shadow");
        shadow.PreserveAspect = false;

        var spriteObject = SceneObject.Create("Sprite", root.Transform);
        SpriteRenderer sprite = spriteObject.AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = "Enemy";

        Canvas uiCanvas = HudKit.UnitCanvas("UICanvas", root.Transform, "Enemy", 0);
        Scrollbar bar = LifeBar(uiCanvas.Transform);

        Enemy enemy = root.AddComponent<Enemy>();
        enemy.showSprite = sprite;
        enemy.bar = bar;
        enemy.shadowCanvas = shadowCanvas;
        enemy.uiCanvas = uiCanvas;
        enemy.hitSparkPref = hitSpark;
        return root;
    }

    private static Scrollbar LifeBar(Transform canvas)
    {
        SceneObject barObject = UiKit.Box(canvas, "LifeBar", 0f, 47f, 60f, 11f);
        Image back = HudKit.Picture(barObject, "life_bar_bg", sliced: true);
        back.PixelsPerUnitMultiplier = 14f / 11f;
        SceneObject handle = UiKit.Fill(barObject.Transform, "Fill");
        Image fill = HudKit.Picture(handle, "life_bar_fill", sliced: true);
        fill.PixelsPerUnitMultiplier = 14f / 11f;
        Scrollbar bar = barObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle.RectTransform;
        bar.Direction = ScrollbarDirection.LeftToRight;
        bar.Value = 0f;
        bar.Size = 1f;
        return bar;
    }
}
