namespace Engine.Rendering;

/// <summary>Consecutive quads of one texture in the window's vertex buffer: one draw call.</summary>
internal struct QuadRun
{
    public uint TextureId;
    public int FirstQuad;
    public int Quads;
}
