using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A backend that writes down every call, in order, for tests of what the render system asks for.</summary>
internal sealed class RecordingRenderBackend : IRenderBackend
{
    public List<QuadCall> Quads { get; } = new();

    public List<TextCall> Texts { get; } = new();

    /// <summary>Every call as a short line: "quad:NAME", "text:TEXT", "clip:X,Y,W,H", "endclip", "begin", "end".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>The delays each frame asked to be held for, in order ("hold" in <see cref="Calls"/>).</summary>
    public List<TimeSpan> Holds { get; } = new();

    public int DrawCallsLastFrame => 0;

    public void HoldNextFrame(TimeSpan delay)
    {
        Holds.Add(delay);
        Calls.Add("hold");
    }

    public void BeginFrame(Color clear) => Calls.Add("begin");

    public void DrawQuad(Texture? texture, RectF source, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, Color tint)
    {
        Quads.Add(new QuadCall(texture, source, bottomLeft, bottomRight, topRight, topLeft, tint));
        Calls.Add("quad:" + (texture?.Name ?? "solid"));
    }

    public void DrawText(FontAsset? font, ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, float rotationDegrees, Color color)
    {
        string drawn = text.ToString();
        Texts.Add(new TextCall(drawn, topLeft, pixelSize, rotationDegrees));
        Calls.Add("text:" + drawn);
    }

    public Vector2 MeasureText(FontAsset? font, ReadOnlySpan<char> text, float pixelSize) => new(text.Length * pixelSize * 0.5f, pixelSize);

    public void BeginClip(int x, int y, int width, int height) => Calls.Add($"clip:{x},{y},{width},{height}");

    public void EndClip() => Calls.Add("endclip");

    public void EndFrame() => Calls.Add("end");

    /// <summary>The texture names of the quads drawn, in order.</summary>
    public List<string> QuadNames() => Quads.ConvertAll(q => q.Texture?.Name ?? "solid");

    public readonly record struct QuadCall(Texture? Texture, RectF Source, Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft, Color Tint);

    public readonly record struct TextCall(string Text, Vector2 TopLeft, float PixelSize, float RotationDegrees);
}
