/*
 * Checks how player settings are written and read back, using a real file in a temporary folder.
 * PlayerSettingsFile.Load yields a PlayerSettings object whose Save writes to the same path, so a
 * second Load plays the part of the next run. The other tests put bad content at that path before
 * loading and expect usable settings plus, for bad text, a warning in the captured log.
 */
using Engine.Core;
using Game;

namespace Mergefire.Tests.Core;

public sealed class PlayerSettingsTests : IDisposable
{
    private readonly TempFolder folder = new("mergefire-settings-");

    private string FilePath => Path.Combine(folder.FullPath, PlayerSettings.FileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void WrittenPreferencesComeBackInTheNextRun()
    {
        // Capture keeps the entries in memory, which the assertions on log.Entries need.
        var log = new EngineLog { Capture = true, WriteToConsole = false };
        PlayerSettings first = PlayerSettingsFile.Load(null, FilePath, log);
        Assert.True(first.PauseOnFocusLoss);
        Assert.Null(first.Language);

        first.Language = "zh";
        first.WindowWidth = 600;
        first.WindowHeight = 960;
        // A negative position must survive the round trip, unlike a negative width, which the
        // bad-value test below expects to be refused.
        first.WindowX = -20;
        first.WindowY = 40;
        first.FullScreen = true;
        first.AntiAliasing = false;
        first.PauseOnFocusLoss = false;
        first.SoftwareRenderer = true;
        Assert.True(first.Save());

        PlayerSettings second = PlayerSettingsFile.Load(null, FilePath, log);
        Assert.Equal(("zh", 600, 960, -20, 40), (second.Language, second.WindowWidth, second.WindowHeight, second.WindowX, second.WindowY));
        Assert.True(second.FullScreen);
        Assert.False(second.AntiAliasing);
        Assert.False(second.PauseOnFocusLoss);
        Assert.True(second.SoftwareRenderer);
        // Both loads share this log, so neither the missing file of the first run nor the written
        // file of the second may cause a warning.
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("{\"language\":\"fr\",\"windowWidth\":600,\"windowHeight\":960}", "language")]
    [InlineData("{\"windowWidth\":-5,\"windowHeight\":960}", "windowWidth")]
    [InlineData("{\"windowWidth\":\"600\",\"windowHeight\":960}", "windowWidth")]
    [InlineData("{\"windowWidth\":1e300,\"windowHeight\":960}", "windowWidth")]
    [InlineData("{\"pauseOnFocusLoss\":null,\"windowWidth\":600,\"windowHeight\":960}", "pauseOnFocusLoss")]
    public void ABadValueTakesItsDefaultAndKeepsTheOthers(string json, string badKey)
    {
        File.WriteAllText(FilePath, json);
        var log = new EngineLog { Capture = true, WriteToConsole = false };

        PlayerSettings s = PlayerSettingsFile.Load(null, FilePath, log);

        Assert.Null(s.Language);
        Assert.True(s.PauseOnFocusLoss);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"\"{badKey}\""));
        // Only the bad member falls back: a bad width becomes null, while a bad language or pause
        // flag leaves the width at 600. The height is valid in each case and must stay 960.
        Assert.Equal(badKey == "windowWidth" ? null : 600, s.WindowWidth);
        Assert.Equal(960, s.WindowHeight);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"language\":")]
    public void AFileThatIsNotAnObjectIsKeptAsideAndTheDefaultsAreUsed(string text)
    {
        File.WriteAllText(FilePath, text);
        var log = new EngineLog { Capture = true, WriteToConsole = false };

        PlayerSettings s = PlayerSettingsFile.Load(null, FilePath, log);

        Assert.True(s.PauseOnFocusLoss);
        // The unreadable file is kept under a new name, so the player's text is not lost when
        // defaults are later saved.
        Assert.Single(Directory.GetFiles(folder.FullPath, PlayerSettings.FileName + ".damaged-*"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("kept as"));
    }

    [Fact]
    public void AFolderInThePlaceOfTheFileIsMovedAsideAndTheNextSaveWorks()
    {
        // A file cannot be written where a folder of that name stands, so the save below succeeds
        // only if loading has moved the folder away.
        Directory.CreateDirectory(FilePath);
        var log = new EngineLog { Capture = true, WriteToConsole = false };

        PlayerSettings s = PlayerSettingsFile.Load(null, FilePath, log);
        s.Language = "en";

        Assert.True(s.Save());
        Assert.True(File.Exists(FilePath));
        Assert.Single(Directory.GetDirectories(folder.FullPath, PlayerSettings.FileName + ".damaged-*"));
    }
}
