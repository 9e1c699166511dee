using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// The window's quads in a vertex buffer of the backend's own. Raylib's batch takes a quad as nine calls, each
/// writing its part of every vertex into four arrays; here the quad's four vertices go into one array from managed
/// code and the array goes to the GPU in one upload when something else is to draw (a text, a clip, the end of the
/// frame). Each run of one texture is one draw call with Raylib's default shader, the same draw Raylib's batch
/// would make of it, so the picture is the same to the pixel.
/// </summary>
internal sealed unsafe class GlQuadBatch : IDisposable
{
    /// <summary>Quads one upload holds; the indices are 16-bit, four vertices a quad.</summary>
    public const int Capacity = 4096;

    // Raylib's 2D projection sees depths from -1 to 0; a quad's depth changes nothing drawn (no depth test).
    private const float Depth = -0.5f;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private QuadVertex[] vertices = new QuadVertex[256 * 4];
    private QuadRun[] runs = new QuadRun[32];
    private int quads;
    private int runCount;
    private uint vertexArray;
    private uint vertexBuffer;
    private uint indexBuffer;

    /// <summary>True when no more quads fit before the batch is drawn.</summary>
    public bool IsFull => quads == Capacity;

    /// <summary>Adds a quad after the waiting ones (the batch must not be full); corners in the order Raylib's batch takes them.</summary>
    public void Add(uint textureId, float u0, float v0, float u1, float v1, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, uint rgba)
    {
        if (quads == Capacity)
        {
            throw new InvalidOperationException("The quad batch is full: draw it before adding more.");
        }

        if (runCount == 0 || runs[runCount - 1].TextureId != textureId)
        {
            if (runCount == runs.Length)
            {
                Array.Resize(ref runs, runCount * 2);
            }

            runs[runCount++] = new QuadRun { TextureId = textureId, FirstQuad = quads };
        }

        int v = quads * 4;
        if (v + 4 > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Min(vertices.Length * 2, Capacity * 4));
        }

        vertices[v] = new QuadVertex(topLeft.X, topLeft.Y, Depth, u0, v0, rgba);
        vertices[v + 1] = new QuadVertex(bottomLeft.X, bottomLeft.Y, Depth, u0, v1, rgba);
        vertices[v + 2] = new QuadVertex(bottomRight.X, bottomRight.Y, Depth, u1, v1, rgba);
        vertices[v + 3] = new QuadVertex(topRight.X, topRight.Y, Depth, u1, v0, rgba);
        runs[runCount - 1].Quads++;
        quads++;
    }

    /// <summary>Forgets the waiting quads (a frame given up half drawn).</summary>
    public void Clear()
    {
        quads = 0;
        runCount = 0;
    }

    /// <summary>Draws the waiting quads, run by run, with Raylib's default shader, and empties the batch.</summary>
    public void Draw()
    {
        if (quads == 0)
        {
            return;
        }

        MakeBuffers();
        fixed (QuadVertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, quads * 4 * QuadVertex.Size, 0);
        }

        // The uniforms Raylib's own batch sets before it draws: the view, a white diffuse colour, texture unit 0.
        int* locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], RaylibProduct(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Vector4 white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.ActiveTextureSlot(0);
        for (int i = 0; i < runCount; i++)
        {
            QuadRun run = runs[i];
            Rlgl.EnableTexture(run.TextureId);
            Rlgl.DrawVertexArrayElements(run.FirstQuad * 6, run.Quads * 6, null);
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Clear();
    }

    /// <summary>Frees the buffers; the window must still be open.</summary>
    public void Dispose()
    {
        if (vertexArray == 0)
        {
            return;
        }

        Rlgl.UnloadVertexArray(vertexArray);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        vertexArray = vertexBuffer = indexBuffer = 0;
    }

    /// <summary>
    /// Raylib's product of two of its matrices, number by number in its own order (its batch draws with the
    /// model-view matrix times the projection, and so must these quads, to the bit). Raylib names a matrix's
    /// numbers m0 to m15 down its columns and stores them across its rows, as <see cref="Matrix4x4"/> is laid out.
    /// </summary>
    internal static Matrix4x4 RaylibProduct(Matrix4x4 left, Matrix4x4 right)
    {
        Span<float> l = MemoryMarshal.CreateSpan(ref left.M11, 16);
        Span<float> r = MemoryMarshal.CreateSpan(ref right.M11, 16);
        Matrix4x4 result = default;
        Span<float> m = MemoryMarshal.CreateSpan(ref result.M11, 16);
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                m[At((row * 4) + column)] = (l[At(row * 4)] * r[At(column)]) + (l[At((row * 4) + 1)] * r[At(4 + column)])
                    + (l[At((row * 4) + 2)] * r[At(8 + column)]) + (l[At((row * 4) + 3)] * r[At(12 + column)]);
            }
        }

        return result;
    }

    // Where Raylib's number m0..m15 sits in the matrix's memory.
    private static int At(int m) => ((m % 4) * 4) + (m / 4);

    private void MakeBuffers()
    {
        if (vertexArray != 0)
        {
            return;
        }

        int* locations = Rlgl.GetShaderLocsDefault();
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, Capacity * 4 * QuadVertex.Size, true);
        Attribute(locations[(int)ShaderLocationIndex.VertexPosition], 3, GlFloat, false, 0);
        Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, QuadVertex.TexCoordOffset);
        Attribute(locations[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, QuadVertex.ColorOffset);

        // The two triangles of each quad, as Raylib's batch makes them: corners 0-1-2 and 0-2-3.
        ushort[] indices = new ushort[Capacity * 6];
        for (int q = 0; q < Capacity; q++)
        {
            int i = q * 6;
            ushort first = (ushort)(q * 4);
            indices[i] = first;
            indices[i + 1] = (ushort)(first + 1);
            indices[i + 2] = (ushort)(first + 2);
            indices[i + 3] = first;
            indices[i + 4] = (ushort)(first + 2);
            indices[i + 5] = (ushort)(first + 3);
        }

        fixed (ushort* data = indices)
        {
            indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
    }

    private static void Attribute(int location, int components, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, QuadVertex.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }
}
