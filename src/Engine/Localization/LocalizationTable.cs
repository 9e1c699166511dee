using System.Text.Json;
using Engine.Assets;

namespace Engine.Localization;

/// <summary>Texts by language code and token, loaded from JSON or filled from code.</summary>
public sealed class LocalizationTable
{
    private readonly Dictionary<string, Dictionary<string, string>> languages = new(StringComparer.Ordinal);

    /// <summary>The language codes that have at least one text.</summary>
    public IReadOnlyCollection<string> Languages => languages.Keys;

    /// <summary>
    /// Reads a table of several languages: <c>{ "en": { "TipsAd": "..." }, "zh": { ... } }</c>.
    /// </summary>
    public static LocalizationTable FromJson(string json)
    {
        var table = new LocalizationTable();
        using JsonDocument doc = JsonDocument.Parse(json, Options);
        foreach (JsonProperty language in RootObject(doc).EnumerateObject())
        {
            if (language.Value.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"Language \"{language.Name}\" of a localization table must be an object of texts.");
            }

            table.ReadTexts(language.Name, language.Value);
        }

        return table;
    }

    /// <summary>Reads the texts of one language: <c>{ "TipsAd": "...", ... }</c>.</summary>
    public static LocalizationTable FromJson(string language, string json)
    {
        var table = new LocalizationTable();
        using JsonDocument doc = JsonDocument.Parse(json, Options);
        table.ReadTexts(language, RootObject(doc));
        return table;
    }

    /// <summary>Reads a table of several languages from a text asset.</summary>
    public static LocalizationTable FromTextAsset(TextAsset asset) => FromJson(asset.Text);

    /// <summary>Sets the text of a token in a language.</summary>
    public void Set(string language, string token, string text)
    {
        if (!languages.TryGetValue(language, out Dictionary<string, string>? texts))
        {
            texts = new Dictionary<string, string>(StringComparer.Ordinal);
            languages[language] = texts;
        }

        texts[token] = text;
    }

    /// <summary>The text of a token in a language, when the table has it.</summary>
    public bool TryGet(string language, string token, out string text)
    {
        if (languages.TryGetValue(language, out Dictionary<string, string>? texts) && texts.TryGetValue(token, out string? found))
        {
            text = found;
            return true;
        }

        text = string.Empty;
        return false;
    }

    /// <summary>Copies every text of another table into this one, replacing texts of the same token.</summary>
    public void Merge(LocalizationTable other)
    {
        foreach (KeyValuePair<string, Dictionary<string, string>> language in other.languages)
        {
            foreach (KeyValuePair<string, string> entry in language.Value)
            {
                Set(language.Key, entry.Key, entry.Value);
            }
        }
    }

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private static JsonElement RootObject(JsonDocument doc)
    {
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("A localization table must be a JSON object.");
        }

        return doc.RootElement;
    }

    private void ReadTexts(string language, JsonElement texts)
    {
        foreach (JsonProperty entry in texts.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
            {
                throw new FormatException($"The text of \"{entry.Name}\" ({language}) must be a string.");
            }

            Set(language, entry.Name, entry.Value.GetString()!);
        }
    }
}
