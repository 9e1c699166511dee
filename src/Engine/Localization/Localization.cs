using Engine.Assets;
using Engine.UI;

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

    // The enabled localized texts, refreshed on every change. A list with a place kept by each text rather than
    // a multicast event: texts come and go with every pooled row and popup, and an event's invocation list is
    // copied whole at each subscription and removal.
    private readonly List<LocalizedText> watchers = new();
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
                RefreshWatchers();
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
        RefreshWatchers();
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
        RefreshWatchers();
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

    /// <summary>The number of localized texts refreshed on a change.</summary>
    internal int WatcherCount => watchers.Count;

    /// <summary>Refreshes a localized text on every change of the language or the texts, until <see cref="Unwatch"/>.</summary>
    internal void Watch(LocalizedText text)
    {
        if (text.WatchPlace >= 0)
        {
            return;
        }

        text.WatchPlace = watchers.Count;
        watchers.Add(text);
    }

    /// <summary>Stops refreshing a localized text; the last one takes its place in the list.</summary>
    internal void Unwatch(LocalizedText text)
    {
        int place = text.WatchPlace;
        if (place < 0 || place >= watchers.Count || watchers[place] != text)
        {
            return;
        }

        int last = watchers.Count - 1;
        LocalizedText moved = watchers[last];
        watchers[place] = moved;
        moved.WatchPlace = place;
        watchers.RemoveAt(last);
        text.WatchPlace = -1;
    }

    // From the end down, so a text that leaves (or is joined) during a refresh neither stops the walk nor is missed:
    // the one moved into a left place has already been refreshed.
    private void RefreshWatchers()
    {
        for (int i = watchers.Count - 1; i >= 0; i--)
        {
            if (i < watchers.Count)
            {
                watchers[i].Refresh();
            }
        }
    }
}
