using Engine.Core;
using Engine.Hosting;

namespace Game;

/// <summary>
/// Multisampling for the window: the player's setting when there is one; otherwise off on a software renderer,
/// where it nearly doubles the cost of every frame, and on elsewhere. The window must be opened with its choice,
/// before its renderer can be asked, so the renderer seen at one start decides the next; the very first start
/// guesses from the machine (no GPU render node: software).
/// </summary>
public static class AntiAliasingChoice
{
    /// <summary>The choice: the setting, else the renderer last seen, else the guess.</summary>
    public static bool Decide(bool? setting, bool? softwareSeen, bool softwareGuess) => setting ?? !(softwareSeen ?? softwareGuess);

    /// <summary>Whether to open the world's window with multisampling.</summary>
    public static bool ForWindow(World world) => Current(PlayerSettings.For(world));

    /// <summary>What the preferences choose now: the setting, or the game's choice for the renderer.</summary>
    public static bool Current(PlayerSettings settings) => Decide(settings.AntiAliasing, settings.SoftwareRenderer, GlRenderer.GuessSoftware());

    /// <summary>Notes the renderer the window got (for the next start's choice) and logs what was chosen.</summary>
    public static void NoteRenderer(World world, RaylibPlatform window)
    {
        PlayerSettings settings = PlayerSettings.For(world);
        string? name = window.RendererName;
        bool software = GlRenderer.IsSoftware(name);
        string why = settings.AntiAliasing is null ? "chosen for the renderer" : "as set";
        world.Log.Info($"Renderer: {name ?? "unknown"}{(software ? " (software)" : string.Empty)}; anti-aliasing {(window.Multisampling ? "on" : "off")}, {why}.");
        if (name is not null && settings.SoftwareRenderer != software)
        {
            settings.SoftwareRenderer = software;
            settings.Save();
        }
    }
}
