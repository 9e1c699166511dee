/*
 * Checks how ResourcesManager loads typed data with LoadResource and copies templates with
 * LoadAsset, and which error lines a failure leaves. Results are compared by identity, to tell a
 * kept object from a newly read one, and failures by the full list in game.Errors.
 */
using Engine.Assets;
using Engine.Core;
using Game;
using TOOLS;

namespace Mergefire.Tests.Services;

[Collection(GameTestCollection.Name)]
public sealed class ResourcesManagerTests : IDisposable
{
    private readonly GameHarness game = new();

    public ResourcesManagerTests()
    {
        game.World.Resources.AddAssembly(typeof(ResourcesManagerTests).Assembly);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void ADataResourceIsReadAndKeptWhenAsked()
    {
        ResourcesManager resources = ResourcesManager.GetInstance();

        General_SO kept = resources.LoadResource<General_SO>("General_SO", isCache: true)!;
        Enemy_SO once = resources.LoadResource<Enemy_SO>("Enemy_SO", isCache: false)!;

        Assert.Same(kept, resources.LoadResource<General_SO>("General_SO", isCache: true));
        Assert.NotSame(once, resources.LoadResource<Enemy_SO>("Enemy_SO", isCache: false));
        // The path exists but holds another type, so the answer is null. The empty error list
        // below shows that this mismatch is not reported, unlike a missing path.
        Assert.Null(resources.LoadResource<Enemy_SO>("General_SO", isCache: false));
        Assert.NotNull(resources.LoadResource<TextAsset>("Battery_SO", isCache: false));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AMissingResourceAndAFailedCopyAreEachOneLine()
    {
        ResourcesManager resources = ResourcesManager.GetInstance();

        Assert.Null(resources.LoadResource<General_SO>("nothing/here", isCache: true));
        // One failed LoadAsset logs two lines, the failed lookup and then the failed copy, which
        // with the line from LoadResource makes three in call order.
        Assert.Null(resources.LoadAsset("no_template", isCache: false));

        Assert.Equal(
            new[]
            {
                "TOOLS.ResourcesManager/GetInstance()/TResource not found,please check it. Path=nothing/here",
                "TOOLS.ResourcesManager/GetInstance()/TResource not found,please check it. Path=no_template",
                "TOOLS.ResourcesManager/LoadAsset()/clone asset fail,please check it. Path=no_template",
            },
            game.Errors);
    }

    [Fact]
    public void ABuiltInTemplateIsCopiedAsANewObject()
    {
        game.World.Templates.Register("panel", () => new SceneObject("panel"));

        SceneObject copy = ResourcesManager.GetInstance().LoadAsset("panel", isCache: true)!;

        Assert.Equal("panel", copy.Name);
        // Even with isCache set, each call gives a new object, so callers may change their copy
        // without touching another's.
        Assert.NotSame(copy, ResourcesManager.GetInstance().LoadAsset("panel", isCache: true));
    }
}
