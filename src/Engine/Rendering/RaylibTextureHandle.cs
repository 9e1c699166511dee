using Raylib_cs;

namespace Engine.Rendering;

/// <summary>A texture uploaded by one Raylib backend; another backend (a later window) uploads its own copy.</summary>
internal sealed class RaylibTextureHandle
{
    public RaylibTextureHandle(RaylibRenderBackend owner, Texture2D texture)
    {
        Owner = owner;
        Texture = texture;
    }

    public RaylibRenderBackend Owner { get; }

    public Texture2D Texture { get; }
}
