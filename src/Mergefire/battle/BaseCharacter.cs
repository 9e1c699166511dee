using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>The common base of batteries, bullets and enemies: a zero-based level and the unit's sprite.</summary>
public class BaseCharacter : Component
{
    /// <summary>The zero-based level; the player sees it plus one.</summary>
    public int NowLevel;

    public SpriteRenderer showSprite = null!;

    /// <summary>Shows the picture of the unit's current state.</summary>
    public virtual void refreshImage()
    {
    }
}
