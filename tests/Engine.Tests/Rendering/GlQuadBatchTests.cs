using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The matrix the window's own quads are drawn with: Raylib's model-view times its projection.</summary>
public sealed class GlQuadBatchTests
{
    [Fact]
    public void TheProductScalesTheModelBeforeTheProjectionMovesIt()
    {
        // Raylib's 2D projection for a 540 x 960 window (x to -1..1, y flipped) and a model-view doubling
        // everything (a window on a screen of twice the density); in Raylib's layout the move sits in M14 and M24.
        var projection = new Matrix4x4(2f / 540f, 0f, 0f, -1f, 0f, -2f / 960f, 0f, 1f, 0f, 0f, -2f, -1f, 0f, 0f, 0f, 1f);
        Matrix4x4 doubling = Matrix4x4.CreateScale(2f, 2f, 1f);

        Matrix4x4 mvp = GlQuadBatch.RaylibProduct(doubling, projection);

        // A window pixel (135, 240) is doubled to (270, 480), the middle of the window: clip (0, 0).
        Assert.Equal(4f / 540f, mvp.M11);
        Assert.Equal(-4f / 960f, mvp.M22);
        Assert.Equal(-1f, mvp.M14);
        Assert.Equal(1f, mvp.M24);
        Assert.Equal(0f, (mvp.M11 * 135f) + mvp.M14, 5);
        Assert.Equal(0f, (mvp.M22 * 240f) + mvp.M24, 5);
    }

    [Fact]
    public void WithAPlainModelViewTheProductIsTheProjectionToTheBit()
    {
        var projection = new Matrix4x4(2f / 721f, 0f, 0f, -1f, 0f, -2f / 1283f, 0f, 1f, 0f, 0f, -2f, -1f, 0f, 0f, 0f, 1f);

        Assert.Equal(projection, GlQuadBatch.RaylibProduct(Matrix4x4.Identity, projection));
    }
}
