using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Rendering;

/// <summary>
/// The Raylib calls of frames as the backend made them, recorded while <see cref="RaylibRenderBackend.Recording"/>
/// is set: each quad as the destination rectangle it covers (centre, size, turn), each text with its font and bytes,
/// each clip and letterbox bar. A benchmark replays them through plain Raylib calls to compare the engine's cost of
/// a frame with the library's cost of the same picture.
/// </summary>
public sealed class RaylibDrawList
{
    /// <summary>What one command draws.</summary>
    public enum Kind
    {
        Quad,
        Solid,
        Text,
        ClipBegin,
        ClipEnd,
        Bar,
    }

    /// <summary>The recorded commands, in drawing order.</summary>
    public List<Command> Commands { get; } = new();

    /// <summary>Quads (textured and solid) among the commands.</summary>
    public int Quads { get; private set; }

    /// <summary>Texts among the commands.</summary>
    public int Texts { get; private set; }

    /// <summary>Forgets what was recorded.</summary>
    public void Clear()
    {
        Commands.Clear();
        Quads = 0;
        Texts = 0;
    }

    internal void AddQuad(Texture2D? texture, RectF source, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topLeft, RlColor tint)
    {
        // A quad of the engine is a turned rectangle: its bottom edge gives the turn and the width, its left edge the height.
        Vector2 across = bottomRight - bottomLeft;
        Vector2 up = topLeft - bottomLeft;
        float width = across.Length();
        float height = up.Length();
        Vector2 centre = bottomLeft + ((across + up) / 2f);
        float rotation = MathF.Atan2(across.Y, across.X) * (180f / MathF.PI);

        // The window's y runs down, so a quad's "up" edge points to smaller y; one that points the other way is mirrored.
        float cross = (across.X * up.Y) - (across.Y * up.X);
        var src = new Rectangle(source.X, source.Y, source.Width, cross > 0f ? -source.Height : source.Height);
        Commands.Add(new Command
        {
            What = texture is null ? Kind.Solid : Kind.Quad,
            Texture = texture ?? default,
            Source = src,
            Dest = new Rectangle(centre.X, centre.Y, width, height),
            Rotation = rotation,
            Color = tint,
        });
        Quads++;
    }

    internal unsafe void AddText(Font font, sbyte* text, Vector2 topLeft, float rotation, float size, float spacing, RlColor color)
    {
        int length = 0;
        while (text[length] != 0)
        {
            length++;
        }

        byte[] bytes = new byte[length + 1];
        new ReadOnlySpan<byte>(text, length).CopyTo(bytes);
        Commands.Add(new Command { What = Kind.Text, Font = font, Text = bytes, Dest = new Rectangle(topLeft.X, topLeft.Y, size, spacing), Rotation = rotation, Color = color });
        Texts++;
    }

    internal void AddClip(int x, int y, int width, int height) =>
        Commands.Add(new Command { What = Kind.ClipBegin, Dest = new Rectangle(x, y, width, height) });

    internal void AddClipEnd() => Commands.Add(new Command { What = Kind.ClipEnd });

    internal void AddBar(int x, int y, int width, int height, RlColor color) =>
        Commands.Add(new Command { What = Kind.Bar, Dest = new Rectangle(x, y, width, height), Color = color });

    /// <summary>One recorded call. For a text, the destination holds the top-left corner, the size and the spacing.</summary>
    public struct Command
    {
        public Kind What;
        public Texture2D Texture;
        public Rectangle Source;
        public Rectangle Dest;
        public float Rotation;
        public RlColor Color;
        public Font Font;
        public byte[]? Text;
    }
}
