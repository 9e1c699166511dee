using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What drawing needs from a graphics backend. Coordinates are window pixels with the origin at the top-left
/// corner, y down. Update code never calls a backend; only the render system does.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Draw calls issued in the last finished frame (statistics).</summary>
    int DrawCallsLastFrame { get; }

    /// <summary>Uploads a texture ahead of its first draw, so that frame does not wait for it; nothing to do without uploads.</summary>
    void Prepare(Texture texture)
    {
    }

    /// <summary>
    /// Keeps the frame now being drawn off the screen until the delay from now has passed: it is drawn as usual
    /// and shown at the end of the delay, or at once when drawing it took longer. Nothing to do without a screen.
    /// </summary>
    void HoldNextFrame(TimeSpan delay)
    {
    }

    /// <summary>Starts a frame, clearing the window.</summary>
    void BeginFrame(Color clear);

    /// <summary>
    /// Draws a textured quadrilateral (a solid one when texture is null). Corners in order: bottom-left,
    /// bottom-right, top-right, top-left of the source region, which is given in texture pixels from the top-left.
    /// </summary>
    void DrawQuad(Texture? texture, RectF source, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, Color tint);

    /// <summary>Draws one line of text with its top-left corner at a point, turned by degrees about that point.</summary>
    void DrawText(FontAsset? font, ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, float rotationDegrees, Color color);

    /// <summary>The size in pixels of one line of text.</summary>
    Vector2 MeasureText(FontAsset? font, ReadOnlySpan<char> text, float pixelSize);

    /// <summary>Limits drawing to a rectangle of window pixels until <see cref="EndClip"/>.</summary>
    void BeginClip(int x, int y, int width, int height);

    /// <summary>Ends the current clip.</summary>
    void EndClip();

    /// <summary>Draws the letterbox bars outside the game area and presents the frame.</summary>
    void EndFrame();
}
