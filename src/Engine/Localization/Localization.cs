using Engine.Assets;

namespace Engine.Localization;

/// <summary>
/// The texts of the game by token in the chosen language, with English as the fallback for tokens a language
/// lacks and for texts the platform's font cannot draw.
/// </summary>
public sealed class Localization
{
    /// <summary>The language every other language falls back to.</summary>
    public const string English = "en";

    private readonly LocalizationTable texts = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private string language = English;

    /// <summary>Raised after <see cref="Language"/> changed.</summary>
    public event Action? LanguageChanged;

    /// <summary>Raised after texts were added, so texts that showed a missing token can pick it up.</summary>
    public event Action? TextsChanged;

    /// <summary>The chosen language code ("en", "zh").</summary>
    public string Language
    {
        get => language;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            if (language != value)
            {
                language = value;
                LanguageChanged?.Invoke();
            }
        }
    }

    /// <summary>
    /// Answers whether the platform's font has every glyph of a text; a text it cannot draw is replaced by the
    /// English one. Null: every text is drawable.
    /// </summary>
    public Func<string, bool>? CanRender { get; set; }

    /// <summary>The language codes that have texts.</summary>
    public IReadOnlyCollection<string> Languages => texts.Languages;

    /// <summary>Adds (or replaces) the texts of a table.</summary>
    public void AddTable(LocalizationTable table)
    {
        texts.Merge(table);
        TextsChanged?.Invoke();
    }

    /// <summary>Adds the texts of a JSON table of several languages (see <see cref="LocalizationTable.FromJson(string)"/>).</summary>
    public void AddJson(string json) => AddTable(LocalizationTable.FromJson(json));

    /// <summary>Adds the texts of a JSON text asset of several languages.</summary>
    public void AddTextAsset(TextAsset asset) => AddTable(LocalizationTable.FromTextAsset(asset));

    /// <summary>Sets one text from code.</summary>
    public void Set(string languageCode, string token, string text)
    {
        texts.Set(languageCode, token, text);
        TextsChanged?.Invoke();
    }

    /// <summary>True when the token has a text in the chosen language or in English.</summary>
    public bool HasToken(string token) => TryGetText(token, out _);

    /// <summary>
    /// The text of a token in the chosen language; the English text when the language lacks the token or the
    /// font cannot draw it.
    /// </summary>
    public bool TryGetText(string token, out string text)
    {
        bool found = texts.TryGet(language, token, out text);
        if (found && (language == English || CanRender is null || CanRender(text)))
        {
            return true;
        }

        if (texts.TryGet(English, token, out string english))
        {
            text = english;
            return true;
        }

        // A text the font cannot draw is still better than nothing when there is no English one.
        return found;
    }

    /// <summary>The text of a token (see <see cref="TryGetText"/>), or the token itself when it has none.</summary>
    public string GetText(string token) => TryGetText(token, out string text) ? text : token;

    /// <summary>True the first time a missing token is reported, so its warning is written once.</summary>
    internal bool FirstReportOfMissing(string token) => reportedMissing.Add(token);
}
