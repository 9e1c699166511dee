using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Recording;

/// <summary>Writes down, frame by frame, what the world's frames took and saw: samples, time, clock and screen.</summary>
internal sealed class TakenInputs : IInputRecorder
{
    public List<string> Lines { get; } = new();

    public void PointerTaken(long frame, in PointerSample sample) => Lines.Add($"{frame} took {sample}");

    public void KeyTaken(long frame, Key key) => Lines.Add($"{frame} key {key}");

    public void ScrollTaken(long frame, float notches) => Lines.Add(FormattableString.Invariant($"{frame} wheel {notches}"));

    /// <summary>After a frame: its time, the run's clock and the screen size.</summary>
    public void Frame(World world) =>
        Lines.Add($"{world.Time.FrameCount} dt {world.Time.DeltaTime} total {world.Time.TotalTime} clock {world.Clock.ElapsedSeconds} screen {world.Screen.Width}x{world.Screen.Height}");
}
