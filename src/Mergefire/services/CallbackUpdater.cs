using Engine.Core;

namespace TOOLS;

/// <summary>
/// Collects callbacks from any thread and runs them on the main thread in its next frame, in the order they
/// came, each once. A callback that fails is logged and the rest of that frame's callbacks still run; one added
/// while the list runs waits for the next frame.
/// </summary>
public sealed class CallbackUpdater : Component
{
    // The list is its own lock: producers append under it and the frame runs and empties it under it.
    public List<Action?> actions = new();

    /// <summary>Queues a callback for the next frame; any thread may call it.</summary>
    public void AddCallback(Action? action)
    {
        lock (actions)
        {
            actions.Add(action);
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // A stale count seen without the lock only delays a callback by one frame.
        if (actions.Count == 0)
        {
            return;
        }

        lock (actions)
        {
            // Only the callbacks present now run; one that a callback adds (the lock lets the main thread in again)
            // lands behind them and stays for the next frame.
            int count = actions.Count;
            for (int i = 0; i < count; i++)
            {
                Action? action = actions[i];
                if (action is null)
                {
                    continue;
                }

                try
                {
                    action();
                }
                catch (Exception e)
                {
                    World.Log.Error($"A deferred callback failed ({e.GetType().Name}: {e.Message}); the other callbacks still run.");
                }
            }

            actions.RemoveRange(0, count);
        }
    }
}
