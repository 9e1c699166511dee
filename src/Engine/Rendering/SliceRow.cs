using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>The four points where a nine-slice's column lines cross one of its row lines, in window pixels.</summary>
[InlineArray(4)]
internal struct SliceRow
{
    private Vector2 first;

    /// <summary>The crossings of the column lines at local x values with the row line at local y.</summary>
    public static SliceRow At(Vector4 columns, float y, in Matrix3x2 m)
    {
        var row = default(SliceRow);
        row[0] = Vector2.Transform(new Vector2(columns.X, y), m);
        row[1] = Vector2.Transform(new Vector2(columns.Y, y), m);
        row[2] = Vector2.Transform(new Vector2(columns.Z, y), m);
        row[3] = Vector2.Transform(new Vector2(columns.W, y), m);
        return row;
    }
}
