using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// What every event poll is followed by: the close request kept, the mouse looked at, and the key presses and the
/// wheel's turn of that poll taken (Raylib forgets them at its next poll). F11 switches full screen here, as a
/// window's own key.
/// </summary>
public sealed partial class RaylibPlatform
{
    private readonly List<Key> keys = new(InputSystem.MaxKeysPerFrame);
    private float wheel;

    /// <summary>The engine's key for a Raylib key code; <see cref="Key.None"/> for keys the engine does not report.</summary>
    public static Key ToKey(KeyboardKey code) => code switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (code - KeyboardKey.A),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.Digit0 + (code - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => Key.Digit0 + (code - KeyboardKey.Kp0),
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.F11 => Key.F11,
        _ => Key.None,
    };

    private void AfterPoll(bool freshPoll = true)
    {
        LatchClose();
        ObserveMouse();
        ObserveKeys();
        if (freshPoll)
        {
            ObserveWheel();
        }
    }

    private bool LatchClose()
    {
        if (!closeRequested && Raylib.WindowShouldClose())
        {
            closeRequested = true;
        }

        return closeRequested;
    }

    private void ObserveKeys()
    {
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            Key key = ToKey((KeyboardKey)code);
            if (key == Key.F11)
            {
                ToggleFullScreen();
            }

            if (key != Key.None && keys.Count < InputSystem.MaxKeysPerFrame)
            {
                keys.Add(key);
            }
        }
    }

    private void FlushKeys(InputSystem input)
    {
        for (int i = 0; i < keys.Count; i++)
        {
            input.EnqueueKey(keys[i]);
        }

        keys.Clear();
    }

    // Raylib keeps the wheel's turn of its last poll only: each poll's is added up until the frame takes them.
    private void ObserveWheel()
    {
        if (Raylib.IsCursorOnScreen())
        {
            wheel += Raylib.GetMouseWheelMove();
        }
    }

    private void FlushWheel(InputSystem input)
    {
        input.EnqueueScroll(wheel);
        wheel = 0f;
    }

    private void ObserveMouse()
    {
        Vector2 p = Raylib.GetMousePosition();
        int screenW = Math.Max(1, Raylib.GetScreenWidth());
        int screenH = Math.Max(1, Raylib.GetScreenHeight());
        int renderW = Raylib.GetRenderWidth();
        int renderH = Raylib.GetRenderHeight();

        // Mouse positions are in window units from the top-left; the game counts render pixels from the bottom-left.
        var pixels = new Vector2(p.X * renderW / screenW, renderH - (p.Y * renderH / screenH));
        (int presses, int releases) = rawButtons?.Take() ?? default;
        if (!Raylib.IsCursorOnScreen())
        {
            // Raw clicks are the whole desktop's; only those over this window are the game's.
            presses = 0;
            releases = 0;
        }

        pointer.Observe(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsWindowFocused(), pixels, presses, releases);
    }
}
