using System.Numerics;
using Engine.Core;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

/// <summary>
/// A battlefield at its busiest: enemies walking down by their transforms, bullets pushed up and falling back
/// under gravity, a dead line and a touch area, all on their own layers, with contacts every step.
/// </summary>
internal sealed class CrowdedField
{
    public const int BulletLayer = 8;
    public const int EnemyLayer = 9;
    public const int AreaLayer = 10;

    public CrowdedField(World world, int enemies, int bullets)
    {
        world.Physics.IgnoreLayerCollision(BulletLayer, BulletLayer);
        world.Physics.IgnoreLayerCollision(EnemyLayer, EnemyLayer);
        world.Physics.IgnoreLayerCollision(AreaLayer, BulletLayer);
        world.Physics.IgnoreLayerCollision(AreaLayer, EnemyLayer);
        RandomSource random = world.Random;
        for (int i = 0; i < enemies; i++)
        {
            var enemy = new SceneObject("Enemy") { Layer = EnemyLayer };
            enemy.Transform.Position = new Vector3(random.Range(-6f, 6f), random.Range(-9f, 10f), 0f);
            enemy.AddComponent(new CircleCollider2D { Radius = 0.3f });
            enemy.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Kinematic });
            enemy.AddComponent(new Walker { Counter = this });
        }

        for (int i = 0; i < bullets; i++)
        {
            var bullet = new SceneObject("Bullet") { Layer = BulletLayer };
            bullet.AddComponent(new CircleCollider2D { Radius = 0.1f });
            bullet.AddComponent(new Rigidbody2D());
            bullet.AddComponent(new Launcher { X = random.Range(-6f, 6f), Push = random.Range(600f, 900f), Delay = i % 120 });
        }

        var line = new SceneObject("DeadLine");
        line.Transform.Position = new Vector3(0f, -9.5f, 0f);
        line.AddComponent(new BoxCollider2D { Size = new Vector2(12f, 0.1f) });
        var area = new SceneObject("MousePointFire") { Layer = AreaLayer };
        area.AddComponent(new BoxCollider2D { Size = new Vector2(12f, 20f) });
    }

    /// <summary>Contacts the enemies were told about.</summary>
    public int EnemyContacts { get; set; }

    /// <summary>Steps down a fixed distance every frame and starts again at the top after the dead line.</summary>
    private sealed class Walker : Component
    {
        public CrowdedField Counter { get; set; } = null!;

        protected internal override void Update()
        {
            Vector3 p = Transform.Position;
            Transform.Position = p.Y < -10f ? new Vector3(p.X, 10f, 0f) : new Vector3(p.X, p.Y - 0.03f, 0f);
        }

        protected internal override void OnContactBegin(Collider2D other) => Counter.EnemyContacts++;
    }

    /// <summary>Fires its bullet up from the bottom and fires it again once it fell out of the field.</summary>
    private sealed class Launcher : Component
    {
        private Rigidbody2D body = null!;

        public float X { get; set; }

        public float Push { get; set; }

        public int Delay { get; set; }

        protected internal override void Start()
        {
            body = GetComponent<Rigidbody2D>()!;
            Transform.Position = new Vector3(X, -30f, 0f);
        }

        protected internal override void Update()
        {
            if (Delay-- > 0 || Transform.Position.Y > -11f)
            {
                return;
            }

            body.Velocity = Vector2.Zero;
            Transform.Position = new Vector3(X, -9f, 0f);
            body.AddForce(new Vector2(0f, Push));
        }
    }
}
