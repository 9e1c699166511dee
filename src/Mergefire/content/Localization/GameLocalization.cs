using Engine.Core;
using Engine.Localization;

namespace Game;

/// <summary>The game's texts in English and Simplified Chinese, handed to the world's localization at boot.</summary>
public static class GameLocalization
{
    /// <summary>The Simplified Chinese language code.</summary>
    public const string Chinese = "zh";

    /// <summary>Adds both languages' texts to the world.</summary>
    public static void Register(World world) => world.Localization.AddTable(CreateTable());

    /// <summary>One table holding both languages.</summary>
    public static LocalizationTable CreateTable()
    {
        var table = new LocalizationTable();
        Fill(table, Localization.English, EnglishTexts.All);
        Fill(table, Chinese, ChineseTexts.All);
        return table;
    }

    private static void Fill(LocalizationTable table, string language, (string Token, string Text)[] texts)
    {
        foreach ((string token, string text) in texts)
        {
            table.Set(language, token, text);
        }
    }
}
