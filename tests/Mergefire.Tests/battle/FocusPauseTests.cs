using System.Numerics;
using Engine.Audio;
using Engine.Hosting;
using Game;
using TOOLS;

namespace Mergefire.Tests.Battle;

/// <summary>
/// The battle under the real host while its window goes away and comes back: the frames run as a window's would,
/// the monotonic clock moves with them (and on while the window is away), and the window's focus and minimizing
/// are what the player does.
/// </summary>
[Collection(GameTestCollection.Name)]
public sealed class FocusPauseTests : BattleTest
{
    private readonly PretendWindow window = new();
    private double monotonic;

    [Fact]
    public void AWindowOutOfFocusHoldsTheEnemiesTheTimersAndTheMusicAndTheAbsenceIsPaidOnceOnReturn()
    {
        Boot(gd =>
        {
            gd.MaxBatteryLevel = 2;
            gd.DoubleSpeedTime = 90;
        });
        Host host = HostFor(PlayerSettings.For(Game.World));
        Enemy enemy = SpawnAt(3, new Vector3(0.45f, 2f, 0f));
        AudioSource music = AudioManager.GetInstance().musicPlayer!;
        Run(host, 30, 1f / 60f);
        Vector3 held = enemy.Transform.Position;
        int timer = Record.DoubleSpeedTime;

        // Forty minutes away: the window keeps its frames coming, the battle does not move.
        window.HasFocus = false;
        Run(host, 600, 4.0);
        Assert.True(host.Paused);
        Assert.Equal(held, enemy.Transform.Position);
        Assert.Equal(timer, Record.DoubleSpeedTime);
        Assert.True(music.IsPaused);
        Assert.All(RunDataTool.nowWattingBattery, slot => Assert.Null(slot));

        window.HasFocus = true;
        Run(host, 150, 1f / 60f);
        Assert.False(host.Paused);
        Assert.True(music.IsPlaying);
        Assert.True(enemy.Transform.Position.Y < held.Y);

        // The absence filled the empty slots with boxes and offers one offline box; the timed item lost a second
        // of play, not the time away.
        Assert.All(RunDataTool.nowWattingBattery, slot => Assert.Equal(RewardBoxType.RewardBox, slot!.GetComponent<Battery>()!.rewardBoxType));
        Assert.Equal(timer - 1, Record.DoubleSpeedTime);
        Get offer = TopForm<Get>();
        Assert.Equal((ItemType.RewardBox, 1, RewardBoxType.OffLineBox), (offer.itemType, offer.itemNum, offer.boxType));
        Assert.Single(UIManager.GetInstance().uiForms);

        // Paid once: the next ticks do not offer the same absence again.
        offer.normalGetBt();
        Run(host, 240, 1f / 60f);
        Assert.Empty(UIManager.GetInstance().uiForms);
        Assert.Equal(new[] { RewardBoxType.OffLineBox }, Manager.WaitAddBox);
    }

    [Fact]
    public void WithThePauseTurnedOffTheBattleGoesOnOutOfFocusButAMinimizedWindowStillStops()
    {
        Boot();
        PlayerSettings prefs = PlayerSettings.For(Game.World);
        prefs.PauseOnFocusLoss = false;
        Host host = HostFor(prefs);
        Enemy enemy = SpawnAt(3, new Vector3(0.45f, 2f, 0f));

        window.HasFocus = false;
        Vector3 before = enemy.Transform.Position;
        Run(host, 30, 1f / 60f);
        Assert.False(host.Paused);
        Assert.True(enemy.Transform.Position.Y < before.Y);

        prefs.PauseOnFocusLoss = true;
        window.IsMinimized = true;
        Run(host, 1, 1f / 60f);
        Vector3 minimized = enemy.Transform.Position;
        Run(host, 30, 1f / 60f);
        Assert.True(host.Paused);
        Assert.Equal(minimized, enemy.Transform.Position);
    }

    [Theory]
    [InlineData("en", "Paused")]
    [InlineData("zh", "已暂停")]
    public void WhileThePauseHoldsTheSignIsDrawnOverEverythingAndItGoesWhenTheWindowIsBack(string language, string sign)
    {
        Game.World.Localization.Language = language;
        Boot();
        Host host = HostFor(PlayerSettings.For(Game.World));
        Manager.popLogicForm(PopUIName.Storage);
        Run(host, 30, 1f / 60f);
        Assert.Equal(-1, DrawRecorder.Frame(Game.World).IndexOf(sign));

        window.HasFocus = false;
        Run(host, 20, 1f / 60f);
        DrawRecorder paused = DrawRecorder.Frame(Game.World);
        int form = paused.IndexOf(Game.World.Localization.GetText("Storage"));
        Assert.True(form >= 0, "the vault's title is not drawn");
        Assert.True(paused.IndexOf(sign) > form, "the sign lies under the form");

        window.HasFocus = true;
        Run(host, 1, 1f / 60f);
        Assert.Equal(-1, DrawRecorder.Frame(Game.World).IndexOf(sign));
    }

    private Host HostFor(PlayerSettings prefs)
    {
        // The monotonic seconds start where the harness's frames left the run.
        monotonic = Game.World.Clock.ElapsedSeconds;
        return new Host(Game.World, window, new HostSettings
        {
            PauseWhenInactive = WindowPreferences.PauseRule(prefs),
            Pausing = WindowPreferences.Pausing,
            Resuming = WindowPreferences.Resuming,
            MonotonicSeconds = () => monotonic,
        });
    }

    // Each frame of the window, the monotonic clock moves on by a step.
    private void Run(Host host, int frames, double secondsPerFrame)
    {
        for (int i = 0; i < frames; i++)
        {
            monotonic += secondsPerFrame;
            host.RunFrame();
        }
    }
}
