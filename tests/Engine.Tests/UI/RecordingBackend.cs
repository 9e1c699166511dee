using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.UI;

/// <summary>A backend that keeps every drawing call of the last frame, measuring text like the headless backend.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    public List<DrawCall> Calls { get; } = new();

    public int MeasureCalls { get; private set; }

    public int DrawCallsLastFrame => Calls.Count;

    public void BeginFrame(Color clear) => Calls.Clear();

    public void DrawQuad(Texture? texture, RectF source, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, Color tint) =>
        Calls.Add(new DrawCall("quad", texture?.Name ?? "solid", tint, Round(RectF.FromMinMax(Vector2.Min(topLeft, bottomRight), Vector2.Max(topLeft, bottomRight))), Round(source)));

    public void DrawText(FontAsset? font, ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, float rotationDegrees, Color color) =>
        Calls.Add(new DrawCall("text", text.ToString(), color, Round(new RectF(topLeft.X, topLeft.Y, 0f, pixelSize)), default));

    public Vector2 MeasureText(FontAsset? font, ReadOnlySpan<char> text, float pixelSize)
    {
        MeasureCalls++;
        return new Vector2(text.Length * pixelSize * 0.55f, pixelSize);
    }

    public void BeginClip(int x, int y, int width, int height) =>
        Calls.Add(new DrawCall("clip", string.Empty, Color.White, new RectF(x, y, width, height), default));

    public void EndClip() => Calls.Add(new DrawCall("endclip", string.Empty, Color.White, default, default));

    public void EndFrame()
    {
    }

    /// <summary>Pixels to two decimals, so float noise of the world-to-window matrix does not matter.</summary>
    private static RectF Round(RectF r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    /// <summary>The names of the quads and texts drawn, in order.</summary>
    public List<string> Drawn()
    {
        var names = new List<string>();
        foreach (DrawCall call in Calls)
        {
            if (call.Kind is "quad" or "text")
            {
                names.Add(call.Name);
            }
        }

        return names;
    }
}
