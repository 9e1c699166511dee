using Engine.Core;
using Engine.Localization;

namespace Engine.UI;

/// <summary>
/// Beside a <see cref="Text"/>: shows the text of a localization token in the chosen language, with integer
/// parameters put into its placeholders (<c>{slimeLevel}</c> by name, <c>{0}</c> by order). It refreshes when the
/// token, a parameter, the language or the texts change. A token without any text shows the token itself and
/// logs one warning. An empty token leaves the text as it is.
/// </summary>
public sealed class LocalizedText : Component
{
    // The longest filled text handed over as characters; longer ones are filled into a string.
    private const int FillBufferLength = 256;

    private readonly LocalizationParameters parameters = new();
    private string token = string.Empty;
    private Text? text;
    private Engine.Localization.Localization? watched;

    /// <summary>The localization token.</summary>
    public string Token
    {
        get => token;
        set
        {
            if (token != value)
            {
                token = value ?? string.Empty;
                Refresh();
            }
        }
    }

    /// <summary>This text's place in the localization's list of texts it refreshes; -1 while it is not there.</summary>
    internal int WatchPlace { get; set; } = -1;

    /// <summary>The values put into the placeholders.</summary>
    public LocalizationParameters Parameters => parameters;

    /// <summary>Sets the value of a placeholder and refreshes when it changed.</summary>
    public void SetParameter(string name, int value)
    {
        if (parameters.Set(name, value))
        {
            Refresh();
        }
    }

    /// <summary>Sets two placeholders and refreshes once when either changed, with no text of one new value and one old.</summary>
    public void SetParameters(string firstName, int first, string secondName, int second)
    {
        bool changed = parameters.Set(firstName, first);
        if (parameters.Set(secondName, second) || changed)
        {
            Refresh();
        }
    }

    /// <summary>Shows the token's current text now.</summary>
    public void Refresh()
    {
        if (SceneObject is null || !IsActiveAndEnabled || token.Length == 0)
        {
            return;
        }

        text ??= GetComponent<Text>();
        if (text is null)
        {
            return;
        }

        Engine.Localization.Localization localization = World.Localization;
        if (!localization.TryGetText(token, out string template))
        {
            template = token;
            if (localization.FirstReportOfMissing(token))
            {
                World.Log.Warning($"Localization: no text for the token \"{token}\"");
            }
        }

        // A filled text is handed over as characters: the same values again (a pooled row, say) change nothing,
        // and new ones make no string.
        Span<char> filled = stackalloc char[FillBufferLength];
        if (parameters.TryFill(template, filled, out int written))
        {
            text.SetValue(filled[..written]);
            return;
        }

        text.Value = parameters.Fill(template);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (watched is null)
        {
            watched = World.Localization;
            watched.Watch(this);
        }

        Refresh();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Unsubscribe();

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (watched is not null)
        {
            watched.Unwatch(this);
            watched = null;
        }
    }
}
