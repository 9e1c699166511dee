using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The battle screen's notice that the progress cannot be saved: it shows under the top bar once per failing
/// stretch of saves, says why in the player's language, stays a few seconds and fades. Saving that works again
/// and then fails brings it back once more. It lies under the popup forms, and its seconds count only while
/// none is open, so a notice that came while one was open is still read on the battle screen.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>Seconds the notice stays fully shown before it fades.</summary>
    public const float ShownSeconds = 6f;

    /// <summary>Seconds of the fade.</summary>
    public const float FadeSeconds = 0.6f;

    public SceneObject? bar;

    public LocalizedText? message;

    public CanvasGroup? fade;

    private float shownFor = -1f;

    /// <summary>True while the notice is on screen.</summary>
    public bool IsShown => shownFor >= 0f;

    /// <summary>The text token of each reason.</summary>
    public static string TokenOf(SaveFailureKind reason) => reason switch
    {
        SaveFailureKind.DiskFull => "SaveFailedDiskFull",
        SaveFailureKind.ReadOnly => "SaveFailedReadOnly",
        SaveFailureKind.NoPermission => "SaveFailedNoPermission",
        _ => "SaveFailedOther",
    };

    /// <inheritdoc/>
    protected override void Update()
    {
        if (GameManager.GetInstance().SaveHealth.TakeNotice(out SaveFailureKind reason))
        {
            Show(reason);
        }

        if (shownFor < 0f)
        {
            return;
        }

        if (!UIManager.GetInstance().HasPopForm())
        {
            shownFor += Time.DeltaTime;
        }

        if (fade is not null)
        {
            fade.Alpha = Math.Clamp(1f - ((shownFor - ShownSeconds) / FadeSeconds), 0f, 1f);
        }

        if (shownFor >= ShownSeconds + FadeSeconds)
        {
            shownFor = -1f;
            bar?.SetActive(false);
        }
    }

    private void Show(SaveFailureKind reason)
    {
        if (message is not null)
        {
            message.Token = TokenOf(reason);
        }

        shownFor = 0f;
        if (fade is not null)
        {
            fade.Alpha = 1f;
        }

        bar?.SetActive(true);
    }
}
