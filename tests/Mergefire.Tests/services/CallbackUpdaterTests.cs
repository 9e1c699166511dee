/*
 * Checks that CallbackUpdater takes callbacks from other threads and runs them on the main thread
 * when a frame is run. AddCallback puts them in a queue, and a frame runs what was queued before
 * it began, in order and once. The tests record what ran in a list and step frames by hand, so
 * they can look at the state between two frames.
 */
using Engine.Core;
using TOOLS;

namespace Mergefire.Tests.Services;

[Collection(GameTestCollection.Name)]
public sealed class CallbackUpdaterTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly CallbackUpdater updater;
    private readonly List<string> ran = new();

    public CallbackUpdaterTests()
    {
        updater = new SceneObject("Callbacks").AddComponent<CallbackUpdater>();
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void CallbacksFromAWorkerRunInTheNextFrameOnTheMainThreadInOrderOnce()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var worker = new Thread(() =>
        {
            foreach (string name in new[] { "a", "b", "c" })
            {
                updater.AddCallback(() =>
                {
                    ran.Add(name);
                    threads.Add(Environment.CurrentManagedThreadId);
                });
            }
        });
        worker.Start();
        // Joining first means all three are queued before the check, so an empty list proves that
        // AddCallback itself runs nothing.
        worker.Join();
        Assert.Empty(ran);

        game.Frames(1);
        Assert.Equal(new[] { "a", "b", "c" }, ran);
        Assert.All(threads, t => Assert.Equal(mainThread, t));

        game.Frames(3);
        Assert.Equal(3, ran.Count);
        Assert.Empty(updater.actions);
    }

    [Fact]
    public void AnEmptyCallbackIsSkippedWithoutAnError()
    {
        updater.AddCallback(() => ran.Add("a"));
        updater.AddCallback(null);
        updater.AddCallback(() => ran.Add("b"));

        game.Frames(1);

        Assert.Equal(new[] { "a", "b" }, ran);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ACallbackAddedWhileTheListRunsWaitsForTheNextFrame()
    {
        updater.AddCallback(() =>
        {
            ran.Add("first");
            // Added from inside a running callback, this one must not join the current pass; it
            // runs one frame later, after second.
            updater.AddCallback(() => ran.Add("added"));
        });
        updater.AddCallback(() => ran.Add("second"));

        game.Frames(1);
        Assert.Equal(new[] { "first", "second" }, ran);

        game.Frames(1);
        Assert.Equal(new[] { "first", "second", "added" }, ran);
    }

    [Fact]
    public void AFailingCallbackIsLoggedOnceAndTheRestOfItsFrameStillRunsOnce()
    {
        updater.AddCallback(() => ran.Add("before"));
        updater.AddCallback(() => throw new InvalidOperationException("broken"));
        updater.AddCallback(() => ran.Add("after"));

        // Extra frames would log the error again if the failing callback were left in the queue.
        game.Frames(3);

        Assert.Equal(new[] { "before", "after" }, ran);
        string error = Assert.Single(game.Errors);
        Assert.Contains("InvalidOperationException: broken", error, StringComparison.Ordinal);
        Assert.Empty(updater.actions);
    }

    [Fact]
    public void AWorkerThatKeepsAddingWhileFramesRunLosesAndRepeatsNothing()
    {
        const int count = 20000;
        // The worker just queues; the list is filled by callbacks on the main thread, so it needs
        // no lock.
        var seen = new List<int>();
        var worker = new Thread(() =>
        {
            for (int i = 0; i < count; i++)
            {
                // The loop variable is shared by all lambdas of the loop, so each needs its own
                // copy to report its own number.
                int n = i;
                updater.AddCallback(() => seen.Add(n));
            }
        });
        worker.Start();
        while (worker.IsAlive)
        {
            game.Frames(1);
        }

        // Picks up callbacks queued after the last frame of the loop. The comparison then finds a
        // lost, repeated or reordered number.
        game.Frames(2);

        Assert.Equal(Enumerable.Range(0, count), seen);
    }
}
