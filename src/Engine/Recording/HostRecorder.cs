using Engine.Core;
using Engine.Input;

namespace Engine.Recording;

/// <summary>
/// Records what a host feeds its world from outside, at the boundary: the screen size whenever it changes, every
/// pointer sample, key press and wheel turn a frame takes, and, in a window, each frame's seconds and the monotonic clock (headless frames
/// are a fixed step on game time and need no line). The game adds its own lines through <see cref="Tape"/>.
/// </summary>
public sealed class HostRecorder : IInputRecorder
{
    private readonly bool recordTime;
    private int width = -1;
    private int height = -1;

    /// <summary>Records into a writer; <paramref name="recordTime"/> for a window's real frame times.</summary>
    public HostRecorder(TapeWriter tape, bool recordTime)
    {
        Tape = tape;
        this.recordTime = recordTime;
    }

    /// <summary>The recording's writer.</summary>
    public TapeWriter Tape { get; }

    /// <summary>The host's inputs of a frame, before the frame runs.</summary>
    public void Frame(long frame, ScreenInfo screen, float delta, double monotonicSeconds)
    {
        if (screen.Width != width || screen.Height != height)
        {
            width = screen.Width;
            height = screen.Height;
            Tape.Begin(TapeFormat.Screen, frame).Field(width).Field(height).End();
        }

        if (recordTime)
        {
            Tape.Begin(TapeFormat.Frame, frame).Field(delta).Field(monotonicSeconds).End();
        }
    }

    /// <inheritdoc/>
    public void PointerTaken(long frame, in PointerSample sample)
    {
        Tape.Begin(TapeFormat.Pointer, frame)
            .Field(sample.Position.X)
            .Field(sample.Position.Y)
            .Field(sample.Down)
            .Field(sample.Focused)
            .Field(sample.ExtraFingers)
            .End();
    }

    /// <inheritdoc/>
    public void KeyTaken(long frame, Key key) => Tape.Begin(TapeFormat.Key, frame).Field((long)key).End();

    /// <inheritdoc/>
    public void ScrollTaken(long frame, float notches) => Tape.Begin(TapeFormat.Wheel, frame).Field(notches).End();
}
