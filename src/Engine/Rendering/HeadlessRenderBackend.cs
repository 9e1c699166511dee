using System.Numerics;

namespace Engine.Rendering;

/// <summary>A backend that draws nothing and counts what it was asked to draw; text is measured approximately.</summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    private int drawCalls;

    /// <inheritdoc/>
    public int DrawCallsLastFrame { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Text lines drawn in the last frame.</summary>
    public int TextsLastFrame { get; private set; }

    private readonly List<Texture> prepared = new();

    private int texts;

    /// <summary>The textures it was asked to have ready ahead of their first draw, in order (nothing is uploaded).</summary>
    public IReadOnlyList<Texture> Prepared => prepared;

    /// <inheritdoc/>
    public void Prepare(Texture texture) => prepared.Add(texture);

    /// <inheritdoc/>
    public void BeginFrame(Color clear)
    {
        FramesDrawn++;
        drawCalls = 0;
        texts = 0;
    }

    /// <inheritdoc/>
    public void DrawQuad(Texture? texture, RectF source, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, Color tint) => drawCalls++;

    /// <inheritdoc/>
    public void DrawText(FontAsset? font, ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, float rotationDegrees, Color color)
    {
        drawCalls++;
        texts++;
    }

    /// <inheritdoc/>
    public Vector2 MeasureText(FontAsset? font, ReadOnlySpan<char> text, float pixelSize) => new(text.Length * pixelSize * 0.55f, pixelSize);

    /// <inheritdoc/>
    public void BeginClip(int x, int y, int width, int height)
    {
    }

    /// <inheritdoc/>
    public void EndClip()
    {
    }

    /// <inheritdoc/>
    public void EndFrame()
    {
        DrawCallsLastFrame = drawCalls;
        TextsLastFrame = texts;
    }
}
