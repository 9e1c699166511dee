using System.Text.Json;
using ContentBuilder.Balance;

namespace ContentBuilder.Tests;

public sealed class BalanceTests
{
    private static readonly JsonSerializerOptions EngineReads = new() { IncludeFields = true };

    private readonly Dictionary<string, byte[]> json = BalanceTables.Json().ToDictionary(t => t.Name, t => t.Json, StringComparer.Ordinal);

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
        Assert.Equal(fields.Split(','), doc.RootElement.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void ListsCoverEveryIndexTheGameUses()
    {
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
            Assert.True(Battery.AttackSpeed[i] < Battery.AttackSpeed[i - 1], $"fire interval does not shrink at level index {i}");
        }
    }

    [Fact]
    public void TopDamageWithTheFullAttackBuffStillFitsThirtyTwoBits()
    {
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
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(30)]
    [InlineData(49)]
    public void ThreeToFiveBatteriesOfALevelKeepUpWithItsWavesButTwoDoNot(int level)
    {
        // Waves of 3 to 7 every 2 s: 2.5 enemies a second on average.
        const double arrivals = 2.5;
        double killsPerBattery = Battery.AttackNum[level] / (double)Battery.AttackSpeed[level] / Enemy.LifeNum[level];
        Assert.True(3 * killsPerBattery >= arrivals * 0.98, $"three batteries kill {3 * killsPerBattery:0.00}/s");
        Assert.True(5 * killsPerBattery >= arrivals * 1.8, $"five batteries kill {5 * killsPerBattery:0.00}/s");
        Assert.True(2 * killsPerBattery < arrivals, $"two batteries already kill {2 * killsPerBattery:0.00}/s");
    }

    [Fact]
    public void EnemiesWalkToTheDeadLineInNineToFifteenSeconds()
    {
        double seconds = 10.5 / General.MoveSpeed / 60.0;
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
            Assert.InRange(reward[m], 0, m + 1);
            if (m > 0)
            {
                Assert.True(reward[m] >= reward[m - 1]);
            }
        }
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
        while (coins >= General.BatteryNeedScore[0] + rise)
        {
            long price = General.BatteryNeedScore[0] + rise;
            coins -= price;
            rise += (long)Math.Ceiling(General.BatteryScoreMult * price);
            bought++;
        }

        Assert.InRange(bought, 4, 10);
    }
}
