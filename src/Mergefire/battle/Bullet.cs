using System.Numerics;
using Engine.Physics2D;

namespace Game;

/// <summary>
/// A projectile: pushed once by its battery, it flies under gravity through every enemy in its way and goes back
/// to the pool when it has fallen below the field or has flown out past the field's side walls.
/// </summary>
public sealed class Bullet : BaseCharacter
{
    public const float ReturnHeight = -11f;

    public long attackNum;

    private Rigidbody2D body = null!;
    private int fieldEdgeLayer = -1;

    /// <summary>Pushes the bullet once along a direction with a force, in the engine's default force mode.</summary>
    public void Shoot(Vector3 moveDirection, float moveForce)
    {
        body.AddForce(new Vector2(moveDirection.X, moveDirection.Y) * moveForce, ForceMode2D.Force);
    }

    /// <inheritdoc/>
    public override void refreshImage() => showSprite.Sprite = UnitSprites.Bullet(NowLevel);

    /// <inheritdoc/>
    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>()!;
        fieldEdgeLayer = World.Layers.NameToLayer("FieldEdge");
    }

    /// <inheritdoc/>
    protected override void OnContactBegin(Collider2D other)
    {
        if (other.SceneObject.Layer == fieldEdgeLayer && SceneObject.ActiveSelf)
        {
            CachePoolMgr.GetInstance().RecoverObj(SceneObject);
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Transform.LocalPosition.Y < ReturnHeight)
        {
            CachePoolMgr.GetInstance().RecoverObj(SceneObject);
        }
    }
}
