using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Recording;

/// <summary>
/// Plays a recording's host lines back into a world, frame for frame: the screen size, the recorded frame seconds
/// and monotonic clock (a fixed step on game time where none was recorded), and the pointer samples, key presses
/// and wheel turns each frame took. Every host line is checked when the playback is made, so a bad file fails
/// before the run starts.
/// </summary>
public sealed class HostPlayback
{
    private readonly List<PlaybackEntry> entries = new();
    private int next;

    /// <summary>Checks the tape's host lines and readies them.</summary>
    public HostPlayback(Tape tape)
    {
        LastFrame = tape.LastFrame;
        foreach (TapeLine line in tape.Lines)
        {
            switch (line.Kind)
            {
                case TapeFormat.Screen:
                    entries.Add(new PlaybackEntry(line.Long(0, 1), line.Kind, new Vector2(line.Long(1, 1, 16384), line.Long(2, 1, 16384)), 0f, 0.0, false, false, 0));
                    break;
                case TapeFormat.Frame:
                    entries.Add(new PlaybackEntry(line.Long(0, 1), line.Kind, Vector2.Zero, line.Float(1, 0f, 10f), line.Double(2, 0.0, 1e10), false, false, 0));
                    break;
                case TapeFormat.Pointer:
                    var at = new Vector2(line.Float(1, -1e6f, 1e6f), line.Float(2, -1e6f, 1e6f));
                    entries.Add(new PlaybackEntry(line.Long(0, 1), line.Kind, at, 0f, 0.0, line.Bool(3), line.Bool(4), (int)line.Long(5, 0, 3)));
                    break;
                case TapeFormat.Key:
                    entries.Add(new PlaybackEntry(line.Long(0, 1), line.Kind, Vector2.Zero, 0f, 0.0, false, false, (int)line.Long(1, (long)Key.Escape, (long)Key.Z)));
                    break;
                case TapeFormat.Wheel:
                    entries.Add(new PlaybackEntry(line.Long(0, 1), line.Kind, Vector2.Zero, line.Float(1, -InputSystem.MaxScrollPerFrame, InputSystem.MaxScrollPerFrame), 0.0, false, false, 0));
                    break;
            }
        }
    }

    /// <summary>The last frame the recording covers.</summary>
    public long LastFrame { get; }

    /// <summary>Feeds a frame's recorded inputs into the world and answers the seconds the frame covers.</summary>
    public float Feed(long frame, World world)
    {
        float delta = FrameClock.HeadlessStep;
        while (next < entries.Count && entries[next].Frame <= frame)
        {
            PlaybackEntry e = entries[next++];
            if (e.Frame < frame)
            {
                continue;
            }

            switch (e.Kind)
            {
                case TapeFormat.Screen:
                    world.Screen.Resize((int)e.At.X, (int)e.At.Y);
                    break;
                case TapeFormat.Frame:
                    delta = e.Delta;
                    world.Clock.Feed(e.Monotonic);
                    break;
                case TapeFormat.Key:
                    world.Input.EnqueueKey((Key)e.Extra);
                    break;
                case TapeFormat.Wheel:
                    world.Input.EnqueueScroll(e.Delta);
                    break;
                default:
                    world.Input.Enqueue(new PointerSample(e.At, e.Down, e.Focused, e.Extra));
                    break;
            }
        }

        return delta;
    }
}
