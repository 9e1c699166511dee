using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// Shows one teaching hand at a time. The display's rules still decide which hands are wanted (their objects are
/// shown and hidden as before); of those, only the most useful one is drawn, in this order:
/// 1. the level-up hand: a finished first level is the step that moves the game on, and it asks once;
/// 2. the drag hand: a turret just bought only waits until it is dragged onto the attack row, so right after the
///    first purchase that drag matters more than buying again;
/// 3. the buy hand: buying is a beginner's main move whenever the coins and a free slot allow it;
/// 4. the shop hand: worth a visit, but it waits until nothing more urgent is pointed at.
/// </summary>
public sealed class TeachingHands : Component
{
    /// <summary>The scene's hands by their display index: [0] buy, [1] level-up, [2] shop, [3] drag.</summary>
    public Image[] hands = Array.Empty<Image>();

    private static readonly int[] Priority = { 1, 3, 0, 2 };

    /// <summary>The display index of the hand drawn now, or -1 when none is wanted.</summary>
    public int Shown { get; private set; } = -1;

    /// <inheritdoc/>
    protected override void Start() => ShowTheMostUseful();

    /// <inheritdoc/>
    protected override void LateUpdate() => ShowTheMostUseful();

    private void ShowTheMostUseful()
    {
        int chosen = -1;
        for (int i = 0; i < Priority.Length && chosen < 0; i++)
        {
            int index = Priority[i];
            if (index < hands.Length && hands[index] is { } hand && hand.SceneObject.ActiveInHierarchy)
            {
                chosen = index;
            }
        }

        Shown = chosen;
        for (int i = 0; i < hands.Length; i++)
        {
            if (hands[i] is { } hand && hand.Enabled != (i == chosen))
            {
                hand.Enabled = i == chosen;
            }
        }
    }
}
