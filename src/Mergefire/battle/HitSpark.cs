using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>
/// The spark where a bullet strikes an enemy: a burst in the bullet's colours that flares and fades in a fraction
/// of a second, then goes back to the pool. It is for the eye only and changes nothing in the fight.
/// </summary>
public sealed class HitSpark : Component
{
    public const string PoolKey = "HitSpark";

    /// <summary>Seconds a spark lasts.</summary>
    public const float Duration = 0.18f;

    /// <summary>
    /// The most sparks shown at once. A full field under double speed lands a hundred hits in a spark's life;
    /// beyond this many the eye sees no more, and every one would be one more sprite to draw.
    /// </summary>
    public const int MostAtOnce = 24;

    public SpriteRenderer sparkSprite = null!;

    // Each spark is turned a little further than the last, so a stream of hits does not repeat one picture. The
    // game's random numbers are left alone: a look must never change what happens in the fight.
    private static int turns;

    // Sparks shown now, counted for one world at a time (a test or a restart brings a new one).
    private static World? countedWorld;
    private static int shown;

    private float left;
    private bool counted;

    /// <summary>Shows a spark of a bullet level at a world point, under the field's root.</summary>
    public static void Play(Template template, Transform? field, Vector3 at, int levelIndex)
    {
        if (countedWorld != World.Current)
        {
            countedWorld = World.Current;
            shown = 0;
        }

        if (shown >= MostAtOnce)
        {
            return;
        }

        SceneObject obj = CachePoolMgr.GetInstance().GetObj(PoolKey, template);
        if (field is not null)
        {
            obj.Transform.SetParent(field, false);
        }

        obj.Transform.Position = at;
        turns = (turns + 1) % 8;
        obj.Transform.Rotation = turns * 137f;
        HitSpark spark = obj.GetComponent<HitSpark>()!;
        spark.sparkSprite.Sprite = UnitSprites.Spark(levelIndex);
        spark.left = Duration;
        spark.counted = true;
        shown++;
        spark.Show(0f);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (counted && countedWorld == World)
        {
            shown--;
        }

        counted = false;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        left -= Time.DeltaTime;
        if (left <= 0f)
        {
            CachePoolMgr.GetInstance().RecoverObj(SceneObject);
            return;
        }

        Show(1f - (left / Duration));
    }

    /// <summary>The spark at a point of its life, 0 (the hit) to 1 (gone): it bursts open and fades.</summary>
    private void Show(float t)
    {
        float scale = 0.6f + (0.7f * MathF.Sqrt(t));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        sparkSprite.Color = new Color(1f, 1f, 1f, 1f - (t * t));
    }
}
