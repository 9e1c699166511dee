using System.Numerics;
using Engine.Core;
using Engine.Physics2D;

namespace TOOLS;

/// <summary>
/// Fills an edge collider with an arc: <see cref="precision"/> straight segments from <see cref="startAngle"/>
/// through <see cref="angleRange"/> degrees (counter-clockwise) at a radius around a centre. It draws the arc when
/// it is created; call <see cref="DrawCollider"/> again after changing its settings.
/// </summary>
public sealed class ArcEdgeCollider2D : Component
{
    public Vector2 centerPoint;

    public float radius;

    public float startAngle;

    public float angleRange = 1f;

    public int precision = 2;

    public EdgeCollider2D? edgeCollider;

    /// <summary>Gives the collider the arc's points; nothing without an edge collider.</summary>
    public void DrawCollider()
    {
        edgeCollider ??= GetComponent<EdgeCollider2D>();
        if (edgeCollider is null)
        {
            return;
        }

        Vector2 start = Turn(new Vector2(radius, 0f), startAngle);
        int segments = Math.Max(0, precision);
        var points = new Vector2[segments + 1];
        points[0] = start + centerPoint;
        for (int i = 1; i <= segments; i++)
        {
            points[i] = Turn(start, angleRange / segments * i) + centerPoint;
        }

        edgeCollider.SetPoints(points);
    }

    /// <inheritdoc/>
    protected override void Awake() => DrawCollider();

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        (float sin, float cos) = MathF.SinCos(r);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
