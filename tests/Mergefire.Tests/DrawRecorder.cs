using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Mergefire.Tests;

/// <summary>
/// A render backend that writes down one frame's quads and texts in the order they are drawn, so a test can say
/// what is drawn over what: a later entry covers an earlier one.
/// </summary>
internal sealed class DrawRecorder : IRenderBackend
{
    private readonly List<(Texture? Texture, RectF Source, string? Text)> drawn = new();
    private readonly List<string> lines = new();

    public int DrawCallsLastFrame => drawn.Count;

    /// <summary>The delays frames were held off the screen for, in order (none unless a scene asked).</summary>
    public List<TimeSpan> Holds { get; } = new();

    public void HoldNextFrame(TimeSpan delay) => Holds.Add(delay);

    /// <summary>Draws the world's current frame into a fresh recording.</summary>
    public static DrawRecorder Frame(World world)
    {
        var recorder = new DrawRecorder();
        world.Rendering.Render(recorder);
        return recorder;
    }

    /// <summary>The place in the frame of the first quad that shows a sprite, or -1.</summary>
    public int IndexOf(Sprite sprite) => drawn.FindIndex(d => d.Text is null && d.Texture == sprite.Texture && d.Source == sprite.Region);

    /// <summary>The place in the frame of the first text with these words, or -1.</summary>
    public int IndexOf(string text) => drawn.FindIndex(d => d.Text == text);

    /// <summary>Everything drawn, in order, one line each: what (texture and region, or text), where and in which tint.</summary>
    public IReadOnlyList<string> Lines => lines;

    public void BeginFrame(Color clear)
    {
        drawn.Clear();
        lines.Clear();
    }

    public void DrawQuad(Texture? texture, RectF source, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, Color tint)
    {
        drawn.Add((texture, source, null));
        lines.Add(FormattableString.Invariant($"{texture?.Name} {source} {bottomLeft} {topRight} {tint}"));
    }

    public void DrawText(FontAsset? font, ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, float rotationDegrees, Color color)
    {
        string words = text.ToString();
        drawn.Add((null, default, words));
        lines.Add(FormattableString.Invariant($"\"{words}\" {topLeft} {pixelSize} {rotationDegrees} {color}"));
    }

    public Vector2 MeasureText(FontAsset? font, ReadOnlySpan<char> text, float pixelSize) => new(text.Length * pixelSize * 0.55f, pixelSize);

    public void BeginClip(int x, int y, int width, int height)
    {
    }

    public void EndClip()
    {
    }

    public void EndFrame()
    {
    }
}
