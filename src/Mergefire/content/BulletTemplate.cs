using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;

namespace Game;

/// <summary>
/// The bullet: a sprite on a dynamic body with a small circle on the "Bullet" layer, tagged "Bullet". Pushed up
/// at 16 units a second under full gravity, a bullet climbs well past the top of the field before it falls below
/// the return height, so every bullet comes back to the pool within a few seconds.
/// </summary>
public static class BulletTemplate
{
    public const string Name = "Bullet";

    /// <summary>Gravity on the bullet's body, as a share of the world's.</summary>
    public const float GravityScale = 1f;

    /// <summary>The collider's radius in the bullet's own units (the game shows bullets at scale 2).</summary>
    public const float Radius = 0.07f;

    /// <summary>The template.</summary>
    public static Template Create() => new(Name, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject(Name)
        {
            Tag = GameSetup.BulletTag,
            Layer = World.Current.Layers.NameToLayer("Bullet"),
        };
        SpriteRenderer sprite = root.AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = "Bullet";
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType2D.Dynamic;
        body.Mass = 1f;
        body.GravityScale = GravityScale;
        root.AddComponent<CircleCollider2D>().Radius = Radius;
        Bullet bullet = root.AddComponent<Bullet>();
        bullet.showSprite = sprite;
        return root;
    }
}
