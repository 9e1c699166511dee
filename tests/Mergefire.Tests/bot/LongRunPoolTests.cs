using Game;

namespace Mergefire.Tests.Bot;

[Collection(GameTestCollection.Name)]
public sealed class LongRunPoolTests
{
    // A wave of at most 7 every 2 s, each enemy 6.5 units from its spawn row to the dead line at 0.015 a frame
    // (7.2 s): at most five waves are on the field at once, and the pool makes five at its first request.
    private const int EnemyBound = (5 * 7) + 5;

    // Five batteries firing at most every 0.35 s (the top level, without double speed), each bullet about 3.7 s
    // in the air before it falls below the field: some 53 in flight, twice that for good measure.
    private const int BulletBound = 110;

    [Fact]
    public void OverTwentyMinutesOfPlayThePoolMakesNoMoreObjectsThanTheFieldCanHold()
    {
        using var session = new BotSession(BotMode.Normal);
        int frames = 0;
        int enemiesMax = 0;
        int bulletsMax = 0;

        session.Minutes(20, () =>
        {
            if (++frames % 60 == 0)
            {
                (int enemies, int bullets) = PoolCensus.Count();
                enemiesMax = Math.Max(enemiesMax, enemies);
                bulletsMax = Math.Max(bulletsMax, bullets);
            }
        });

        Assert.True(session.Record.NowLevelNum >= 10, "the bot did not get far enough to fill the field");
        Assert.InRange(enemiesMax, 5, EnemyBound);
        Assert.InRange(bulletsMax, 5, BulletBound);
    }
}
