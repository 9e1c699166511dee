using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>The hit spark: one sprite over the enemies and the bullets, with nothing to touch.</summary>
public static class HitSparkTemplate
{
    public const string Name = "HitSpark";

    /// <summary>The template.</summary>
    public static Template Create() => new(Name, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject(Name);
        SpriteRenderer sprite = root.AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = "Bullet";
        sprite.SortingOrder = 10;
        root.AddComponent<HitSpark>().sparkSprite = sprite;
        return root;
    }
}
