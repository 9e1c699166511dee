/*
 * Boots the game through the harness and checks that its world declares the tags, layers and
 * sorting layers named here.
 */
using Engine.Core;

namespace Mergefire.Tests.Core;

[Collection(GameTestCollection.Name)]
public sealed class GameSetupTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void BootDeclaresTheTagsLayersAndSortingLayersTheGameUses()
    {
        World world = game.World;
        foreach (string tag in new[] { "_ManagerGroup", "_UICanvas", "Bullet", "DeadLine" })
        {
            Assert.True(world.Tags.IsDeclared(tag), tag);
        }

        string[] layers = { "Battery", "BatteryPos", "WattingPos", "SellArea", "MousePointFire", "UI", "Enemy", "Bullet", "DeadLine" };
        int[] indexes = layers.Select(world.Layers.NameToLayer).ToArray();
        // An undeclared name shows up as -1, and the distinct count then rules out two names
        // sharing one index.
        Assert.DoesNotContain(-1, indexes);
        Assert.Equal(layers.Length, indexes.Distinct().Count());
        Assert.Equal(5, world.Layers.NameToLayer("UI"));
        // The names are compared as a sequence, so a changed order fails just as a missing name
        // does.
        Assert.Equal(new[] { "Default", "Background", "Shadow", "Battery", "Enemy", "Bullet", "UI", "TopFly" }, world.Rendering.SortingLayers.Names);
    }
}
