/*
 * Checks the generated balance tables, first their shape and then the play they lead to. Each
 * table is read back from its JSON bytes, so the tests see what the serialised data holds and not
 * the generator's own objects. The stage tests set kills a second, worked out from damage, fire
 * interval and enemy life, against the enemies a second that a stage brings. Levels are list
 * indexes from 0 while stages count from 1, so stage s meets enemies at index s - 1. Changing one
 * table can therefore break tests that seem to be about another.
 */
using System.Text.Json;
using ContentBuilder.Balance;

namespace ContentBuilder.Tests;

public sealed class BalanceTests
{
    /// <summary>
    /// System.Text.Json passes over public fields by default; with this option, table members
    /// declared as fields are filled too.
    /// </summary>
    private static readonly JsonSerializerOptions EngineReads = new() { IncludeFields = true };

    /// <summary>
    /// Xunit makes a new instance of the class for each test case, so the tables are generated
    /// afresh for each one.
    /// </summary>
    private readonly Dictionary<string, byte[]> json = BalanceTables.Json().ToDictionary(t => t.Name, t => t.Json, StringComparer.Ordinal);

    /// <summary>
    /// Parses the JSON again on each access, as do the two properties below; a caller that changes
    /// the result affects no other read.
    /// </summary>
    private Battery_SO Battery => JsonSerializer.Deserialize<Battery_SO>(json["Battery_SO"], EngineReads)!;

    private Enemy_SO Enemy => JsonSerializer.Deserialize<Enemy_SO>(json["Enemy_SO"], EngineReads)!;

    private General_SO General => JsonSerializer.Deserialize<General_SO>(json["General_SO"], EngineReads)!;

