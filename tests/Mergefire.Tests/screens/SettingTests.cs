/*
 * Checks the settings form by pressing its switches in a running game and comparing what the form
 * shows, what the live services do and what reaches the disk. Tests boot the game first and then
 * open the form from the HUD. Music and sound are kept in the save record, while smoothing,
 * language and the pause choice are kept in the separate PlayerSettings file, so the asserts read
 * one or the other. Where a choice must outlive the run, the test reopens the game or starts a
 * second process on the same data directory.
 */
using System.Text.Json;
using Engine.Core;
using Engine.UI;
using Game;
using TOOLS;
using TaskForm = Game.Task;

namespace Mergefire.Tests.Screens;

[Collection(GameTestCollection.Name)]
public sealed class SettingTests : HudFormTest
{
    /// <summary>
    /// Asked for at each use and not held in a field, so asserts after Reopen read the manager that
    /// is current then.
    /// </summary>
    private static AudioManager Audio => AudioManager.GetInstance();

    /// <summary>
    /// Muting works through the volume: the clip goes on playing at 0, so after the restart the
    /// test expects a playing clip and not a stopped player.
    /// </summary>
    [Fact]
    public void MusicSwitchedOffPlaysOnAtVolumeZeroAndStaysOffAfterARestart()
    {
        BootWithAds();
        Setting form = OpenFromHud<Setting>("SettingsBt");
        Assert.True(form.musicOn!.SceneObject.ActiveSelf);
        Assert.Equal(1f, Audio.musicPlayer!.Volume);

        // The pair shows the present state, so musicOn is the widget visible while music is on,
        // and pressing it switches music off.
        Press(form.musicOn);

        Assert.False(Record.MusicEnable);
        Assert.Equal((false, true), (form.musicOn.SceneObject.ActiveSelf, form.musicOff!.SceneObject.ActiveSelf));
        Assert.Equal(0f, Audio.musicPlayer.Volume);
        Assert.True(Audio.musicPlayer.IsPlaying);
        // Read straight after the press, so the choice has to be saved by the press itself and not
        // by a later exit.
        Assert.Contains("\"MusicEnable\":false", Game.ReadSave(), StringComparison.Ordinal);

        Reopen();
        Assert.True(Audio.musicPlayer!.IsPlaying);
        Assert.Equal("game", Audio.musicPlayer.Clip!.Name);
        Assert.Equal(0f, Audio.musicPlayer.Volume);
        form = OpenFromHud<Setting>("SettingsBt");
        Assert.Equal((false, true), (form.musicOn!.SceneObject.ActiveSelf, form.musicOff!.SceneObject.ActiveSelf));
        Assert.True(form.soundOn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheSmoothingSwitchTurnsTheGamesChoiceTheOtherWayAndTheNextWindowKeepsIt()
    {
        BootWithAds();

        // Seen on a software renderer, the game's own choice is off.
        PlayerSettings.For(Game.World).SoftwareRenderer = true;
        Setting form = OpenFromHud<Setting>("SettingsBt");
        Assert.Equal((false, true), (form.smoothingOn!.SceneObject.ActiveSelf, form.smoothingOff!.SceneObject.ActiveSelf));

        // Smoothing starts off here, so smoothingOff is the visible widget, and pressing it turns
        // smoothing on.
        Press(form.smoothingOff);

        PlayerSettings settings = PlayerSettings.For(Game.World);
        Assert.True(settings.AntiAliasing);
        // The preferences are written with a blank after the colon, unlike the save, so the
        // searched text differs in form.
        Assert.Contains("\"antiAliasing\": true", File.ReadAllText(settings.Path), StringComparison.Ordinal);
        Assert.Equal((true, false), (form.smoothingOn.SceneObject.ActiveSelf, form.smoothingOff.SceneObject.ActiveSelf));

        Reopen();
        Assert.True(AntiAliasingChoice.ForWindow(Game.World));
        form = OpenFromHud<Setting>("SettingsBt");
        Assert.True(form.smoothingOn!.SceneObject.ActiveSelf);
        Press(form.smoothingOn);
        Assert.False(PlayerSettings.For(Game.World).AntiAliasing);
        Assert.False(AntiAliasingChoice.ForWindow(Game.World));
    }

    [Fact]
    public void TogglingMusicTwiceReturnsToFullVolumeAndSavesBothTimes()
    {
        BootWithAds();
        Setting form = OpenFromHud<Setting>("SettingsBt");
        // Made after the boot and the opening, so that it collects the saves of the two presses
        // below.
        var saves = new SaveRecorder();

        Press(form.musicOn!);
        Press(form.musicOff!);

        // Records are picked by the key, so a write without it does not count; two presses must
        // leave two records, off first and then on.
        List<string> records = saves.Saves.Where(s => s.Contains("\"MusicEnable\"", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, records.Count);
        Assert.Contains("\"MusicEnable\":false", records[0], StringComparison.Ordinal);
        Assert.Contains("\"MusicEnable\":true", records[1], StringComparison.Ordinal);
        Assert.Equal(1f, Audio.musicPlayer!.Volume);
        Assert.True(form.musicOn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void SoundSwitchedOffLetsTheRunningEffectEndButStartsNoNewOne()
    {
        BootWithAds(gd =>
        {
            // Two boxes wait so that the same effect can be asked for twice, once with sound on
            // and once with it off.
            Waiting(gd, 0, 0, RewardBoxType.RewardBox);
            Waiting(gd, 1, 0, RewardBoxType.RewardBox);
        });
        // Drops what the boot played, so the single chest counted at the end comes from the taps
        // of this test.
        Game.World.Audio.ClearHistory();
        Tap(SlotPosition(0));
        Assert.True(Audio.soundPlayer!.IsPlaying);

        Setting form = OpenFromHud<Setting>("SettingsBt");
        Press(form.soundOn!);

        Assert.False(Record.SoundEnable);
        Assert.False(Audio.canPlaySound);
        Assert.True(form.soundOff!.SceneObject.ActiveSelf);
        Assert.True(Audio.soundPlayer.IsPlaying);
        // The form is closed and given its frames first, so the next tap lands on the slot with no
        // form over it.
        Press(ButtonOf(form, "CloseBt"));
        Game.Frames(PopInFrames);

        Tap(SlotPosition(1));

        // The box did turn into a battery, so the second tap worked and the missing second chest
        // sound is the switch's doing.
        Assert.Equal(RewardBoxType.Battery, WaitingBattery(1)!.rewardBoxType);
        Assert.Single(Game.World.Audio.History, p => p.ClipName == "chest");
        Assert.Contains("\"SoundEnable\":false", Game.ReadSave(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheLanguageSwitchRendersEveryOpenTextAgainAndTheNextStartKeepsIt()
    {
        BootWithAds(gd => gd.slimeCollect![0][0] = 4);
        Setting form = OpenFromHud<Setting>("SettingsBt");
        // Held from before the switch: this same text object must change, not a fresh one made by
        // reopening the form.
        Text version = form.versionTx!;
        Assert.Equal("Version " + Setting.Version, version.Value);
        Assert.Equal("Music", Label(form, "MusicOn"));

        Press(ButtonOf(form, "Rows/LanguageBt"));

        Assert.Equal(GameLocalization.Chinese, Game.World.Localization.Language);
        Assert.Equal(("音乐", "语言", "简体中文"), (Label(form, "MusicOn"), Label(form, "LanguageBt"), State(form, "LanguageBt")));
        Assert.Equal("版本 " + Setting.Version, version.Value);
        // A text of the HUD, outside the form, has to follow the switch too.
        Assert.Equal("关卡", SceneObject.Find("Canvas/LevelButton/Caption")!.GetComponent<Text>()!.Value);
        LocalizationTableCheck.EveryShownTextIsInTheLanguage(Game.World, GameLocalization.Chinese);
        Assert.Equal(GameLocalization.Chinese, PlayerSettings.For(Game.World).Language);

        // A form opened afterwards, with figures in its texts, comes in the new language.
        Press(ButtonOf(form, "CloseBt"));
        Game.Frames(PopInFrames);
        TaskForm tasks = OpenFromHud<TaskForm>("TaskBt");
        Assert.Equal("收集10个4级史莱姆", Row<TaskBoard>(tasks.list!, 0).taskDesc!.GetComponent<Text>()!.Value);

        // The preference lives beside the save, which keeps its 23 keys.
        using (JsonDocument record = JsonDocument.Parse(Game.ReadSave()))
        {
            Assert.Equal(23, record.RootElement.EnumerateObject().Count());
        }

        // A second process on the same data directory knows the language from the disk alone,
        // which no check inside this run could prove.
        GameRun run = GameProcess.Run("--headless", "--frames", "30", "--data-dir", Game.DataDir);
        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Contains("Mergefire starts: language zh", run.Stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void SwitchingBackToEnglishRendersTheFormInEnglishAgain()
    {
        BootWithAds();
        Setting form = OpenFromHud<Setting>("SettingsBt");
        Button language = ButtonOf(form, "Rows/LanguageBt");

        // One button serves both ways, so a second press must lead back to English.
        Press(language);
        Press(language);

        Assert.Equal(("Music", "English", "Version " + Setting.Version), (Label(form, "MusicOn"), State(form, "LanguageBt"), form.versionTx!.Value));
        Assert.Equal("en", PlayerSettings.For(Game.World).Language);
        LocalizationTableCheck.EveryShownTextIsInTheLanguage(Game.World, "en");
    }

    [Fact]
    public void ThePauseSwitchIsKeptInThePreferencesAndShowsItsState()
    {
        BootWithAds();
        Setting form = OpenFromHud<Setting>("SettingsBt");
        Assert.True(form.pauseOn!.SceneObject.ActiveSelf);
        Assert.Equal(("Pause when away", "On"), (Label(form, "PauseOn"), State(form, "PauseOn")));

        Press(form.pauseOn);

        Assert.Equal((false, true), (form.pauseOn.SceneObject.ActiveSelf, form.pauseOff!.SceneObject.ActiveSelf));
        Assert.False(PlayerSettings.For(Game.World).PauseOnFocusLoss);
        using JsonDocument kept = JsonDocument.Parse(File.ReadAllBytes(PlayerSettings.For(Game.World).Path));
        // Parsed as JSON from the file itself, so neither spacing nor the object in memory can
        // decide the result.
        Assert.False(kept.RootElement.GetProperty("pauseOnFocusLoss").GetBoolean());
        Assert.True(Record.MusicEnable);

        Press(form.pauseOff);
        Assert.True(PlayerSettings.For(Game.World).PauseOnFocusLoss);
    }

    [Theory]
    [InlineData("BookBt", typeof(Book))]
    [InlineData("HelpBt", typeof(Help))]
    public void TheGuidesOpenOverTheSettingsAndClosingThemGoesBackToTheSettings(string button, Type guide)
    {
        BootWithAds();
        Setting form = OpenFromHud<Setting>("SettingsBt");

        Press(ButtonOf(form, "Rows/" + button));
        Game.Frames(PopInFrames);

        BaseUIForm top = UIManager.GetInstance().uiForms[^1];
        Assert.IsType(guide, top);
        // Two open forms mean the guide lies over the settings and has not replaced them.
        Assert.Equal(2, UIManager.GetInstance().uiForms.Count);

        UIManager.GetInstance().CloseForm(top);
        Game.Frames(PopInFrames);
        // The same instance must come back to the top, not a settings form opened again.
        Assert.Same(form, UIManager.GetInstance().uiForms[^1]);
    }

    private static string Label(Setting form, string row) => Text(form, row + "/Label");

    private static string State(Setting form, string row) => Text(form, row + "/State/Caption");

    /// <summary>
    /// State(form, "LanguageBt") thus reads Window/Rows/LanguageBt/State/Caption. The method shares
    /// its name with the Text component, but a type argument can only mean the type.
    /// </summary>
    private static string Text(Setting form, string path) => form.Transform.Find("Window/Rows/" + path)!.SceneObject.GetComponent<Text>()!.Value;
}
