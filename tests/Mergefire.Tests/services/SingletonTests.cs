/*
 * Checks the life of the game's services: how GetInstance makes them, where they live, and when
 * they are replaced. Component services sit on scene objects of the current world, either on an
 * object of their own or together on "_ManagerGroup", so destroying the object or changing the
 * world affects them. Plain services derive from SingletonBase or SingletonBaseSpecial and need no
 * world; the small nested classes at the end stand in for them. The tests compare references and
 * count root objects, since a duplicate service would otherwise go unnoticed.
 */
using Engine.Core;
using Game;
using TOOLS;

namespace Mergefire.Tests.Services;

[Collection(GameTestCollection.Name)]
public sealed class SingletonTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AComponentServiceLivesOnItsOwnSurvivingObjectNamedAfterItsType()
    {
        GameManager first = GameManager.GetInstance();

        Assert.Same(first, GameManager.GetInstance());
        Assert.Equal("_Game.GameManager", first.SceneObject.Name);
        Assert.True(first.SceneObject.SurvivesSceneLoad);
        Assert.Null(first.SceneObject.Transform.Parent);
    }

    [Fact]
    public void GroupServicesShareOneTaggedManagerGroupObject()
    {
        UIManager ui = UIManager.GetInstance();
        AssetBoundleManager bundles = AssetBoundleManager.GetInstance();
        ResourcesManager resources = ResourcesManager.GetInstance();

        SceneObject group = ui.SceneObject;
        Assert.Same(group, bundles.SceneObject);
        Assert.Same(group, resources.SceneObject);
        Assert.Equal("_ManagerGroup", group.Name);
        Assert.Equal("_ManagerGroup", group.Tag);
        Assert.True(group.SurvivesSceneLoad);
        // The references above would not reveal a second, abandoned group object; counting the
        // roots does.
        Assert.Single(game.World.Roots, r => r.Name == "_ManagerGroup");
        Assert.Same(ui, UIManager.GetInstance());
    }

    [Fact]
    public void ServicesKeepTheirObjectsAndStateAcrossSceneLoads()
    {
        // Each scene brings an object of its own, so the checks at the end can show that the load
        // really cleared the old scene while the services stayed.
        game.World.Scenes.Register("Preload", _ => new SceneObject("preload thing"));
        game.World.Scenes.Register("GameScene", _ => new SceneObject("battle thing"));
        game.World.Scenes.Load("Preload");
        GameManager manager = GameManager.GetInstance();
        manager.MaxLevel = 12;
        manager.WaitAddBox.Enqueue(RewardBoxType.SignBox);
        UIManager ui = UIManager.GetInstance();
        BaseUIForm kept = new SceneObject("kept form").AddComponent<BaseUIForm>();
        // The form belongs to the scene unless marked, and the load would destroy it; the test
        // needs it alive to compare the list's entry after the load.
        kept.SceneObject.DontDestroyOnLoad();
        ui.AddForm(kept);

        game.World.Scenes.Load("GameScene");
        game.Frames(2);

        Assert.Same(manager, GameManager.GetInstance());
        Assert.Same(ui, UIManager.GetInstance());
        Assert.False(manager.IsDestroyed || ui.IsDestroyed);
        Assert.Equal(12, manager.MaxLevel);
        Assert.Single(manager.WaitAddBox);
        Assert.Same(kept, Assert.Single(ui.uiForms));
        Assert.Null(SceneObject.Find("preload thing"));
        Assert.NotNull(SceneObject.Find("battle thing"));
    }

    [Fact]
    public void ADestroyedServiceIsReplacedByAFreshOne()
    {
        GameManager old = GameManager.GetInstance();
        old.MaxLevel = 9;
        // No frame runs between this and the next request, so GetInstance must already treat the
        // service as gone.
        SceneObject.Destroy(old.SceneObject);

        GameManager fresh = GameManager.GetInstance();

        Assert.NotSame(old, fresh);
        // The value 9 set on the old service must not carry over; a new one starts at 1.
        Assert.Equal(1, fresh.MaxLevel);
        Assert.False(fresh.IsDestroyed);
        Assert.Single(game.World.Roots, r => r.Name == "_Game.GameManager");
    }

    [Fact]
    public void ADestroyedGroupServiceComesBackOnTheSameGroup()
    {
        UIManager ui = UIManager.GetInstance();
        AssetBoundleManager bundles = AssetBoundleManager.GetInstance();
        // Destroys just this component. The group object and the UIManager on it live on, so the
        // new service has to join them and not build a second group.
        SceneObject.Destroy(bundles);

        AssetBoundleManager fresh = AssetBoundleManager.GetInstance();

        Assert.NotSame(bundles, fresh);
        Assert.Same(ui.SceneObject, fresh.SceneObject);
        Assert.Same(ui, UIManager.GetInstance());
    }

    [Fact]
    public void ADestroyedManagerGroupIsRebuiltFirst()
    {
        UIManager ui = UIManager.GetInstance();
        // Puts a form in the old list, so that an empty list afterwards proves the state is new as
        // well.
        ui.uiForms.Add(new SceneObject("f").AddComponent<BaseUIForm>());
        SceneObject.Destroy(ui.SceneObject);

        UIManager fresh = UIManager.GetInstance();
        AssetBoundleManager bundles = AssetBoundleManager.GetInstance();

        Assert.NotSame(ui, fresh);
        Assert.Empty(fresh.uiForms);
        Assert.Same(fresh.SceneObject, bundles.SceneObject);
        Assert.False(fresh.SceneObject.IsDestroyed);
        Assert.Single(game.World.Roots, r => r.Name == "_ManagerGroup");
    }

    [Fact]
    public void AnUndeclaredGroupTagFailsTheRequestAndTheNextRequestTriesAgain()
    {
        // A new world becomes the current one, so GetInstance works against it from here on. Its
        // tags do not include "_ManagerGroup", which the harness's world has.
        using var bare = new World(new EnginePaths("MergefireTests", game.DataDir, game.StreamingDir));
        bare.Log.WriteToConsole = false;

        Assert.Throws<InvalidOperationException>(() => UIManager.GetInstance());
        // The failed request must not leave a half-made group behind, or the retry below could
        // pick up an object without its tag.
        Assert.DoesNotContain(bare.Roots, r => r.Name == "_ManagerGroup");

        bare.Tags.Declare("_ManagerGroup");
        UIManager ui = UIManager.GetInstance();
        Assert.Equal("_ManagerGroup", ui.SceneObject.Tag);
        Assert.Same(bare, ui.World);
        // Hands the current place back to the harness's world before that harness is disposed.
        game.World.MakeCurrent();
    }

    [Fact]
    public void APlainServiceIsMadeOnceEvenWhenManyThreadsAskAtOnce()
    {
        // Holds the threads until all 16 have arrived, so that their first requests fall together
        // and not one after another.
        var start = new Barrier(16);
        var seen = new PlainService[16];
        Thread[] threads = Enumerable.Range(0, 16).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            // Each thread writes to a slot of its own, and the array is read only after every
            // Join, so it needs no lock.
            seen[i] = PlainService.GetInstance();
        })).ToArray();
        Array.ForEach(threads, t => t.Start());
        Array.ForEach(threads, t => t.Join());

        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal(1, PlainService.Made);
    }

    [Fact]
    public void AServiceWithOnlyAPrivateConstructorIsStillMade()
    {
        HiddenService first = HiddenService.GetInstance();
        Assert.Same(first, HiddenService.GetInstance());
        Assert.Equal(1, HiddenService.Made);
    }

    [Fact]
    public void AFailingConstructorReachesTheCallerAndTheNextCallTriesAgain()
    {
        FlakyService.FailNext = true;
        // The constructor is called through reflection, which wraps its InvalidOperationException
        // in a TargetInvocationException; the caller sees the wrapper.
        Assert.Throws<System.Reflection.TargetInvocationException>(() => FlakyService.GetInstance());
        FlakyService.FailNext = false;
        Assert.NotNull(FlakyService.GetInstance());
    }

    private sealed class PlainService : SingletonBase<PlainService>
    {
        private static int made;

        public PlainService()
        {
            // Counts atomically, because if the single creation ever broke, several constructors
            // would run at once and a plain increment could lose some of them.
            Interlocked.Increment(ref made);
            // Keeps the constructor busy for a while, so that the other threads ask while the
            // instance is still being made.
            Thread.Sleep(20);
        }

        public static int Made => made;
    }

    /// <summary>
    /// Has no public constructor, so its base class can make it only through reflection. Made
    /// counts the constructions, which must stay at one over two requests.
    /// </summary>
    private sealed class HiddenService : SingletonBaseSpecial<HiddenService>
    {
        private HiddenService()
        {
            Made++;
        }

        public static int Made { get; private set; }
    }

    private sealed class FlakyService : SingletonBaseSpecial<FlakyService>
    {
        private FlakyService()
        {
            if (FailNext)
            {
                throw new InvalidOperationException("not today");
            }
        }

        /// <summary>
        /// Static because the constructor reads it before any instance exists. The test clears it
        /// between its two requests, so the second one can succeed.
        /// </summary>
        public static bool FailNext { get; set; }
    }
}
