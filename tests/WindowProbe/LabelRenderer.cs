using System.Numerics;
using Engine.Rendering;

namespace WindowProbe;

/// <summary>One line of white text, 0.8 units tall, its top-left corner at the object.</summary>
internal sealed class LabelRenderer : Renderer
{
    public string Text { get; set; } = "";

    public override void Draw(RenderContext context) =>
        context.DrawText(World.Rendering.DefaultFont, Text, Transform.LocalToWorld, Vector2.Zero, 0.8f, Color.White);
}
