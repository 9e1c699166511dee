/*
 * Drives the game's start-up in a harness with the shipped assets and checks its log, timing,
 * handed-over data and the managers that outlive it. The constructor stage builds only the
 * harness, so each test loads the preload scene itself before it asks for anything. Tests that
 * need the battle scene then step frames through RunUntilBattleScene, while the timing test steps
 * them by hand to catch the exact frame of the switch. The managers are reached through their
 * GetInstance methods, and the shared log is read in the order in which entries were written.
 */
using Engine.Core;
using Game;
using TOOLS;

namespace Mergefire.Tests.Startup;

[Collection(GameTestCollection.Name)]
public sealed class StartupTests : IDisposable
{
    private readonly GameHarness game = new(shippedAssets: true);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheLogOfANormalStartShowsEveryStepInOrder()
    {
        game.World.Scenes.Load(GameScenes.Preload);
        RunUntilBattleScene();

        // Keeping two prefixes drops every other log line, such as those of the ad network, so the
        // positions compared below depend on the start-up steps and scene loads alone.
        string[] steps = game.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Start-up: ", StringComparison.Ordinal) || m.StartsWith("Scene loaded: ", StringComparison.Ordinal)).ToArray();
        string[] expected =
        {
            "Start-up: frame rate set to 60 frames per second",
            "Start-up: game manager created for 50 battery levels",
            "Start-up: general balance numbers handed to the game manager",
            "Start-up: sounds come from the bundle \"audio\"",
            "Start-up: reading the bundle manifest and the toolkit bundle",
            "Start-up: popup templates registered: ",
            "Scene loaded: Preload",
            "Start-up: bundle manifest and toolkit bundle loaded; starting the ad network",
            "Start-up: bundle \"logic\" opened",
            "Start-up: bundle \"character\" opened",
            "Start-up: bundle \"audio\" opened",
            "Start-up: waiting 0.5 s before the battle scene",
            "Start-up: switching to the battle scene",
            "Scene loaded: GameScene",
        };
        // Comparing the counts first keeps the loop inside both arrays and also catches a surplus
        // step at the end, which the loop would not visit.
        Assert.Equal(expected.Length, steps.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            // Only the beginning has to match, because some lines go on with details: the popup
            // line ends in "12 of 12 built", which is checked in full further down.
            Assert.StartsWith(expected[i], steps[i], StringComparison.Ordinal);
        }

        Assert.Contains("Start-up: popup templates registered: 12 of 12 built", steps);
        Assert.Empty(game.Errors);
        // The ad network's line was filtered out of the steps, so its place is proved by positions
        // in the full log: after the bundle line and before the first bundle is opened.
        int bundleStep = Index("Start-up: bundle manifest and toolkit bundle loaded");
        Assert.True(Index("Ad network: starting in Normal mode") > bundleStep);
        Assert.True(Index("Start-up: bundle \"logic\" opened") > Index("Ad network: starting in Normal mode"));
    }

    [Fact]
    public void TheBattleSceneComesOnTheFirstFrameAtWhichHalfASecondHasGatheredAfterTheBundleStep()
    {
        game.World.Scenes.Load(GameScenes.Preload);
        PreloadScene preload = SceneObject.Find("Preload")!.GetComponent<PreloadScene>()!;
        int framesBeforeBundles = 0;
        while (!preload.BundleStepDone)
        {
            // The cap of 120 turns a bundle step that never finishes into a failure instead of an
            // endless loop.
            Assert.True(++framesBeforeBundles < 120, "the bundle step never ran");
            Assert.Equal(GameScenes.Preload, game.World.Scenes.ActiveSceneName);
            game.Frames(1);
        }

        // Counting from the scene's opening instead would switch this many frames early.
        Assert.True(framesBeforeBundles >= 1);
        // The clock is read after the frame in which the bundle step finished, so the wait
        // measured below starts there and not at the scene's opening.
        double bundleTime = game.World.Time.TotalTime;
        float gathered = 0f;
        // The scene is checked before each frame, so a switch that comes one frame early fails
        // inside the loop, and one that comes a frame late fails right after it. Were each frame
        // 0.2 s long, the sums would be 0.2, 0.4 and 0.6, and the switch would have to happen in
        // the third frame.
        while (gathered < preload.preloadTime)
        {
            Assert.Equal(GameScenes.Preload, game.World.Scenes.ActiveSceneName);
            game.Frames(1);
            gathered += game.World.Time.DeltaTime;
        }

        Assert.Equal(GameScenes.Game, game.World.Scenes.ActiveSceneName);
        // The small allowance absorbs the rounding between the summed float frame times and the
        // double clock.
        Assert.True(game.World.Time.TotalTime - bundleTime >= 0.5 - 1e-6);
        Assert.True(GameManager.GetInstance().isStartTimer, "the record was not loaded before the battle scene");
    }

