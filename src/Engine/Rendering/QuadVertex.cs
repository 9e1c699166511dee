using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>One corner of a quad as the window's vertex buffer holds it: position, texture corner, colour bytes.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct QuadVertex
{
    /// <summary>Bytes from one vertex to the next.</summary>
    public const int Size = 24;

    /// <summary>Where the texture corner starts within a vertex.</summary>
    public const int TexCoordOffset = 12;

    /// <summary>Where the colour starts within a vertex.</summary>
    public const int ColorOffset = 20;

    public float X;
    public float Y;
    public float Z;
    public float U;
    public float V;
    public uint Rgba;

    public QuadVertex(float x, float y, float z, float u, float v, uint rgba)
    {
        X = x;
        Y = y;
        Z = z;
        U = u;
        V = v;
        Rgba = rgba;
    }
}
