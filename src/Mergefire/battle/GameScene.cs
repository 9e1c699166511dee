using Engine.Core;

namespace Game;

/// <summary>The battle scene's controller.</summary>
public sealed class GameScene : Component
{
    /// <inheritdoc/>
    protected override void Start()
    {
        GameManager.GetInstance().IsFirstOpen = true;
    }
}
