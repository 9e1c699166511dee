using Engine.Core;
using Engine.Input;
using TOOLS;

namespace Game;

/// <summary>
/// The battle's keys that belong to no button on the screen: M turns the music on or off with the settings' music
/// switch (the record keeps the choice; inside the settings the key works their music row). Like the buttons'
/// keys they act only while no form is open and the pointer is not held.
/// </summary>
public sealed class BattleKeys : Component
{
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
            Setting.SwitchMusic();
        }
    }
}
