using System.Numerics;
using Engine.Core;

namespace FormShot;

/// <summary>Once the battle screen is up, taps the scene's buttons one after another, a second apart, where a player sees them.</summary>
public sealed class FormOpener : Component
{
    private const double FirstTapSeconds = 0.6;
    private const double TapGapSeconds = 1.0;
    private double battleSince = -1;
    private int tapped;

    /// <summary>The buttons by path, in order.</summary>
    public string[] Taps { get; set; } = Array.Empty<string>();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (battleSince < 0)
        {
            if (SceneObject.Find("Canvas/GameScene") is not null)
            {
                battleSince = Time.TotalTime;
            }

            return;
        }

        if (tapped >= Taps.Length || Time.TotalTime - battleSince < FirstTapSeconds + (tapped * TapGapSeconds))
        {
            return;
        }

        SceneObject? button = SceneObject.Find(Taps[tapped++]);
        if (button?.RectTransform is { } rect)
        {
            Vector2 at = World.EventSystem.ScreenPointOf(rect);
            World.Input.Tap(at);
        }
        else
        {
            World.Log.Error("FormShot: no button " + Taps[tapped - 1]);
        }
    }
}
