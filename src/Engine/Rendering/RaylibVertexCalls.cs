using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// The per-vertex batch calls of Raylib's GL layer, imported without the managed-to-native transition: each only
/// writes a few floats into the vertex batch (a full batch is drawn in place, never calling back), so the
/// transition would cost more than the call itself, a thousand sprites times nine calls a frame.
/// </summary>
internal static partial class RaylibVertexCalls
{
    private const string Library = "raylib";

    [LibraryImport(Library, EntryPoint = "rlVertex2f")]
    [SuppressGCTransition]
    internal static partial void Vertex2f(float x, float y);

    [LibraryImport(Library, EntryPoint = "rlTexCoord2f")]
    [SuppressGCTransition]
    internal static partial void TexCoord2f(float u, float v);

    [LibraryImport(Library, EntryPoint = "rlColor4ub")]
    [SuppressGCTransition]
    internal static partial void Color4ub(byte r, byte g, byte b, byte a);
}
