namespace Engine.Input;

/// <summary>
/// Key presses: the platform, a test, a bot or a replay queues each press with <see cref="EnqueueKey"/>, and every
/// press queued before a frame begins is that frame's. A frame's presses are read with <see cref="GetKeyDown"/> or,
/// for a recorder, in order with <see cref="KeysPressed"/>.
/// </summary>
public sealed partial class InputSystem
{
    /// <summary>The most presses one frame keeps; more are dropped (no hand types that fast).</summary>
    public const int MaxKeysPerFrame = 16;

    private readonly List<Key> pendingKeys = new(MaxKeysPerFrame);
    private readonly List<Key> frameKeys = new(MaxKeysPerFrame);
    private readonly List<bool> frameKeysTaken = new(MaxKeysPerFrame);

    /// <summary>The keys pressed this frame, in the order they were pressed.</summary>
    public IReadOnlyList<Key> KeysPressed => frameKeys;

    /// <summary>Key presses waiting for the next frame.</summary>
    public int QueuedKeys => pendingKeys.Count;

    /// <summary>
    /// The one entry point of key input: a press of the key that the next frame to begin will see. Answers false
    /// (and drops it) for <see cref="Key.None"/>, an unknown value, or a frame already holding
    /// <see cref="MaxKeysPerFrame"/> presses.
    /// </summary>
    public bool EnqueueKey(Key key)
    {
        if (key <= Key.None || key > Key.Z || pendingKeys.Count >= MaxKeysPerFrame)
        {
            return false;
        }

        pendingKeys.Add(key);
        return true;
    }

    /// <summary>True when the key was pressed this frame.</summary>
    public bool GetKeyDown(Key key)
    {
        for (int i = 0; i < frameKeys.Count; i++)
        {
            if (frameKeys[i] == key)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// True for the first caller that asks about a press of the key this frame; the press is then taken, so two
    /// handlers of one key never both act on it (each press of the key this frame can be taken once).
    /// </summary>
    public bool TakeKeyDown(Key key)
    {
        for (int i = 0; i < frameKeys.Count; i++)
        {
            if (frameKeys[i] == key && !frameKeysTaken[i])
            {
                frameKeysTaken[i] = true;
                return true;
            }
        }

        return false;
    }

    private void BeginKeyFrame()
    {
        frameKeys.Clear();
        frameKeysTaken.Clear();
        for (int i = 0; i < pendingKeys.Count; i++)
        {
            frameKeys.Add(pendingKeys[i]);
            frameKeysTaken.Add(false);
            Recorder?.KeyTaken(world.Time.FrameCount, pendingKeys[i]);
        }

        pendingKeys.Clear();
    }

    private void ResetKeys()
    {
        pendingKeys.Clear();
        frameKeys.Clear();
        frameKeysTaken.Clear();
    }
}
