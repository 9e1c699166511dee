using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using TOOLS;

namespace Game;

/// <summary>
/// The field under the "Game" root: eight spawn points at the top of the lanes, the dead line along the wall, the
/// attack row and the two rows of waiting slots in the stone yard. Positions carry their index digit in their
/// names ("Pos3" at character 3, "W7" at character 1), which the drag reads.
/// </summary>
public static class BattlefieldBuilder
{
    /// <summary>Where waves appear: low enough that a new enemy and its life bar show below the top bar.</summary>
    public const float SpawnY = 4.5f;
    public const float DeadLineY = -1.6f;
    public const float AttackRowY = -2.5f;
    public const float FirstWaitingRowY = -3.65f;
    public const float SecondWaitingRowY = -4.75f;
    public const float SlotRadius = 0.55f;

    /// <summary>The x of the five columns of the yard.</summary>
    public static readonly float[] Columns = { -2.6f, -1.3f, 0f, 1.3f, 2.6f };

    /// <summary>The centre x of lane i.</summary>
    public static float LaneX(int lane) => -3.15f + (0.9f * lane);

    /// <summary>Builds the background and the field; answers the spawn points, attack positions and waiting slots.</summary>
    public static (SceneObject[] Spawns, SceneObject[] AttackPositions, SceneObject[] WaitingSlots) Build(SceneObject game)
    {
        var background = new SceneObject("Background");
        SpriteRenderer field = background.AddComponent<SpriteRenderer>();
        field.Sprite = UnitSprites.Logic("battlefield_bg");
        field.SortingLayerName = "Background";

        // Windows of other shapes than the design see past the field's edges; the margin goes on there.
        SpriteRenderer margin = SceneObject.Create("Margin", background.Transform).AddComponent<SpriteRenderer>();
        margin.Sprite = UnitSprites.Logic("battlefield_margin");
        margin.SortingLayerName = "Background";
        margin.SortingOrder = -1;

        var spawns = new SceneObject[Until.ENEMY_ROW];
        for (int i = 0; i < spawns.Length; i++)
        {
            spawns[i] = SceneObject.Create("CreateEnemyPos" + Digit(i), game.Transform);
            spawns[i].Transform.LocalPosition = new Vector3(LaneX(i), SpawnY, 0f);
        }

        DeadLine(game);
        SideWall(game, "FieldEdgeLeft", -1f);
        SideWall(game, "FieldEdgeRight", 1f);
        var attack = new SceneObject[Until.NOW_ATTACK_POS_NUM];
        for (int i = 0; i < attack.Length; i++)
        {
            attack[i] = Slot("Pos" + Digit(i), game, new Vector3(Columns[i], AttackRowY, 0f), "BatteryPos", "slot_attack");
        }

        var waiting = new SceneObject[Until.NOW_WATING_POS_NUM];
        for (int i = 0; i < waiting.Length; i++)
        {
            float y = i < 5 ? FirstWaitingRowY : SecondWaitingRowY;
            waiting[i] = Slot("W" + Digit(i), game, new Vector3(Columns[i % 5], y, 0f), "WattingPos", "slot_wait");
        }

        return (spawns, attack, waiting);
    }

    private static string Digit(int i) => i.ToString(CultureInfo.InvariantCulture);

    private static void DeadLine(SceneObject game)
    {
        SceneObject line = SceneObject.Create("DeadLine", game.Transform);
        line.Tag = GameSetup.DeadLineTag;
        line.Layer = World.Current.Layers.NameToLayer("DeadLine");
        line.Transform.LocalPosition = new Vector3(0f, DeadLineY, 0f);
        line.AddComponent<BoxCollider2D>().Size = new Vector2(7.2f, 0.2f);
        SpriteRenderer glow = line.AddComponent<SpriteRenderer>();
        glow.Sprite = UnitSprites.Logic("dead_line");
        glow.SortingLayerName = "Background";
        glow.SortingOrder = 2;
    }

    /// <summary>
    /// An arc just outside one side of the lanes, bowed toward the field, from far above the field to far below.
    /// A bullet that crosses it flies away from every lane and can never hit an enemy again, so it goes back to
    /// the pool there instead of falling through the margin that wide windows show.
    /// </summary>
    private static void SideWall(SceneObject game, string name, float side)
    {
        const float radius = 36.2f;
        const float reach = 3.8f;
        SceneObject wall = SceneObject.Create(name, game.Transform);
        wall.Layer = World.Current.Layers.NameToLayer("FieldEdge");
        wall.AddComponent<EdgeCollider2D>();
        wall.AddComponent(new ArcEdgeCollider2D
        {
            centerPoint = new Vector2(side * (radius + reach), 0f),
            radius = radius,
            startAngle = side > 0f ? 160f : -20f,
            angleRange = 40f,
            precision = 8,
        });
    }

    private static SceneObject Slot(string name, SceneObject game, Vector3 at, string layer, string sprite)
    {
        SceneObject slot = SceneObject.Create(name, game.Transform);
        slot.Layer = World.Current.Layers.NameToLayer(layer);
        slot.Transform.LocalPosition = at;
        slot.AddComponent<CircleCollider2D>().Radius = SlotRadius;
        SpriteRenderer pad = slot.AddComponent<SpriteRenderer>();
        pad.Sprite = UnitSprites.Logic(sprite);
        pad.SortingLayerName = "Background";
        pad.SortingOrder = 1;
        return slot;
    }
}
