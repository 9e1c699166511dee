using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Game;

namespace Mergefire.Tests.Screens;

/// <summary>Checks what the screen shows against the game's own text tables.</summary>
internal static class LocalizationTableCheck
{
    /// <summary>Every shown localized text on the screen canvas reads its token's text of a language, placeholders filled.</summary>
    public static void EveryShownTextIsInTheLanguage(World world, string language)
    {
        LocalizationTable table = GameLocalization.CreateTable();
        SceneObject canvas = SceneObject.Find("Canvas")!;
        List<LocalizedText> texts = canvas.GetComponentsInChildren<LocalizedText>().Where(t => t.Token.Length > 0).ToList();
        Assert.True(texts.Count > 10, $"only {texts.Count} localized texts are shown");
        foreach (LocalizedText localized in texts)
        {
            Assert.True(table.TryGet(language, localized.Token, out string text), $"no {language} text for {localized.Token}");
            Assert.Equal(localized.Parameters.Fill(text), localized.GetComponent<Text>()!.Value);
        }

        Assert.Equal(language, world.Localization.Language);
    }
}
