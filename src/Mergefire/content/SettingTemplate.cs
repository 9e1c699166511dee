using Engine.Core;
using Engine.Input;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The settings: a column of rows (music, sound, pausing while the window is away, language, anti-aliasing, and the
/// turret book and the help side by side), each row one big button that shows its setting's
/// icon, name and state and switches it when tapped, and the version line under them. The window grows with the
/// rows, so a new setting is one more row builder in <see cref="Rows"/>.
/// </summary>
public static class SettingTemplate
{
    /// <summary>The template's name; the settings button of the display opens it.</summary>
    public const string Name = nameof(Setting);

    /// <summary>The size of a row.</summary>
    public const float RowWidth = 532f;

    /// <inheritdoc cref="RowWidth"/>
    public const float RowHeight = 112f;

    private const float RowGap = 18f;
    private const float Width = 600f;
    private const float TopMargin = 58f;
    private const float Footer = 96f;

    /// <summary>The rows from the top down; each builder puts its row at a height of the column.</summary>
    private static readonly Action<Transform, Setting, float>[] Rows = { MusicRow, SoundRow, PauseRow, LanguageRow, SmoothingRow, GuidesRow };

    /// <summary>The settings template.</summary>
    public static Template Create() => new(Name, Build);

    /// <summary>
    /// One row as a button: the icon at the left, the setting's name, and its state on a coloured pill at the
    /// right. A switch has two such rows in one place, of which the form shows the one that matches the setting.
    /// </summary>
    public static Button Row(Transform column, string name, float y, string icon, string labelToken, string pillSprite, string stateToken, Action onClick)
    {
        Button row = UiButtons.Plain(column, name, "panel_row", 0f, y, RowWidth, RowHeight, onClick);
        Transform r = row.Transform;
        float left = -RowWidth / 2f;
        UiKit.Icon(r, "Icon", UiKit.Sprite(icon), left + 64f, 3f, 76f, 76f);
        UiKit.Label(r, "Label", labelToken, left + 122f + 110f, 3f, 220f, 56f, 34f, UiKit.Ink, TextAnchor.MiddleLeft);
        Image pill = UiKit.Panel(r, "State", pillSprite, (RowWidth / 2f) - 108f, 3f, 184f, 80f);
        pill.RaycastTarget = false;
        UiKit.Caption(pill.Transform, "Caption", stateToken, 0f, 4f, 160f, 52f, 30f);
        return row;
    }

    private static SceneObject Build()
    {
        float rowsHeight = (Rows.Length * (RowHeight + RowGap)) - RowGap;
        float height = TopMargin + rowsHeight + Footer;
        SceneObject root = PopupTemplates.FormRoot(Name, UIFormLucencyType.ImPenetrable, out Setting form);
        SceneObject window = UiWindow.Create(root, Width, height);
        Transform w = window.Transform;
        UiWindow.Ribbon(w, height, "Settings");
        UiButtons.CloseCorner(w, Width, height, form);

        float columnY = (height / 2f) - TopMargin - (rowsHeight / 2f);
        SceneObject column = UiKit.Box(w, "Rows", 0f, columnY, RowWidth, rowsHeight);
        for (int i = 0; i < Rows.Length; i++)
        {
            float y = (rowsHeight / 2f) - (RowHeight / 2f) - (i * (RowHeight + RowGap));
            Rows[i](column.Transform, form, y);
        }

        form.versionTx = UiKit.Figure(w, "Version", string.Empty, 0f, (-height / 2f) + 52f, Width - 100f, 40f, 24f, UiKit.SoftInk);
        return root;
    }

    // The book and the help share the last row: two buttons that open their forms over the settings, which are
    // still there when the player comes back.
    private static void GuidesRow(Transform column, Setting form, float y)
    {
        float half = (RowWidth - RowGap) / 2f;
        float offset = (half + RowGap) / 2f;
        UiButtons.WithIcon(column, "BookBt", "button_blue", -offset, y, half, RowHeight, "icon_book", "BookTitle", () => form.OpenGuide(PopUIName.Book));
        UiButtons.WithIcon(column, "HelpBt", "button_blue", offset, y, half, RowHeight, "icon_help", "HelpTitle", () => form.OpenGuide(PopUIName.Help));
    }

    private static void MusicRow(Transform column, Setting form, float y)
    {
        form.musicOn = Row(column, "MusicOn", y, "icon_music_on", "Music", "button_green", "On", form.SetMusic);
        form.musicOff = Row(column, "MusicOff", y, "icon_music_off", "Music", "button_grey", "Off", form.SetMusic);
        KeyCaps.Add(form.musicOn, Key.M, "M");
        KeyCaps.Add(form.musicOff, Key.M, "M");
    }

    private static void SoundRow(Transform column, Setting form, float y)
    {
        form.soundOn = Row(column, "SoundOn", y, "icon_sound_on", "Sound", "button_green", "On", form.SetSound);
        form.soundOff = Row(column, "SoundOff", y, "icon_sound_off", "Sound", "button_grey", "Off", form.SetSound);
    }

    private static void SmoothingRow(Transform column, Setting form, float y)
    {
        form.smoothingOn = Row(column, "SmoothingOn", y, "icon_smooth_on", "Smoothing", "button_green", "On", form.SetSmoothing);
        form.smoothingOff = Row(column, "SmoothingOff", y, "icon_smooth_off", "Smoothing", "button_grey", "Off", form.SetSmoothing);
    }

    private static void PauseRow(Transform column, Setting form, float y)
    {
        form.pauseOn = Row(column, "PauseOn", y, "icon_pause_on", "PauseAway", "button_green", "On", form.SetPauseOnFocusLoss);
        form.pauseOff = Row(column, "PauseOff", y, "icon_pause_off", "PauseAway", "button_grey", "Off", form.SetPauseOnFocusLoss);
    }

    private static void LanguageRow(Transform column, Setting form, float y) =>
        Row(column, "LanguageBt", y, "icon_language", "Language", "button_blue", "LanguageName", form.SetLanguage);
}
