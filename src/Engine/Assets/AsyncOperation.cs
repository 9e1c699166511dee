using Engine.Core;

namespace Engine.Assets;

/// <summary>
/// Work that completes in a later frame. The work runs in the background from the start; the operation
/// reports completion from the first frame after it was made (waiting for the work then if needed), so runs
/// are repeatable however fast the frames are. Yield it from a coroutine to wait for it.
/// </summary>
public abstract class AsyncOperation : IYieldCondition
{
    private readonly long createdFrame;
    private readonly World world;
    private Task work = Task.CompletedTask;

    /// <summary>Notes the frame the operation was made in.</summary>
    protected AsyncOperation()
    {
        world = World.Current;
        createdFrame = world.Time.FrameCount;
    }

    /// <summary>True once the work is over (never in the frame the operation was made).</summary>
    public bool IsDone
    {
        get
        {
            if (world.Time.FrameCount <= createdFrame)
            {
                return false;
            }

            if (!work.IsCompleted)
            {
                work.Wait();
            }

            return true;
        }
    }

    /// <summary>0 until done, 1 when done.</summary>
    public float Progress => IsDone ? 1f : 0f;

    bool IYieldCondition.IsComplete => IsDone;

    /// <summary>Starts the background part of the work.</summary>
    protected void Begin(Func<Task> start) => work = Task.Run(start);
}
