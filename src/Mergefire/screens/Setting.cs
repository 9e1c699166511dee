using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The settings: music and sound effects switched on and off (kept in the record and applied at once), the
/// language switched between English and Simplified Chinese and the anti-aliasing switched on and off (kept in the
/// player's preferences; the window takes the anti-aliasing when it next opens), and the version.
/// </summary>
public sealed class Setting : BaseUIForm
{
    public Button? musicOn;

    public Button? musicOff;

    public Button? soundOn;

    public Button? soundOff;

    public Button? pauseOn;

    public Button? pauseOff;

    public Button? smoothingOn;

    public Button? smoothingOff;

    /// <summary>The line with the game's version.</summary>
    public Text? versionTx;

    private Action? showVersion;

    /// <summary>The game's version as the build stamped it.</summary>
    public static string Version => GameVersion.Text.Length > 0 ? GameVersion.Text : "?";

    /// <summary>Turns the music on or off: it plays on at volume 0 while off.</summary>
    public void SetMusic()
    {
        SwitchMusic();
        CheckMusicBtnState();
    }

    /// <summary>The music switch itself, kept in the record; the M key of the battle uses it too.</summary>
    public static void SwitchMusic()
    {
        GameManager manager = GameManager.GetInstance();
        manager.GD.MusicEnable = !manager.GD.MusicEnable;
        AudioManager.GetInstance().SetMusicVolume(manager.GD.MusicEnable ? 1f : 0f);
        manager.Save();
    }

    /// <summary>Turns the sound effects on or off: while off no new effect starts; the ones playing end by themselves.</summary>
    public void SetSound()
    {
        GameManager manager = GameManager.GetInstance();
        manager.GD.SoundEnable = !manager.GD.SoundEnable;
        CheckSoundBtnState();
        AudioManager.GetInstance().canPlaySound = manager.GD.SoundEnable;
        manager.Save();
    }

    /// <summary>Turns the battle's pause while the window is minimized or out of focus on or off (kept in the player's preferences).</summary>
    public void SetPauseOnFocusLoss()
    {
        PlayerSettings settings = PlayerSettings.For(World);
        settings.PauseOnFocusLoss = !settings.PauseOnFocusLoss;
        settings.Save();
        CheckPauseBtnState();
    }

    /// <summary>Switches to the other language; every text on screen follows at once, and the next start keeps it.</summary>
    public void SetLanguage()
    {
        string next = World.Localization.Language == GameLocalization.Chinese ? Engine.Localization.Localization.English : GameLocalization.Chinese;
        PlayerSettings settings = PlayerSettings.For(World);
        settings.Language = next;
        settings.Save();
        World.Localization.Language = next;
    }

    /// <summary>
    /// Turns the anti-aliasing the other way from what it is now (the player's choice, or the game's for this
    /// renderer) and keeps the choice; multisampling is chosen when the window opens, so it shows from the next start.
    /// </summary>
    public void SetSmoothing()
    {
        PlayerSettings settings = PlayerSettings.For(World);
        settings.AntiAliasing = !AntiAliasingChoice.Current(settings);
        settings.Save();
        CheckSmoothingBtnState();
    }

    /// <summary>Shows the anti-aliasing button that matches the preferences.</summary>
    public void CheckSmoothingBtnState() => ShowPair(smoothingOn, smoothingOff, AntiAliasingChoice.Current(PlayerSettings.For(World)));

    /// <summary>Shows the music button that matches the record.</summary>
    /// <summary>Opens the turret book or the help over the settings.</summary>
    public void OpenGuide(PopUIName guide) => GameManager.GetInstance().popLogicForm(guide);

    public void CheckMusicBtnState() => ShowPair(musicOn, musicOff, GameManager.GetInstance().GD.MusicEnable);

    /// <summary>Shows the sound button that matches the record.</summary>
    public void CheckSoundBtnState() => ShowPair(soundOn, soundOff, GameManager.GetInstance().GD.SoundEnable);

    /// <summary>Shows the pause button that matches the player's preferences.</summary>
    public void CheckPauseBtnState() => ShowPair(pauseOn, pauseOff, PlayerSettings.For(World).PauseOnFocusLoss);

    /// <inheritdoc/>
    protected override void Start()
    {
        base.Start();
        CheckMusicBtnState();
        CheckSoundBtnState();
        CheckPauseBtnState();
        CheckSmoothingBtnState();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();

        // The version line is put together here, so it is put together again in the new language.
        showVersion ??= ShowVersion;
        World.Localization.LanguageChanged += showVersion;
        ShowVersion();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => StopFollowingLanguage();

    /// <inheritdoc/>
    protected override void OnDestroy() => StopFollowingLanguage();

    private static void ShowPair(Button? on, Button? off, bool enabled)
    {
        on?.SceneObject.SetActive(enabled);
        off?.SceneObject.SetActive(!enabled);
    }

    private void StopFollowingLanguage()
    {
        if (showVersion is not null)
        {
            World.Localization.LanguageChanged -= showVersion;
        }
    }

    private void ShowVersion()
    {
        if (versionTx is not null)
        {
            versionTx.Value = World.Localization.GetText("Version") + " " + Version;
        }
    }
}
