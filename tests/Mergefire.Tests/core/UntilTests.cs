/*
 * Pins down the exact text and numbers that the static Until helpers produce: short figures with
 * units, clock times, prices under buffs, integer lists and shuffles. The figure and time
 * formatters come in two forms, one returning a string and one writing into a caller's span and
 * returning the length, and both must agree. The price overloads without a level and the shuffle
 * depend on the running game's record and random source, so the harness is created before each
 * test and disposed after it.
 */
using System.Globalization;
using Engine.Core;
using Game;

namespace Mergefire.Tests.Core;

[Collection(GameTestCollection.Name)]
public sealed class UntilTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The unit comes from the unrounded number: 999999 is below a million, so it is divided by
    /// 1000 and rounds to 1000.0k instead of becoming 1.0m. Halves round away from zero, so 2500
    /// gives 3k, and negative numbers get no unit.
    /// </summary>
    [Theory]
    [InlineData(0L, true, "0.0")]
    [InlineData(5L, true, "5.0")]
    [InlineData(999L, true, "999.0")]
    [InlineData(999L, false, "999")]
    [InlineData(1000L, true, "1.0k")]
    [InlineData(1000L, false, "1k")]
    [InlineData(1500L, true, "1.5k")]
    [InlineData(1500L, false, "2k")]
    [InlineData(2500L, false, "3k")]
    [InlineData(1250L, true, "1.3k")]
    [InlineData(-5000L, true, "-5000.0")]
    [InlineData(-5000L, false, "-5000")]
    [InlineData(999999L, true, "1000.0k")]
    [InlineData(1500000L, true, "1.5m")]
    [InlineData(1000000000L, true, "1.0b")]
    [InlineData(long.MaxValue, true, "9.2ab")]
    public void NumUnitPicksTheUnitBeforeRounding(long num, bool showPoint, string expected)
    {
        Assert.Equal(expected, Until.NumUnit(num, showPoint));
    }

    [Theory]
    [InlineData(0L, "0.0", "0")]
    [InlineData(-1L, "-1.0", "-1")]
    [InlineData(999L, "999.0", "999")]
    [InlineData(-999L, "-999.0", "-999")]
    [InlineData(1049L, "1.0k", "1k")]
    [InlineData(1050L, "1.1k", "1k")]
    [InlineData(999_949L, "999.9k", "1000k")]
    [InlineData(999_999L, "1000.0k", "1000k")]
    [InlineData(1_000_000L, "1.0m", "1m")]
    [InlineData(int.MaxValue, "2.1b", "2b")]
    [InlineData(long.MaxValue, "9.2ab", "9ab")]
    [InlineData(long.MinValue, "-9223372036854775808.0", "-9223372036854775808")]
    public void WriteNumUnitWritesTheFigureNumUnitMakesWithoutAString(long num, string withPoint, string without)
    {
        Span<char> room = stackalloc char[Until.NumUnitLength];
        foreach ((bool showPoint, string expected) in new[] { (true, withPoint), (false, without) })
        {
            // Wipes the previous pass, so a wrong length or an unwritten character shows up as '#'
            // instead of passing on leftover text.
            room.Fill('#');
            int written = Until.WriteNumUnit(room, num, showPoint);

            Assert.Equal(expected, room[..written].ToString());
            Assert.Equal(expected, Until.NumUnit(num, showPoint));
        }
    }

    [Fact]
    public void AFigureWrittenOverAndOverIntoARoomMakesNothing()
    {
        // 12 300 to 12 349 all read "12.3k"; every figure of the run is written without allocating.
        Span<char> room = stackalloc char[Until.NumUnitLength];
        // A first call outside the measurement, so that one-time setup costs are not counted
        // against the loops.
        Until.WriteNumUnit(room, 1, true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int same = 0;
        for (long coins = 12300; coins < 12350; coins++)
        {
            same += room[..Until.WriteNumUnit(room, coins)].SequenceEqual("12.3k") ? 1 : 0;
        }

        // Repeats the check at the top of the range, where the largest unit is in use.
        for (long coins = long.MaxValue - 100; coins < long.MaxValue; coins++)
        {
            Until.WriteNumUnit(room, coins, false);
        }

        // The counter must be read before anything below runs, because the NumUnit and ToString
        // calls there allocate strings.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(50, same);
        for (long n = -100; n < 1000; n++)
        {
            Assert.Equal(n.ToString("0", CultureInfo.InvariantCulture), Until.NumUnit(n, false));
            Assert.Equal(n.ToString("0.0", CultureInfo.InvariantCulture), Until.NumUnit(n, true));
        }
    }

    [Fact]
    public void ARoomTooShortForTheFigureIsRefused()
    {
        // The figure needs 22 characters: a sign, 19 digits and ".0".
        Assert.Throws<ArgumentException>(() => Until.WriteNumUnit(new char[5], long.MinValue, true));
        Assert.Throws<ArgumentException>(() => Until.WriteNumUnit(new char[4], 12345, true));
        Assert.Throws<ArgumentException>(() => Until.WriteHMS(new char[4], 59));
        // An exact fit is accepted: "12.3k" and "00:59" both fill five characters, one more than
        // the rooms refused above.
        Assert.Equal(5, Until.WriteNumUnit(new char[5], 12345, true));
        Assert.Equal(5, Until.WriteHMS(new char[5], 59));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ar-SA")]
    public void NumUnitWritesADecimalPointWhateverTheLanguage(string culture)
    {
        // The culture belongs to the thread and would leak into later tests, so it is put back
        // even when an assertion fails.
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal("1.5k", Until.NumUnit(1500));
            Assert.Equal("-5000.0", Until.NumUnit(-5000));
            Assert.Equal("1,2,-3", Until.intArrToString(new List<int> { 1, 2, -3 }, ","));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Each level takes 5% off and the fraction is dropped: 3 at level 1 is 2.85, so 2. A float
    /// holds 24 significant bits, which is why 16777217 comes back as 16777216 even at level 0.
    /// </summary>
    [Theory]
    [InlineData(1000L, 2, 900L)]
    [InlineData(1000L, 0, 1000L)]
    [InlineData(1000L, 1, 950L)]
    [InlineData(3L, 1, 2L)]
    [InlineData(16777217L, 0, 16777216L)]
    [InlineData(100000001L, 0, 100000000L)]
    [InlineData(1L, 20, 0L)]
    public void DiscountIsComputedInSinglePrecisionAndTruncated(long startPrice, int level, long expected)
    {
        Assert.Equal(expected, Until.DiscountBuffEndPrice(startPrice, level));
    }

    /// <summary>
    /// Each level adds 10% and the fraction is dropped, so 7 at level 1 is 7.7 and stays 7.
    /// </summary>
    [Theory]
    [InlineData(100, 3, 130)]
    [InlineData(100, 0, 100)]
    [InlineData(7, 1, 7)]
    [InlineData(16777217, 0, 16777216)]
    public void AttackBuffIsComputedInSinglePrecisionAndTruncated(int startAttack, int level, int expected)
    {
        Assert.Equal(expected, Until.AttackBuffEndPrice(startAttack, level));
    }

    [Fact]
    public void PriceRulesReadTheBuffLevelsOfTheLoadedRecord()
    {
        // The game must be started first, since the overloads without a level take it from this
        // manager's record.
        GameManager manager = game.StartGame();
        manager.GD.DiscountBuffLevel = 2;
        manager.GD.AttackBuffLevel = 3;
        Assert.Equal(900L, Until.DiscountBuffEndPrice(1000));
        Assert.Equal(130, Until.AttackBuffEndPrice(100));
    }

    /// <summary>
    /// Hours round down, so -3725 is -2 hours plus 3475 seconds, or 57:55, and hours that are not
    /// positive stay hidden unless asked for. The extreme rows keep single-precision results:
    /// int.MaxValue leaves 847 seconds exactly, yet 896 in floats, hence 14:56.
    /// </summary>
    [Theory]
    [InlineData(0, false, "00:00")]
    [InlineData(59, false, "00:59")]
    [InlineData(95, false, "01:35")]
    [InlineData(59, true, "00:00:59")]
    [InlineData(3600, false, "01:00:00")]
    [InlineData(3725, false, "01:02:05")]
    [InlineData(360000, false, "100:00:00")]
    [InlineData(-3725, false, "57:55")]
    [InlineData(-3725, true, "-02:57:55")]
    [InlineData(int.MaxValue, false, "596523:14:56")]
    [InlineData(int.MinValue, true, "-596524:46:56")]
    public void SToHMSShowsHoursOnlyWhenThereAreAnyOrWhenAsked(int seconds, bool showHour, string expected)
    {
        Assert.Equal(expected, Until.sToHMS(seconds, showHour));
        Span<char> room = stackalloc char[Until.HMSLength];
        Assert.Equal(expected, room[..Until.WriteHMS(room, seconds, showHour)].ToString());
    }

    /// <summary>
    /// Every character of the separator text splits on its own, so ";," cuts at either one. Empty
    /// text gives an empty list, not an error.
    /// </summary>
    [Theory]
    [InlineData("", ",", new int[0])]
    [InlineData("1,2,3", ",", new[] { 1, 2, 3 })]
    [InlineData("-1;7,8", ";,", new[] { -1, 7, 8 })]
    [InlineData("42", ",", new[] { 42 })]
    public void StringToIntArrSplitsAtEverySeparatorCharacter(string text, string sep, int[] expected)
    {
        Assert.Equal(expected, Until.stringToIntArr(text, sep));
    }

    /// <summary>
    /// An empty piece between two separators is not skipped; it fails to parse just as a letter
    /// does.
    /// </summary>
    [Theory]
    [InlineData("1,,2")]
    [InlineData("1,x")]
    public void StringToIntArrHasNoGuardForPiecesThatAreNotNumbers(string text)
    {
        Assert.Throws<FormatException>(() => Until.stringToIntArr(text, ","));
    }

    [Fact]
    public void IntArrToStringJoinsWhatStringToIntArrSplits()
    {
        List<int> numbers = Until.stringToIntArr("1,2,3", ",");
        Assert.Equal("1,2,3", Until.intArrToString(numbers, ","));
        Assert.Equal(string.Empty, Until.intArrToString(new List<int>(), ","));
    }

    [Fact]
    public void ShuffleSwapsEachPositionWithOneDrawnFromTheWholeListOfTheWorldRandom()
    {
        var list = Enumerable.Range(0, 8).ToList();
        // Seeding must come right before the shuffle, because any draw in between would shift the
        // sequence replayed below.
        game.World.Random.Reseed(11);
        Until.ShuffleArr(list);

        var expected = Enumerable.Range(0, 8).ToList();
        var same = new RandomSource(11);
        for (int i = 0; i < expected.Count; i++)
        {
            // One draw per position, always over the whole list, not just the part still to come.
            // Changing the range or the number of draws would give another order for the same
            // seed.
            int j = same.Range(0, expected.Count);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }

        Assert.Equal(expected, list);
        Assert.Equal(Enumerable.Range(0, 8), list.Order());
        // Guards against a shuffle that does nothing, which the check for the same elements would
        // let through.
        Assert.NotEqual(Enumerable.Range(0, 8), list);
    }

    [Fact]
    public void ShufflingAnEmptyOrSingleListLeavesIt()
    {
        var empty = new List<string>();
        var single = new List<string> { "a" };
        Until.ShuffleArr(empty);
        Until.ShuffleArr(single);
        Assert.Empty(empty);
        Assert.Equal(new[] { "a" }, single);
    }
}
