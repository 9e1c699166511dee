namespace Mergefire.Tests;

/// <summary>
/// Every game test runs in this one collection, one at a time: the game keeps class-wide state (singletons,
/// the message bus, the clock seam) that parallel tests would share.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameTestCollection
{
    public const string Name = "Game";
}
