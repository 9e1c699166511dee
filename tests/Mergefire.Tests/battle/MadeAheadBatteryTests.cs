using Engine.Core;
using Engine.UI;
using Game;

namespace Mergefire.Tests.Battle;

/// <summary>
/// The pool makes a full field's batteries when the battle is set up. Each one handed out must play as one made at
/// that moment: the same game is played twice from the same start, once with the batteries made ahead and once
/// with each made when first needed, and the field, the record and the drawn frame must come out the same.
/// </summary>
[Collection(GameTestCollection.Name)]
public sealed class MadeAheadBatteryTests
{
    private const int Slots = Until.NOW_ATTACK_POS_NUM + Until.NOW_WATING_POS_NUM;

    [Fact]
    public void BatteriesMadeAheadPlayAsBatteriesMadeWhenNeeded()
    {
        Played ahead = Play(Battery.MadeAhead);
        Played made = Play(0);

        // Made ahead: the whole field's by the end of the first frame, nine of them set on the field then and four
        // handed out during play (three bought into the filling field, one bought in the middle of the fight).
        Assert.Equal((Slots, Slots - 9, 2), (ahead.MadeAtStart, ahead.AheadLeftAtStart, ahead.AheadLeft));
        Assert.Equal((9, 0, 0), (made.MadeAtStart, made.AheadLeftAtStart, made.AheadLeft));
        Assert.Equal(made.Field, ahead.Field);
        Assert.Equal(made.Record, ahead.Record);
        Assert.Equal(made.Drawn, ahead.Drawn);
        Assert.True(ahead.Kills > 0, "no enemy died, so no shot was compared");
    }

    private static Played Play(int madeAhead)
    {
        using var session = new Session();
        return session.Run(madeAhead);
    }

    private sealed record Played(int MadeAtStart, int AheadLeftAtStart, int AheadLeft, List<string> Field, string Record, IReadOnlyList<string> Drawn, int Kills);

    private sealed class Session : BattleTest
    {
        public Played Run(int madeAhead)
        {
            GameManager manager = Game.BootBattle(m =>
            {
                GameData gd = m.GD;
                gd.Score = 1_000_000_000;
                gd.MaxBatteryLevel = 12;
                int[] waiting = { 3, 3, 1, 2, 2, 0, 4 };
                for (int i = 0; i < waiting.Length; i++)
                {
                    Waiting(gd, i, waiting[i]);
                }

                Attacking(gd, 0, 5);
                Attacking(gd, 1, 6);
            });
            Scene.BatteriesMadeAhead = madeAhead;
            Game.Frames(1);
            int madeAtStart = BatteriesMade();
            int aheadLeftAtStart = CachePoolMgr.GetInstance().SparesLeft(Battery.PoolKey);
            int killsBefore = manager.GD.NowLevelExp;

            // Fill the field and let the waves come; then free a waiting slot by moving a battery to the attack row,
            // buy one into it (nothing went back to the pool yet, so a new one) and send it to fight too; then merge
            // two and buy into the freed slot (the merged one, from the pool).
            Image buy = SceneObject.Find("Canvas/BuyBt")!.GetComponent<Image>()!;
            for (int i = 0; i < 10 && RunDataTool.HasWattingPos(); i++)
            {
                Click(buy);
            }

            Assert.False(RunDataTool.HasWattingPos(), "the field did not fill");
            Game.Seconds(8);
            Drag(SlotPosition(2), AttackPosition(2));
            Click(buy);
            Drag(SlotPosition(2), AttackPosition(3));
            Game.Seconds(8);
            Drag(SlotPosition(0), SlotPosition(1));
            Click(buy);
            Game.Seconds(2);

            manager.FlushSave();
            return new Played(
                madeAtStart,
                aheadLeftAtStart,
                CachePoolMgr.GetInstance().SparesLeft(Battery.PoolKey),
                Field(),
                Game.ReadSave(),
                DrawRecorder.Frame(Game.World).Lines,
                manager.GD.NowLevelExp - killsBefore);
        }

        private static int BatteriesMade()
        {
            int count = 0;
            Transform pool = CachePoolMgr.GetInstance().Transform;
            for (int i = 0; i < pool.ChildCount; i++)
            {
                count += pool.GetChild(i).SceneObject.GetComponent<Battery>() is null ? 0 : 1;
            }

            return count + RunDataTool.nowAttackBattery.Count(b => b is not null) + RunDataTool.nowWattingBattery.Count(b => b is not null);
        }

        private static List<string> Field() => RunDataTool.nowAttackBattery.Concat(RunDataTool.nowWattingBattery)
            .Select(obj => obj?.GetComponent<Battery>() is { } b
                ? FormattableString.Invariant($"{b.NowLevel} {b.rewardBoxType} {b.Transform.Position} {b.showSprite.Transform.LocalRotation} {b.speedTimmer}")
                : "empty")
            .ToList();
    }
}