    [Theory]
    [InlineData("Battery_SO", "AttackNum,AttackSpeed")]
    [InlineData("Enemy_SO", "LifeNum,EnemyScore")]
    [InlineData("General_SO", "MoveSpeed,StorageMaxAdd,BatteryScoreMult,TargetBatterysAttackNum,BatteryNeedScore,RewardBatteryLevel,DiamondBatteryPrice")]
    public void EachTableHasExactlyTheFieldsTheGameReads(string table, string fields)
    {
        using JsonDocument doc = JsonDocument.Parse(json[table]);
        // Compares names in sequence, so a missing, extra, renamed or reordered field fails.
        Assert.Equal(fields.Split(','), doc.RootElement.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void ListsCoverEveryIndexTheGameUses()
    {
        // Fifty entries mean indexes 0 to 49, the range the loops in the other tests rely on; the
        // enemy lists run on to index 59.
        Assert.Equal(50, Battery.AttackNum.Count);
        Assert.Equal(50, Battery.AttackSpeed.Count);
        Assert.Equal(50, General.BatteryNeedScore.Count);
        Assert.Equal(50, General.DiamondBatteryPrice.Count);
        Assert.Equal(50, General.RewardBatteryLevel.Count);
        Assert.Equal(60, Enemy.LifeNum.Count);
        Assert.Equal(60, Enemy.EnemyScore.Count);
    }

    [Fact]
    public void HigherBatteriesHitHarderAndFireFaster()
    {
        Assert.Equal(1.0f, Battery.AttackSpeed[0], 3);
        Assert.InRange(Battery.AttackSpeed[49], 0.33f, 0.37f);
        for (int i = 1; i < 50; i++)
        {
            Assert.True(Battery.AttackNum[i] > Battery.AttackNum[i - 1], $"damage does not grow at level index {i}");
            // AttackSpeed is an interval between shots, so a smaller number means faster fire.
            Assert.True(Battery.AttackSpeed[i] < Battery.AttackSpeed[i - 1], $"fire interval does not shrink at level index {i}");
        }
    }

    [Fact]
    public void TopDamageWithTheFullAttackBuffStillFitsThirtyTwoBits()
    {
        // The factor 2.5 is a double, so the product cannot wrap round before it is compared. The
        // top damage must stay below about 859 million.
        Assert.True(Battery.AttackNum[49] * 2.5 < int.MaxValue);
    }

    [Fact]
    public void EveryEnemyPaysAndToughensWithItsLevel()
    {
        for (int i = 0; i < 60; i++)
        {
            Assert.True(Enemy.EnemyScore[i] > 0, $"enemy level index {i} pays nothing");
            Assert.True(Enemy.LifeNum[i] > 0);
            if (i > 0)
            {
                Assert.True(Enemy.LifeNum[i] > Enemy.LifeNum[i - 1], $"life does not grow at enemy level index {i}");
                Assert.True(Enemy.EnemyScore[i] > Enemy.EnemyScore[i - 1], $"pay does not grow at enemy level index {i}");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(25)]
    [InlineData(33)]
    [InlineData(40)]
    [InlineData(49)]
    public void ThreeBatteriesOneLevelAboveTheEnemiesKeepUpWithEveryStage(int stage)
    {
        // Index stage is one above the enemies' index stage - 1. Stage 49 is the last that can be
        // tried this way, as it uses the final battery index.
        double killsPerSecond = 3 * KillsPerSecond(batteryLevel: stage, enemyLevel: stage - 1);
        Assert.True(killsPerSecond >= Arrivals(stage), $"three batteries kill {killsPerSecond:0.00}/s at stage {stage}");
    }

    [Fact]
    public void TheLastStageIsHeldByAFullRowOfTopBatteries()
    {
        // Stage 50 brings (5 + 8 - 1) / 4 = 3 enemies a second, so the two checks together hold
        // one top battery between 0.6 and just under 1 kill a second.
        Assert.True(5 * KillsPerSecond(batteryLevel: 49, enemyLevel: 49) >= Arrivals(50));
        Assert.True(3 * KillsPerSecond(batteryLevel: 49, enemyLevel: 49) < Arrivals(50));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(10, true)]
    [InlineData(30, false)]
    [InlineData(45, false)]
    public void FirstStagesForgiveATwoBatteryFieldLaterOnesDoNot(int stage, bool holds)
    {
        // Both sides have the same index here. Arrivals are 2 a second at stage 3 and 3 at stage
        // 45, so each battery must manage 1 kill a second at the former and fall short of 1.5 at
        // the latter.
        double killsPerSecond = 2 * KillsPerSecond(batteryLevel: stage - 1, enemyLevel: stage - 1);
        Assert.Equal(holds, killsPerSecond >= Arrivals(stage));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(9, false)]
    public void FiveFirstLevelBatteriesHoldOnlyTheFirstFiveStages(int stage, bool holds)
    {
        // The wall a player who never merges runs into within minutes.
        double killsPerSecond = 5 * KillsPerSecond(batteryLevel: 0, enemyLevel: stage - 1);
        // Stages 4 to 20 all bring 2.25 enemies a second, so between stages 5 and 6 only the
        // growth in enemy life turns the result.
        Assert.Equal(holds, killsPerSecond >= Arrivals(stage));
    }

    [Fact]
    public void EnemiesToughenAgainstTheirBatteriesUntilTheCap()
    {
        double previous = 0;
        for (int level = 0; level < 50; level++)
        {
            // The inverse of the kill rate: how long one battery needs for one enemy of its own
            // index.
            double seconds = 1 / KillsPerSecond(batteryLevel: level, enemyLevel: level);

            // Lives of a few points round coarsely, so the first levels wobble a little.
            Assert.True(seconds >= previous * 0.9, $"enemy level index {level} is softer than the one below");
            Assert.InRange(seconds, 0.25, 1.45);
            previous = seconds;
        }

        // Small dips are allowed at each step and could add up, so the value left from index 49 is
        // checked by itself.
        Assert.True(previous > 1.3, "the last stages ask for no more than the first");
    }

    [Fact]
    public void EnemiesWalkToTheDeadLineInNineToFifteenSeconds()
    {
        double seconds = 10.5 / General.MoveSpeed / 60.0;
        // The range is met when MoveSpeed lies between about 0.0117 and 0.0194.
        Assert.InRange(seconds, 9.0, 15.0);
    }

    [Fact]
    public void PricesOutgrowPaySoMergingIsTheWayForward()
    {
        List<long> price = General.BatteryNeedScore;
        List<long> pay = Enemy.EnemyScore;
        for (int k = 0; k + 1 < 50; k++)
        {
            Assert.True(price[k + 1] > price[k]);
            // Compares the growth ratios of price and pay by cross-multiplying, in double so that
            // large longs do not overflow. Prices 100 to 150 against pay 10 to 12 give 1500 >
            // 1200, which passes.
            Assert.True(price[k + 1] * (double)pay[k] > pay[k + 1] * (double)price[k], $"at level index {k} pay grows as fast as prices");
        }

        // Two batteries of a level cost more than one of the next: buying low and merging is never the dear way.
        Assert.True(price[10] * 2 > price[11]);
    }

    [Fact]
    public void RewardBoxesNeverHoldMoreThanOneLevelAboveTheBest()
    {
        List<int> reward = General.RewardBatteryLevel;
        for (int m = 0; m < 50; m++)
        {
            // The index is the best level and the entry the reward; at most one above the index is
            // allowed, and never a negative level.
            Assert.InRange(reward[m], 0, m + 1);
            if (m > 0)
            {
                Assert.True(reward[m] >= reward[m - 1]);
            }
        }
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(15, 4)]
    [InlineData(25, 5)]
    [InlineData(45, 7)]
    public void RewardBoxesFallFurtherBehindAsTheBestGrows(int best, int lag)
    {
        // The gap widens with the index: entry 5 must be 2, while entry 45 must be 38.
        Assert.Equal(best - lag, General.RewardBatteryLevel[best]);
    }

    [Fact]
    public void DiamondPricesGrow()
    {
        List<int> diamonds = General.DiamondBatteryPrice;
        Assert.True(diamonds[0] > 0);
        for (int i = 1; i < 50; i++)
        {
            Assert.True(diamonds[i] > diamonds[i - 1], $"diamond price does not grow at level index {i}");
        }
    }

    [Fact]
    public void TheStartingCoinsBuyAFewFirstBatteries()
    {
        long coins = 2000;
        long rise = 0;
        int bought = 0;
        // Plays out buying at index 0 until the coins run short. Each purchase raises later prices
        // by a rounded-up share of what was just paid: a base of 100 and a multiplier of 0.5 would
        // give 100, 150, then 225.
        while (coins >= General.BatteryNeedScore[0] + rise)
        {
            long price = General.BatteryNeedScore[0] + rise;
            coins -= price;
            rise += (long)Math.Ceiling(General.BatteryScoreMult * price);
            bought++;
        }

        Assert.InRange(bought, 10, 20);
    }

    // Kills a second of one battery against enemies of a level; damage and fire rate from the tables.
    private double KillsPerSecond(int batteryLevel, int enemyLevel) =>
        Battery.AttackNum[batteryLevel] / (double)Battery.AttackSpeed[batteryLevel] / Enemy.LifeNum[enemyLevel];

    // Enemies a second that a stage's waves bring: a wave every 2 s of a size drawn from [low, high).
    private static double Arrivals(int stage)
    {
        (int low, int high) = stage switch
        {
            <= 3 => (3, stage + 3),
            <= 20 => (3, 7),
            <= 30 => (4, 7),
            <= 40 => (5, 7),
            <= 50 => (5, 8),
            _ => (3, 7),
        };
        // The upper bound is exclusive, so the mean wave is (low + high - 1) / 2, halved again for
        // one wave every 2 seconds. Stage 2 draws 3 or 4, a mean of 3.5, which gives 1.75 a
        // second.
        return (low + high - 1) / 2.0 / 2.0;
    }
}
