using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// A one-line notice on the battle screen that neither stops the battle nor takes a touch: it shows a text of the
/// player's language for some seconds and fades. Its seconds count only while no popup form is open, so a notice
/// that came while one was open is still read on the battle screen. Showing it again starts it over.
/// </summary>
public sealed class Banner : Component
{
    /// <summary>Seconds of the fade at the end.</summary>
    public const float FadeSeconds = 0.6f;

    public SceneObject? bar;

    public LocalizedText? message;

    public CanvasGroup? fade;

    private float shownFor = -1f;
    private float shownSeconds;

    /// <summary>True while the banner is on screen.</summary>
    public bool IsShown => shownFor >= 0f;

    /// <summary>Shows the text of a token for some seconds before the fade.</summary>
    public void Show(string token, float seconds)
    {
        if (message is not null)
        {
            message.Token = token;
        }

        shownSeconds = Math.Max(0f, seconds);
        shownFor = 0f;
        if (fade is not null)
        {
            fade.Alpha = 1f;
        }

        bar?.SetActive(true);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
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
            fade.Alpha = Math.Clamp(1f - ((shownFor - shownSeconds) / FadeSeconds), 0f, 1f);
        }

        if (shownFor >= shownSeconds + FadeSeconds)
        {
            shownFor = -1f;
            bar?.SetActive(false);
        }
    }
}
