using Engine.Rendering;

namespace Engine.UI;

/// <summary>The sprites a sprite-swap transition shows per state; a null sprite keeps the image's own.</summary>
public readonly record struct SpriteState(Sprite? HighlightedSprite, Sprite? PressedSprite, Sprite? DisabledSprite)
{
    /// <summary>The sprite of a state, or null for the image's own sprite.</summary>
    public Sprite? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedSprite,
        SelectionState.Pressed => PressedSprite,
        SelectionState.Disabled => DisabledSprite,
        _ => null,
    };
}
