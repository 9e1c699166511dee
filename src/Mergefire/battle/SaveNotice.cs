using Engine.Core;

namespace Game;

/// <summary>
/// The battle screen's notice that the progress cannot be saved: it shows under the top bar once per failing
/// stretch of saves, says why in the player's language, stays a few seconds and fades. Saving that works again
/// and then fails brings it back once more. Its banner lies under the popup forms and counts its seconds only while
/// none is open.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>Seconds the notice stays fully shown before it fades.</summary>
    public const float ShownSeconds = 6f;

    /// <summary>Seconds of the fade.</summary>
    public const float FadeSeconds = Banner.FadeSeconds;

    public Banner? banner;

    /// <summary>True while the notice is on screen.</summary>
    public bool IsShown => banner?.IsShown == true;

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
            banner?.Show(TokenOf(reason), ShownSeconds);
        }
    }
}
