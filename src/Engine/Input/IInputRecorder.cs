namespace Engine.Input;

/// <summary>Hears every input a frame takes, with the frame's number, so a run can be recorded at its boundary.</summary>
public interface IInputRecorder
{
    /// <summary>A frame took a pointer sample from the queue.</summary>
    void PointerTaken(long frame, in PointerSample sample);

    /// <summary>A frame took a key press from the queue (listeners that record no keys need not say so).</summary>
    void KeyTaken(long frame, Key key)
    {
    }

    /// <summary>A frame took the wheel's turn, in notches (listeners that record no wheel need not say so).</summary>
    void ScrollTaken(long frame, float notches)
    {
    }
}
