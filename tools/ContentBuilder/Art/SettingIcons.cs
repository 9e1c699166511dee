using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>
/// The icons of the settings form: a music note, a speaker and a pause sign, each lit when on and greyed with a red
/// bar when off, a globe for the language, and smooth or stepped edges for the anti-aliasing.
/// </summary>
public static partial class SettingIcons
{
    private const int Size = UiIcons.Size;
    private const float C = Size / 2f;
    private static readonly SKColor MusicColor = Palette.Hsv(268, 0.55f, 0.9f);
    private static readonly SKColor SpeakerColor = Palette.Hsv(205, 0.7f, 0.9f);
    private static readonly SKColor PauseColor = Palette.Hsv(32, 0.78f, 0.96f);
    private static readonly SKColor OffColor = Palette.Hsv(220, 0.08f, 0.66f);

    /// <summary>A beamed pair of notes in violet.</summary>
    public static SpriteArt MusicOn() => Music("icon_music_on", on: true);

    /// <summary>The notes greyed and struck through.</summary>
    public static SpriteArt MusicOff() => Music("icon_music_off", on: false);

    /// <summary>A blue speaker sending two waves.</summary>
    public static SpriteArt SoundOn() => Speaker("icon_sound_on", on: true);

    /// <summary>The speaker greyed and struck through, without waves.</summary>
    public static SpriteArt SoundOff() => Speaker("icon_sound_off", on: false);

    /// <summary>An amber pause sign in a round badge: the game waits while its window is away.</summary>
    public static SpriteArt PauseOn() => Pause("icon_pause_on", on: true);

    /// <summary>The pause sign greyed and struck through.</summary>
    public static SpriteArt PauseOff() => Pause("icon_pause_off", on: false);

    /// <summary>A blue globe with its meridians and a green land.</summary>
    public static SpriteArt Language()
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        using SKPath globe = Ink.Circle(C, C, 36f);
        Ink.DropShadow(c, globe);
        Ink.Shape(c, globe, Palette.Hsv(200, 0.68f, 0.92f), 3f, 0f);
        c.Save();
        c.ClipPath(globe, SKClipOperation.Intersect, true);
        using SKPath land = Ink.Poly(24f, 30f, 40f, 22f, 50f, 30f, 44f, 44f, 52f, 56f, 42f, 70f, 32f, 60f, 30f, 46f);
        Ink.Flat(c, land, Palette.Hsv(120, 0.55f, 0.78f));
        using SKPath isle = Ink.Poly(62f, 52f, 74f, 48f, 78f, 60f, 66f, 66f);
        Ink.Flat(c, isle, Palette.Hsv(120, 0.55f, 0.78f));
        using var grid = new SKPath();
        grid.AddOval(SKRect.Create(C - 14f, C - 36f, 28f, 72f));
        grid.MoveTo(C, C - 36f);
        grid.LineTo(C, C + 36f);
        grid.MoveTo(C - 36f, C);
        grid.LineTo(C + 36f, C);
        grid.MoveTo(C - 31f, C - 18f);
        grid.LineTo(C + 31f, C - 18f);
        grid.MoveTo(C - 31f, C + 18f);
        grid.LineTo(C + 31f, C + 18f);
        Ink.Stroke(c, grid, Palette.Alpha(SKColors.White, 0.75f), 3f);
        c.Restore();
        Ink.Highlight(c, globe, 0.6f);
        Ink.Stroke(c, globe, Palette.OutlineInk, 6f);
        return art.Finish("icon_language", 100f);
    }

    private static SpriteArt Music(string name, bool on)
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        SKColor color = on ? MusicColor : OffColor;
        using SKPath beam = Ink.Poly(34f, 18f, 78f, 10f, 78f, 24f, 34f, 32f);
        using SKPath stems = Ink.Poly(34f, 24f, 41f, 23f, 41f, 70f, 34f, 70f);
        using SKPath stem2 = Ink.Poly(71f, 16f, 78f, 15f, 78f, 62f, 71f, 62f);
        using SKPath head1 = Ink.Oval(29f, 72f, 13f, 10f);
        using SKPath head2 = Ink.Oval(66f, 64f, 13f, 10f);
        using SKPath note = new SKPath();
        note.AddPath(beam);
        note.AddPath(stems);
        note.AddPath(stem2);
        note.AddPath(head1);
        note.AddPath(head2);
        using SKPath solid = note.Simplify() ?? new SKPath(note);
        Ink.DropShadow(c, solid);
        Ink.Shape(c, solid, color);
        if (!on)
        {
            StrikeThrough(c);
        }

        return art.Finish(name, 100f);
    }

    private static SpriteArt Pause(string name, bool on)
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        SKColor color = on ? PauseColor : OffColor;
        using SKPath badge = Ink.Circle(C, C, 36f);
        Ink.DropShadow(c, badge);
        Ink.Shape(c, badge, color);
        using SKPath left = Ink.RoundRect(C - 17f, C - 20f, 12f, 40f, 4f);
        using SKPath right = Ink.RoundRect(C + 5f, C - 20f, 12f, 40f, 4f);
        Ink.Fill(c, left, SKColors.White);
        Ink.Fill(c, right, SKColors.White);
        if (!on)
        {
            StrikeThrough(c);
        }

        return art.Finish(name, 100f);
    }

    private static SpriteArt Speaker(string name, bool on)
    {
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        SKColor color = on ? SpeakerColor : OffColor;
        using SKPath body = Ink.Poly(12f, 36f, 28f, 36f, 52f, 14f, 52f, 82f, 28f, 60f, 12f, 60f);
        Ink.DropShadow(c, body);
        Ink.Shape(c, body, color);
        if (on)
        {
            for (int i = 0; i < 2; i++)
            {
                float r = 16f + (i * 14f);
                using var wave = new SKPath();
                wave.AddArc(SKRect.Create(52f - r, C - r, r * 2f, r * 2f), -48f, 96f);
                Ink.Stroke(c, wave, Palette.OutlineInk, 11f);
                Ink.Stroke(c, wave, Palette.Lighten(color, 0.35f), 5f);
            }
        }
        else
        {
            StrikeThrough(c);
        }

        return art.Finish(name, 100f);
    }

    // A red bar from the top-left to the bottom-right corner: the house sign for "switched off".
    private static void StrikeThrough(SKCanvas c)
    {
        using var bar = new SKPath();
        bar.MoveTo(16f, 14f);
        bar.LineTo(82f, 82f);
        Ink.Stroke(c, bar, Palette.OutlineInk, 15f);
        Ink.Stroke(c, bar, Palette.Hsv(355, 0.75f, 0.92f), 8f);
    }
}
