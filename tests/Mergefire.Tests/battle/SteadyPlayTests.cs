/*
 * Holds the battle to no managed allocation at all per frame once it has warmed up. Both tests set
 * up a state, stop the timer that saves each second, and play long enough for buffers to reach
 * their size. They then read the thread's allocated bytes before and after a further stretch.
 * Whatever the test's own code allocates in that stretch counts too, so lists, sums and assertions
 * belong outside it.
 */
using System.Numerics;
using Engine.Rendering;
using Game;

namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class SteadyPlayTests : BattleTest
{
    /// <summary>
    /// Kept in a static array so that going through the topics in the measured frames allocates
    /// nothing.
    /// </summary>
    private static readonly UIRefreshName[] FigureTopics =
    {
        UIRefreshName.Score, UIRefreshName.Diamond, UIRefreshName.DoubleShoot, UIRefreshName.PointFire, UIRefreshName.AutoCompound, UIRefreshName.Buffs,
    };

    [Fact]
    public void AFullFieldFiringAtItsEnemiesAllocatesNothingPerFrame()
    {
        Boot(gd =>
        {
            gd.DoubleSpeedTime = 1000;
            for (int i = 0; i < 5; i++)
            {
                Attacking(gd, i, 10 + (i * 5));
            }

            for (int i = 0; i < 10; i++)
            {
                Waiting(gd, i, i);
            }
        });
        // Enemies that stand still and have nearly endless life neither leave nor die, so the
        // field stays the same throughout the measurement.
        Manager.MoveSpeed = 0f;
        var enemies = new List<Enemy>();
        for (int row = 0; row < 8; row++)
        {
            Enemy enemy = SpawnAt(row, new Vector3(BattlefieldBuilder.LaneX(row), 1f + (row % 3), 0f));
            enemy.lifeNum = enemy.dynamicLife = long.MaxValue;
            enemies.Add(enemy);
        }

        // The clock's once-a-second save is the record's business, not the field's.
        Manager.isStartTimer = false;
        Game.Seconds(6);

        // Eight lives of `long.MaxValue` would overflow the sum, and `Sum` throws on overflow, so
        // each is divided by 1000 first. Damage therefore shows only when a life crosses a
        // multiple of 1000.
        long lifeBefore = enemies.Sum(e => e.dynamicLife / 1000);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Game.Seconds(3);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without a hit the zero below would prove nothing, as no shot would have been measured.
        Assert.True(enemies.Sum(e => e.dynamicLife / 1000) < lifeBefore, "the batteries hit nothing");
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void TheDisplaysFiguresChangingEveryFrameAllocateNothing()
    {
        Boot(gd =>
        {
            gd.DoubleSpeedTime = 5000;
            gd.PointFireTime = 5000;
            gd.AutoCompoundTime = 5000;
        });
        Manager.isStartTimer = false;
        var backend = new HeadlessRenderBackend();

        // Every length of figure is shown once first, so the texts' buffers and layouts have grown to their size.
        for (int frame = 0; frame < 400; frame++)
        {
            ShowFigures(frame, backend);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Goes on from frame 400 instead of starting again, so the measured frames show new
        // figures and not ones already laid out.
        for (int frame = 400; frame < 700; frame++)
        {
            ShowFigures(frame, backend);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // The texts must show the last frame's figures; otherwise nothing might have been
        // allocated because nothing was refreshed.
        Assert.Equal(Until.NumUnit(Record.Score, true), Scene.ScoreTx.Value);
        Assert.Equal(Record.Diamond.ToString(System.Globalization.CultureInfo.InvariantCulture), Scene.DiamondTx.Value);
        Assert.Equal(Until.sToHMS(Record.PointFireTime), Scene.PointFireTime.Value);
        Assert.Equal("-" + (Record.DiscountBuffLevel * Until.DiscountBuffMult) + "%", Scene.discountBuffTx.Value);
        Assert.Equal("+" + (Record.AttackBuffLevel * Until.AttackBuffMult) + "%", Scene.attackBuffTx.Value);
        // The last frame, 699, sets each base price to 700,000, which is shown in thousands.
        Assert.EndsWith("k", Scene.nextNeedPrice.Value, StringComparison.Ordinal);
        Assert.True(backend.TextsLastFrame > 8);
    }

    // A frame in which every figure of the display reads something new: coins, diamonds, prices, timers, buffs.
    private void ShowFigures(int frame, HeadlessRenderBackend backend)
    {
        // The long factor keeps the product from overflowing an int: at frame 699 the score is
        // 3,869,232,319.
        Record.Score = 1000L + (frame * 7919L * frame);
        Record.Diamond = frame * 13;
        Record.DoubleSpeedTime = 5000 - frame;
        Record.PointFireTime = 4000 - (frame * 7);
        Record.AutoCompoundTime = 3000 - (frame * 3);
        Record.DiscountBuffLevel = frame % 9;
        Record.AttackBuffLevel = frame % 11;
        for (int i = 0; i < Record.NowCreateBasePrice!.Count; i++)
        {
            Record.NowCreateBasePrice[i] = 1000L * (frame + 1);
        }

        // The record is written directly, so each topic is refreshed by hand before the frame is
        // drawn.
        foreach (UIRefreshName topic in FigureTopics)
        {
            Scene.refreshUI(topic);
        }

        Scene.refreshHand(true);
        Game.Frames(1);
        Game.World.Rendering.Render(backend);
    }
}
