using Engine.Rendering;

namespace Engine.UI;

/// <summary>The tints a colour-tint transition multiplies its target graphic by, per state.</summary>
public readonly record struct ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color DisabledColor, float ColorMultiplier = 1f)
{
    /// <summary>White at rest, slightly darker when hovered, darker when pressed, half transparent when disabled.</summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>The tint of a state, times the multiplier.</summary>
    public Color For(SelectionState state)
    {
        Color c = state switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        return ColorMultiplier == 1f ? c : new Color(
            MathF.Min(1f, c.R * ColorMultiplier),
            MathF.Min(1f, c.G * ColorMultiplier),
            MathF.Min(1f, c.B * ColorMultiplier),
            MathF.Min(1f, c.A * ColorMultiplier));
    }
}
