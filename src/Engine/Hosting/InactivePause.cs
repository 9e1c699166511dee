using System.Diagnostics;
using System.Globalization;
using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// Holds a world still while its window is minimized or out of focus, when the game asks for that: the world is
/// not stepped (so nothing in it moves and no timer runs) and its sound is suspended; both go on when the window
/// is back. The time away is not handed to the world here: the game's own clock sees the gap in its ticks.
/// </summary>
internal sealed class InactivePause
{
    /// <summary>While held, one frame in this many is drawn: the picture stands still, but the desktop may ask for it.</summary>
    public const int RedrawEvery = 15;

    private readonly World world;
    private readonly Func<bool>? wanted;
    private readonly Action? pausing;
    private readonly Action? resuming;
    private readonly Stopwatch away = new();
    private int heldFrames;

    public InactivePause(World world, Func<bool>? wanted, Action? pausing = null, Action? resuming = null)
    {
        this.world = world;
        this.wanted = wanted;
        this.pausing = pausing;
        this.resuming = resuming;
    }

    /// <summary>True while the world is held.</summary>
    public bool Holding { get; private set; }

    /// <summary>True when this frame is drawn: always while the world runs, now and then while it is held.</summary>
    public bool Draws => !Holding || heldFrames % RedrawEvery == 1;

    /// <summary>Decides this frame's state from the window's; answers true when the world must not be stepped.</summary>
    public bool Holds(IPlatform platform)
    {
        bool inactive = platform.IsMinimized || !platform.HasFocus;
        bool hold = inactive && wanted is not null && wanted();
        heldFrames = hold ? heldFrames + 1 : 0;
        if (hold == Holding)
        {
            return hold;
        }

        Holding = hold;
        if (hold)
        {
            world.Audio.Suspend();
            pausing?.Invoke();
            away.Restart();
            string why = platform.IsMinimized ? "The window was minimized" : "The window lost the focus";
            world.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{why}: the game pauses at {world.Time.TotalTime:0.000} s of game time."));
        }
        else
        {
            world.Audio.Resume();
            resuming?.Invoke();
            world.Log.Info(string.Create(CultureInfo.InvariantCulture, $"The window is back after {away.Elapsed.TotalSeconds:0.0} s: the game goes on at {world.Time.TotalTime:0.000} s of game time."));
        }

        return hold;
    }
}
