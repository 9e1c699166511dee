/*
 * Checks the life of a key press, from the queue through the one frame it belongs to. EnqueueKey
 * only stores a press; the next frame moves it into KeysPressed, where GetKeyDown looks without
 * using it up and TakeKeyDown claims it. The frame after that starts empty, so the order of
 * queueing, stepping and reading matters in every test.
 */
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class KeyInputTests : IDisposable
{
    private readonly World world = TestWorlds.Create();

    public void Dispose() => world.Dispose();

    [Fact]
    public void PressesQueuedBeforeAFrameAreThatFramesOnlyInTheirOrder()
    {
        InputSystem input = world.Input;
        input.EnqueueKey(Key.B);
        input.EnqueueKey(Key.Digit1);
        input.EnqueueKey(Key.B);
        // No frame has run since the key was queued, so it is not down yet.
        Assert.False(input.GetKeyDown(Key.B));

        world.Frames(1);
        Assert.Equal(new[] { Key.B, Key.Digit1, Key.B }, input.KeysPressed);
        Assert.True(input.GetKeyDown(Key.Digit1));
        Assert.False(input.GetKeyDown(Key.Escape));

        world.Frames(1);
        Assert.Empty(input.KeysPressed);
        Assert.False(input.GetKeyDown(Key.B));
    }

    [Fact]
    public void AKeyPressedWhileAFrameRunsBelongsToTheNextFrame()
    {
        var probe = new SceneObject("probe").AddComponent<KeyProbe>();
        world.Input.EnqueueKey(Key.M);
        world.Frames(3);

        // Frame 1 sees M and queues Escape, frame 2 sees Escape, and frame 3 sees nothing.
        Assert.Equal(new[] { (1L, Key.M), (2L, Key.Escape) }, probe.Seen);
    }

    [Fact]
    public void EachPressCanBeTakenOnceSoOnlyOneHandlerActsOnIt()
    {
        InputSystem input = world.Input;
        input.EnqueueKey(Key.Escape);
        input.EnqueueKey(Key.B);
        input.EnqueueKey(Key.Escape);
        world.Frames(1);

        Assert.True(input.TakeKeyDown(Key.Escape));
        Assert.True(input.TakeKeyDown(Key.Escape));
        // Two Escape presses were queued, so two takes succeed and the third finds none left.
        Assert.False(input.TakeKeyDown(Key.Escape));
        // Taking does not hide a press from GetKeyDown.
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.TakeKeyDown(Key.B));

        world.Frames(1);
        input.EnqueueKey(Key.B);
        world.Frames(1);
        // B was also taken in an earlier frame; that must not count against a new press.
        Assert.True(input.TakeKeyDown(Key.B));
    }

    [Theory]
    [InlineData(Key.None)]
    [InlineData((Key)(-3))]
    [InlineData((Key)999)]
    public void NoKeyOrAnUnknownValueIsDropped(Key key)
    {
        Assert.False(world.Input.EnqueueKey(key));
        world.Frames(1);
        Assert.Empty(world.Input.KeysPressed);
    }

    [Fact]
    public void AFrameKeepsAtMostItsShareOfPressesAndAResetForgetsThem()
    {
        InputSystem input = world.Input;
        for (int i = 0; i < InputSystem.MaxKeysPerFrame; i++)
        {
            Assert.True(input.EnqueueKey(Key.A));
        }

        // A full queue refuses the newcomer and keeps the earlier presses.
        Assert.False(input.EnqueueKey(Key.Z));
        world.Frames(1);
        Assert.Equal(InputSystem.MaxKeysPerFrame, input.KeysPressed.Count);
        Assert.False(input.GetKeyDown(Key.Z));

        input.EnqueueKey(Key.Q);
        // Reset must clear both the current frame's presses and Q, which is still waiting.
        input.Reset();
        Assert.Empty(input.KeysPressed);
        world.Frames(1);
        Assert.False(input.GetKeyDown(Key.Q));
    }

    /// <summary>Notes the presses of each frame; on the first one it sees, it queues Escape as a player would type.</summary>
    private sealed class KeyProbe : Component
    {
        public List<(long Frame, Key Key)> Seen { get; } = new();

        protected internal override void Update()
        {
            foreach (Key key in World.Input.KeysPressed)
            {
                Seen.Add((Time.FrameCount, key));
            }

            // Seen holds one entry only after M, so Escape is queued once and not again in frame
            // 3.
            if (Seen.Count == 1)
            {
                World.Input.EnqueueKey(Key.Escape);
            }
        }
    }
}
