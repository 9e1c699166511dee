using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Tests.Rendering;

namespace Engine.Tests.Core;

public sealed class NewPlaceTests
{
    /// <summary>When, in the life of a world, a tree "x" is taken into use.</summary>
    public enum Moment
    {
        /// <summary>Between frames, after two trees made later than x were kept aside.</summary>
        BetweenFrames,

        /// <summary>In the Update of a component that updates between two trees, while the update loop runs.</summary>
        InAnUpdate,

        /// <summary>In the Start that made x aside and another tree after it, before the next start point.</summary>
        InTheStartThatMadeIt,

        /// <summary>
        /// In a later Start of the same frame's start rounds, which makes another tree first: x was made aside in
        /// the round before, so its own Starts wait later in the round that runs.
        /// </summary>
        InALaterStartRound,
    }

    /// <summary>How x comes to be taken into use.</summary>
    private enum Making
    {
        /// <summary>Built at that moment (the reference).</summary>
        Fresh,

        /// <summary>Built earlier, kept inactive, given a new place and activated.</summary>
        AsideWithNewPlace,

        /// <summary>Built earlier, kept inactive and activated as it is.</summary>
        AsideAsItWas,
    }

    [Theory]
    [InlineData(Moment.BetweenFrames)]
    [InlineData(Moment.InAnUpdate)]
    [InlineData(Moment.InTheStartThatMadeIt)]
    [InlineData(Moment.InALaterStartRound)]
    public void ATreeKeptAsideThatTakesANewPlaceGoesAsOneMadeAtThatMoment(Moment moment)
    {
        Observed fresh = Play(moment, Making.Fresh);
        Observed renewed = Play(moment, Making.AsideWithNewPlace);

        Assert.Equal(fresh.Journal, renewed.Journal);
        Assert.Equal(fresh.Drawn, renewed.Drawn);
        Assert.Equal(fresh.Touched, renewed.Touched);
        Assert.Equal(fresh.UpdatingCount, renewed.UpdatingCount);

        // The tree is the newest everywhere: it draws and is touched last, and its part (made before the root's
        // probe) starts first, as a build starts a tree.
        Assert.Equal("x", fresh.Drawn[^1]);
        Assert.Equal("x.part", fresh.Touched[^1]);
        Assert.Equal(new[] { "x.part.Start", "x.Start" }, fresh.Journal.Where(e => e.EndsWith(".Start", StringComparison.Ordinal)).TakeLast(2));
    }

    [Theory]
    [InlineData(Moment.BetweenFrames)]
    [InlineData(Moment.InAnUpdate)]
    [InlineData(Moment.InTheStartThatMadeIt)]
    [InlineData(Moment.InALaterStartRound)]
    public void WithoutANewPlaceATreeKeptAsideGoesInTheOrderItWasMade(Moment moment)
    {
        Observed fresh = Play(moment, Making.Fresh);
        Observed stale = Play(moment, Making.AsideAsItWas);

        Assert.NotEqual(fresh.Journal, stale.Journal);
        Assert.NotEqual(fresh.Drawn, stale.Drawn);
        Assert.NotEqual(fresh.Touched, stale.Touched);
    }

    [Fact]
    public void OnlyAnInactiveLivingTreeTakesANewPlace()
    {
        using World world = TestWorlds.Create();
        var journal = new List<string>();
        SceneObject active = Tree("a", journal).Instantiate();
        SceneObject gone = Tree("g", journal).Instantiate();
        gone.SetActive(false);
        SceneObject.DestroyImmediate(gone);
        world.Frames(1);

        journal.Clear();

        Assert.Throws<InvalidOperationException>(active.TakeNewPlace);
        Assert.Throws<InvalidOperationException>(gone.TakeNewPlace);
        world.Frames(1);

        // Nothing moved and nothing starts again.
        Assert.Equal(new[] { "a.part.Update", "a.Update", "a.part.LateUpdate", "a.LateUpdate" }, journal);
        Assert.Equal(2, world.Objects.UpdatingCount);
    }

    // A root with a probe, over a part with a probe (made first), a sprite and a collider, at world (1, 1).
    private static Template Tree(string label, List<string> journal) => new(label, () =>
    {
        var root = new SceneObject(label);
        root.Transform.Position = new Vector3(1f, 1f, 0f);
        SceneObject part = SceneObject.Create(label + ".part", root.Transform);
        part.AddComponent(new OrderProbe { Journal = journal, Label = label + ".part" });
        part.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(RenderTestScenes.Texture(label));
        part.AddComponent<CircleCollider2D>().Radius = 0.5f;
        root.AddComponent(new OrderProbe { Journal = journal, Label = label });
        return root;
    });

    private static SceneObject Aside(Template template)
    {
        SceneObject obj = template.Instantiate();
        obj.SetActive(false);
        return obj;
    }

    private static Observed Play(Moment moment, Making making)
    {
        using World world = TestWorlds.Create();
        RenderTestScenes.CornerCamera(world);
        var journal = new List<string>();
        Template x = Tree("x", journal);
        SceneObject? aside = null;
        void TakeX()
        {
            if (making == Making.Fresh)
            {
                // As a pool makes one: built, put away, handed out.
                Aside(x).SetActive(true);
                return;
            }

            if (making == Making.AsideWithNewPlace)
            {
                aside!.TakeNewPlace();
            }

            aside!.SetActive(true);
        }

        switch (moment)
        {
            case Moment.BetweenFrames:
                aside = making == Making.Fresh ? null : Aside(x);
                Tree("a", journal).Instantiate();
                Tree("b", journal).Instantiate();
                world.Frames(1);
                TakeX();
                break;
            case Moment.InAnUpdate:
                aside = making == Making.Fresh ? null : Aside(x);
                Tree("a", journal).Instantiate();
                new SceneObject("hand").AddComponent<ActOnce>().InUpdate = TakeX;
                Tree("b", journal).Instantiate();
                break;
            case Moment.InTheStartThatMadeIt:
                new SceneObject("maker").AddComponent<ActOnce>().InStart = () =>
                {
                    aside = making == Making.Fresh ? null : Aside(x);
                    Tree("y", journal).Instantiate();
                    TakeX();
                };
                break;
            case Moment.InALaterStartRound:
                new SceneObject("maker").AddComponent<ActOnce>().InStart = () =>
                {
                    new SceneObject("hand").AddComponent<ActOnce>().InStart = () =>
                    {
                        Tree("y", journal).Instantiate();
                        TakeX();
                    };
                    aside = making == Making.Fresh ? null : Aside(x);
                };
                break;
        }

        world.Frames(3);
        var drawn = RenderTestScenes.Frame(world).Quads.Select(q => q.Texture!.Name).ToList();
        var hits = new List<Collider2D>();
        world.Physics.OverlapPointAll(new Vector2(1f, 1f), hits);
        return new Observed(journal, drawn, hits.Select(h => h.SceneObject.Name).ToList(), world.Objects.UpdatingCount);
    }

    private sealed record Observed(List<string> Journal, List<string> Drawn, List<string> Touched, int UpdatingCount);
}
