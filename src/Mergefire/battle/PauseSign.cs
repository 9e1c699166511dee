using Engine.Core;

namespace Game;

/// <summary>
/// The sign over everything while the window is away and the battle waits for the player: it is shown when the
/// pause begins and hidden when it ends, from outside the frame loop (a paused world runs no frame to do it in).
/// </summary>
public sealed class PauseSign : Component
{
    public SceneObject? sign;

    private static PauseSign? current;

    /// <summary>True while the sign is up.</summary>
    public bool IsShown => sign is { IsDestroyed: false } s && s.ActiveSelf;

    /// <summary>Shows or hides the battle screen's sign; before the battle screen is up there is none.</summary>
    public static void Show(bool shown)
    {
        if (current is { IsDestroyed: false, sign: { IsDestroyed: false } s } && s.ActiveSelf != shown)
        {
            s.SetActive(shown);
        }
    }

    /// <inheritdoc/>
    protected override void Awake() => current = this;

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }
}