    [Fact]
    public void ThePreloadHandsOverTheBalanceTheTemplatesTheSoundBundleAndTheFrameRate()
    {
        // A different rate is set first, so the 60 found later can only come from the load. No
        // frame is stepped in this test: everything it checks must be in place when Load returns.
        game.World.Time.TargetFrameRate = 30;
        game.World.Scenes.Load(GameScenes.Preload);
        SceneObject preloadObject = SceneObject.Find("Preload")!;
        General_SO table = preloadObject.GetComponent<GeneralStats>()!.generalData!;
        GameManager manager = GameManager.GetInstance();

        Assert.Equal(60, game.World.Time.TargetFrameRate);
        Assert.Equal(50, manager.MaxLevel);
        // The three tables must be the very objects held by the balance asset, not equal copies;
        // the plain numbers below are compared by value.
        Assert.Same(table.BatteryNeedScore, manager.BatteryNeedScore);
        Assert.Same(table.RewardBatteryLevel, manager.RewardBatteryLevel);
        Assert.Same(table.DiamondBatteryPrice, manager.DiamondBatteryPrice);
        Assert.Equal(table.MoveSpeed, manager.MoveSpeed);
        Assert.Equal(table.BatteryScoreMult, manager.BatteryScoreMult);
        Assert.Equal(table.TargetBatterysAttackNum, manager.TargetBatterysAttackNum);
        Assert.Equal("audio", AudioManager.GetInstance().AudioAbName);
        // End only marks the end of the range: the keys must be exactly 0 up to End - 1. They are
        // sorted first because a dictionary promises no order.
        Assert.Equal(Enumerable.Range(0, (int)PopUIName.End).Select(i => (PopUIName)i), manager.popLogicUI.Keys.Order());
        Assert.False(manager.popLogicUI.ContainsKey(PopUIName.End));
    }

    [Fact]
    public void EachPopupWithATemplateOpensItsOwnForm()
    {
        game.World.Scenes.Load(GameScenes.Preload);
        RunUntilBattleScene();
        GameManager manager = GameManager.GetInstance();
        UIManager forms = UIManager.GetInstance();
        Template?[] authored = PopupTemplates.Create();
        int opened = 0;

        for (PopUIName name = PopUIName.Sign; name < PopUIName.End; name++)
        {
            Template? template = manager.popLogicUI[name];
            // Create is called anew by this test, so templates are matched by name rather than by
            // reference. The enum value doubles as the index into the authored array, and a name
            // without a template must be null on both sides.
            Assert.Equal(authored[(int)name]?.Name, template?.Name);
            if (template is null)
            {
                continue;
            }

            BaseUIForm form = manager.popLogicForm(name)!;
            Assert.Equal(template.Name, form.SceneObject.Name);
            // A newly opened form has to be the last in the list. It is closed again before the
            // next name is tried, so the forms do not pile up.
            Assert.Same(form, forms.uiForms[^1]);
            Assert.True(forms.HasPopForm());
            forms.CloseForm(form);
            opened++;
        }

        Assert.True(opened >= 7, "the built popups did not all open");
        // As many different template names as opened forms means that no two popup names share a
        // template; 8 opened forms with 7 distinct names would fail.
        Assert.Equal(opened, manager.popLogicUI.Values.Where(t => t is not null).Select(t => t!.Name).Distinct().Count());
    }

    [Fact]
    public void TheManagersTheRecordAndTheBundlesSurviveTheSwitch()
    {
        game.World.Scenes.Load(GameScenes.Preload);
        GameManager manager = GameManager.GetInstance();
        var before = new Component[] { manager, UIManager.GetInstance(), UIMaskManager.GetInstance(), AssetBoundleManager.GetInstance(), AudioManager.GetInstance(), ATAdManager.GetInstance() };
        SceneObject group = ManagerGroup._managerGroup!;

        RunUntilBattleScene();

        // The instances are asked for again after the switch, so a manager that had been replaced
        // by a new one would differ from its entry in the first array.
        var after = new Component[] { GameManager.GetInstance(), UIManager.GetInstance(), UIMaskManager.GetInstance(), AssetBoundleManager.GetInstance(), AudioManager.GetInstance(), ATAdManager.GetInstance() };
        Assert.Equal(before, after);
        Assert.All(after, c => Assert.False(c.IsDestroyed));
        Assert.Same(group, ManagerGroup._managerGroup);
        Assert.False(group.IsDestroyed);
        // The preload object must be gone, which shows that the switch really cleared the old
        // scene and that the managers outlived it.
        Assert.Null(SceneObject.Find("Preload"));
        Assert.NotNull(manager.GD);
        Assert.NotNull(AssetBoundleManager.GetInstance().assetBoundleCache["logic"]);
        Assert.NotNull(AssetBoundleManager.GetInstance().LoadAsset<Engine.Audio.AudioClip>("audio", "game"));
    }

    /// <summary>
    /// Gives the position of the first entry with this prefix in the whole log, so two results can
    /// be compared for order. A missing line fails the test through Assert.Fail, which throws; the
    /// return after it only satisfies the compiler.
    /// </summary>
    private int Index(string prefix)
    {
        IReadOnlyList<LogEntry> entries = game.Log.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Message.StartsWith(prefix, StringComparison.Ordinal))
            {
                return i;
            }
        }

        Assert.Fail("no log line starts with " + prefix);
        return -1;
    }

    /// <summary>
    /// Steps one frame at a time and stops as soon as the battle scene is active, so callers see
    /// the state right after the switch. If 300 frames do not suffice, the final check fails.
    /// </summary>
    private void RunUntilBattleScene()
    {
        for (int i = 0; i < 300 && game.World.Scenes.ActiveSceneName != GameScenes.Game; i++)
        {
            game.Frames(1);
        }

        Assert.Equal(GameScenes.Game, game.World.Scenes.ActiveSceneName);
    }
}
