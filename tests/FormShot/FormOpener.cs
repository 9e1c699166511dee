using System.Numerics;
using Engine.Core;

namespace FormShot;

/// <summary>
/// Once the battle screen is up, taps the scene's buttons one after another, a second apart, where a player sees
/// them; a tip they bring up stays for the picture.
/// </summary>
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
        // A tip closes by itself in a second or so, sooner than the picture is taken: it is held for the picture.
        List<TOOLS.BaseUIForm> forms = TOOLS.UIManager.GetInstance().uiForms;
        if (forms.Count > 0 && forms[^1] is Game.Tips tips)
        {
            tips.delayTime = float.MaxValue;
        }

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
