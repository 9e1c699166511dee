using Game;
using TOOLS;
using TaskForm = Game.Task;

namespace Mergefire.Tests.Screens;

/// <summary>
/// A popup closed and opened again is the window it left behind, shown again: it must show and answer exactly as a
/// window built anew would. Each case plays the same game twice from the same start, once keeping closed forms and
/// once building every form anew: a first opening that a player changes (tabs, scrolling, presses, payouts, the
/// delayed "no, thanks"), changes outside the form (language, coins, the vault, the tasks, the window's size), and
/// a second opening whose whole tree is compared, then one of its buttons pressed.
/// </summary>
[Collection(GameTestCollection.Name)]
public sealed class FormReuseTests
{
    public static TheoryData<string> Cases => new(FormScripts.Names);

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFormOpenedAgainShowsAndAnswersAsANewOne(string name)
    {
        FormScript script = FormScripts.Of(name);

        Played kept = Play(script, keep: true);
        Played fresh = Play(script, keep: false);

        Assert.True(kept.Reused, "the second opening did not show the kept window");
        Assert.False(fresh.Reused);
        Assert.Equal(fresh.Shown.Count, kept.Shown.Count);
        for (int i = 0; i < fresh.Shown.Count; i++)
        {
            Assert.Equal(fresh.Shown[i], kept.Shown[i]);
        }

        Assert.Equal(fresh.Answer, kept.Answer);
        Assert.Empty(kept.Errors);
    }

    [Fact]
    public void AKeptFormHearsNothingWhileClosedAndListensOnceWhenOpenAgain()
    {
        using var session = new FormSession();
        session.BootWithAds(gd =>
        {
            gd.Diamond = 100;
            gd.slimeCollect![0] = new List<int> { 25, -1, -1, -1 };
        });
        Shop shop = session.OpenFromHud<Shop>("ShopBt");
        session.Press(PopupSession.ButtonAt(shop, "CloseBt"));
        session.Game.Frames(20);
        TaskForm tasks = session.OpenFromHud<TaskForm>("TaskBt");
        session.Press(PopupSession.ButtonAt(tasks, "CloseBt"));
        session.Game.Frames(20);
        Assert.True(UIManager.GetInstance().IsKept(nameof(PopUIName.Shop)));
        Assert.True(UIManager.GetInstance().IsKept(nameof(PopUIName.Task)));
        int pooled = CachePoolMgr.GetInstance().Transform.ChildCount;

        session.Record.slimeCollect![1] = new List<int> { 30, -1, -1, -1 };
        session.Record.DiscountBuffLevel = 3;
        MessageCenter.HandleMessage(Until.EVENT_SHOP_REFRESH, null);
        MessageCenter.HandleMessage(Until.EVENT_TASK_REFRESH, null);
        session.Game.World.Localization.Language = GameLocalization.Chinese;
        session.Game.Frames(5);

        // Nothing rebuilt a list, took a row from the pool or refreshed a text of the hidden windows.
        Assert.DoesNotContain(shop.buffEntries, e => e.BuffShowIndex > 2);
        Assert.Equal(pooled, CachePoolMgr.GetInstance().Transform.ChildCount);
        Assert.DoesNotContain(MessageCenter.messageNodes, n => n.SceneObject.GetComponentInParent<BaseUIForm>() is not null);
        Assert.Equal("Shop", shop.Transform.Find("Window/Ribbon/Title")!.SceneObject.GetComponent<Engine.UI.Text>()!.Value);

        Assert.Same(shop, session.OpenFromHud<Shop>("ShopBt"));
        Assert.Single(MessageCenter.messageNodes, n => n.SceneObject.GetComponentInParent<Shop>() is not null);
        Assert.NotEqual("Shop", shop.Transform.Find("Window/Ribbon/Title")!.SceneObject.GetComponent<Engine.UI.Text>()!.Value);
        Assert.Contains(shop.buffEntries, e => e.IndexNum == 1 && e.BuffShowIndex == 5);
    }

    private static Played Play(FormScript script, bool keep)
    {
        using var session = new FormSession();
        session.BootWithAds(script.Layout);
        UIManager.GetInstance().KeepsClosedForms = keep;
        BaseUIForm first = script.OpenFirst(session);
        session.Game.Frames(PopupSession.PopInFrames);
        script.Use(session, first);
        session.Game.Frames(PopupSession.PopInFrames);
        Assert.True(first.SceneObject.IsDestroyed || !first.SceneObject.ActiveInHierarchy, "the first opening did not close");
        script.Between(session);

        BaseUIForm second = script.OpenSecond(session);
        session.Game.Frames(PopupSession.PopInFrames);
        var shown = new List<List<string>> { FormSnapshot.Of(second) };
        foreach (double wait in script.LookAgainAfter)
        {
            session.Game.Seconds(wait);
            shown.Add(FormSnapshot.Of(second));
        }

        string answer = script.Answer(session, second);
        return new Played(ReferenceEquals(first, second), shown, answer, session.Game.Errors.ToList());
    }

    private sealed record Played(bool Reused, List<List<string>> Shown, string Answer, List<string> Errors);
}
