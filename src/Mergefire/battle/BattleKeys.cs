using Engine.Core;
using Engine.Input;
using TOOLS;

namespace Game;

/// <summary>
/// The battle's keys that belong to no button on the screen: M turns the music on or off, as the settings' music
/// switch does (the record keeps the choice). Like the buttons' keys they act only while no form is open and the
/// pointer is not held.
/// </summary>
public sealed class BattleKeys : Component
{
    /// <summary>Switches the music and keeps the choice in the record.</summary>
    public static void ToggleMusic()
    {
        GameManager manager = GameManager.GetInstance();
        GameData gd = manager.GD;
        gd.MusicEnable = !gd.MusicEnable;
        AudioManager.GetInstance().SetMusicVolume(gd.MusicEnable ? 1f : 0f);
        manager.Save();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        InputSystem input = World.Input;
        if (input.KeysPressed.Count == 0 || input.PointerDown || UIManager.GetInstance().uiForms.Count > 0)
        {
            return;
        }

        if (input.TakeKeyDown(Key.M))
        {
            ToggleMusic();
        }
    }
}
