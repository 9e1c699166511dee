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
}
