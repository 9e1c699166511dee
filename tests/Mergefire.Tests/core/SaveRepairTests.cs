/*
 * Feeds the game damaged save files and checks what the repair keeps, changes and reports. Each
 * row of BadValues spoils one field, mostly beside a sound Diamond of 9 that has to survive. The
 * theory starts the game on such a file, then looks at the rewritten save, the warnings and the
 * copy of the damaged file. The two tests after it set the limits of this: harmless oddities must
 * cause no repair, and many bad values must not flood the log or the folder.
 */
using System.Text.Json;
using Game;

namespace Mergefire.Tests.Core;

/// <summary>A save with one bad value: that value is repaired on its own, named in the log, and the rest plays on.</summary>
[Collection(GameTestCollection.Name)]
public sealed class SaveRepairTests : IDisposable
{
    /// <summary>
    /// This is the exact JSON text of the default task list, 16 entries with count 0 and three open
    /// stages. It has no spaces because the saved text is compared character by character.
    /// </summary>
    private static readonly string DefaultTasks = "[" + string.Join(",", Enumerable.Repeat("[0,-1,-1,-1]", 16)) + "]";
    /// <summary>
    /// Ten empty places, the text a waiting grid must have once its bad cells are reset.
    /// </summary>
    private static readonly string EmptyWaiting = "[" + string.Join(",", Enumerable.Repeat("[-1,0]", 10)) + "]";

    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>The save's text ("&lt;FF&gt;" is a raw byte), the field looked at, its value in the rewritten save, and a piece of the log line.</summary>
    public static TheoryData<string, string, string, string> BadValues => new()
    {
        // Values of the wrong type cost their own field only.
        { "{\"Score\":\"lots\",\"Diamond\":9}", "Score", "2000", "\"Score\" was \"lots\", not a whole number; it is set to 2000." },
        { "{\"Score\":null,\"Diamond\":9}", "Score", "2000", "\"Score\" was null, not a whole number; it is set to 2000." },
        { "{\"Score\":1.5,\"Diamond\":9}", "Score", "2000", "\"Score\" was 1.5, not a whole number" },
        { "{\"Score\":NaN,\"Diamond\":9}", "Score", "2000", "\"Score\" was NaN, not JSON; it is set to 2000." },
        { "{\"Score\":\"<FF><FE>\",\"Diamond\":9}", "Score", "2000", "not a whole number; it is set to 2000." },
        { "{\"Score\":1e300,\"Diamond\":9}", "Score", "9223372036854775807", "beyond the 64-bit range; it is set to 9223372036854775807." },
        { "{\"NowLevelMaxNum\":3000000000,\"Diamond\":9}", "NowLevelMaxNum", "50", "\"NowLevelMaxNum\" was 3000000000, beyond the 32-bit range; it is set to 50." },
        { "{\"MusicEnable\":1,\"Diamond\":9}", "MusicEnable", "true", "\"MusicEnable\" was 1, not true or false; it is set to true." },
        { "{\"Diamond\":9,\"SignLevel\":[[1]]}", "SignLevel", "0", "\"SignLevel\" was [[1]], not a whole number; it is set to 0." },
        { "{\"Score\":" + new string('[', 100) + new string(']', 100) + ",\"Diamond\":9}", "Score", "2000", "not JSON; it is set to 2000." },
        { "{\"nowAttackBatteryPos\":[1,\"x\",3,null,{}],\"Diamond\":9}", "nowAttackBatteryPos", "[1,-1,3,-1,-1]", "\"nowAttackBatteryPos[1]\" was \"x\", not a whole number; it is set to -1 (2 more entries" },
        { "{\"nowAttackBatteryPos\":{\"0\":4},\"Diamond\":9}", "nowAttackBatteryPos", "[-1,-1,-1,-1,-1]", "\"nowAttackBatteryPos\" was {\"0\":4}, not a list; it is set to its default." },
        { "{\"slimeCollect\":5,\"Diamond\":9}", "slimeCollect", DefaultTasks, "\"slimeCollect\" was 5, not a list" },
        { "{\"nowWatingBatteryPos\":[[-1,0],[true,0]],\"Diamond\":9}", "nowWatingBatteryPos", EmptyWaiting, "\"nowWatingBatteryPos[1][0]\" was true" },

        // Faults of the text itself keep what can be read.
        { "{\"Diamond\":9,\"Score\":5,", "Score", "5", "the text ends before the record's closing brace" },
        { "{\"Diamond\":9,\"Score\":7 // a comment\n}", "Score", "7", "// a comment" },
        { "{\"Diamond\":9,\"Score\":1}{\"Score\":2}", "Score", "1", "more text follows the record's closing brace" },
        { "{\"Score\":1,\"Diamond\":9,\"Score\":2}", "Score", "2", "the key \"Score\" appears more than once; its last value is kept" },
        { "{\"Diamond\":9,\"Score\" 5,\"SignLevel\":3}", "SignLevel", "3", "at byte 13 is not JSON and was skipped" },

        // Lists past their length lose the extra entries.
        { "{\"NowCreateBasePrice\":[" + string.Join(",", Enumerable.Range(1, 60)) + "],\"Diamond\":9}", "NowCreateBasePrice", "[" + string.Join(",", Enumerable.Range(1, 50)) + "]", "\"NowCreateBasePrice\" was 60 entries, more than 50; it is set to its first 50." },
        { "{\"nowWatingBatteryPos\":[[1,2,9]],\"Diamond\":9}", "nowWatingBatteryPos", "[[1,2]," + string.Join(",", Enumerable.Repeat("[-1,0]", 9)) + "]", "\"nowWatingBatteryPos[0]\" was 3 cells, more than 2; it is set to its first 2." },
        { "{\"slimeCollect\":[[1,-1,-1,-1,5]],\"Diamond\":9}", "slimeCollect", DefaultTasks.Replace("[[0,", "[[1,", StringComparison.Ordinal), "\"slimeCollect[0]\" was 5 entries, more than 4" },

        // Values out of range take the nearest valid value.
        { "{\"NowLevelNum\":0,\"Diamond\":9}", "NowLevelNum", "1", "\"NowLevelNum\" was 0, outside 1 to 50; it is set to 1." },
        { "{\"NowLevelNum\":70,\"NowLevelMaxNum\":70,\"Diamond\":9}", "NowLevelNum", "50", "\"NowLevelNum\" was 70, outside 1 to 50; it is set to 50." },
        { "{\"NowLevelNum\":5,\"NowLevelMaxNum\":3,\"Diamond\":9}", "NowLevelMaxNum", "5", "\"NowLevelMaxNum\" was 3, outside 5 to 50; it is set to 5." },
        { "{\"NowLevelNum\":2,\"NowLevelExp\":99,\"Diamond\":9}", "NowLevelExp", "20", "\"NowLevelExp\" was 99, outside 0 to 20; it is set to 20." },
        { "{\"MaxBatteryLevel\":-3,\"Diamond\":9}", "MaxBatteryLevel", "0", "\"MaxBatteryLevel\" was -3, outside 0 to 49; it is set to 0." },
        { "{\"Score\":-5,\"Diamond\":9}", "Score", "0", "\"Score\" was -5, below 0; it is set to 0." },
        { "{\"StorageScore\":-1,\"Diamond\":9}", "StorageScore", "0", "\"StorageScore\" was -1, below 0" },
        { "{\"Diamond\":-9}", "Diamond", "0", "\"Diamond\" was -9, below 0" },
        { "{\"PointFireTime\":-60,\"Diamond\":9}", "PointFireTime", "0", "\"PointFireTime\" was -60, below 0" },
        { "{\"SignLevel\":9,\"Diamond\":9}", "SignLevel", "6", "\"SignLevel\" was 9, outside 0 to 6; it is set to 6." },
        { "{\"DiscountBuffLevel\":40,\"Diamond\":9}", "DiscountBuffLevel", "15", "\"DiscountBuffLevel\" was 40, outside 0 to 15" },
        { "{\"AttackBuffLevel\":-1,\"Diamond\":9}", "AttackBuffLevel", "0", "\"AttackBuffLevel\" was -1, outside 0 to 15" },
        { "{\"NowCreateBasePrice\":[-8],\"Diamond\":9}", "NowCreateBasePrice", "[" + string.Join(",", Enumerable.Repeat(0, 50)) + "]", "\"NowCreateBasePrice[0]\" was -8, below 0; it is set to 0." },
        { "{\"nowAttackBatteryPos\":[75,-4,3,0,49],\"Diamond\":9}", "nowAttackBatteryPos", "[49,-1,3,0,49]", "\"nowAttackBatteryPos[0]\" was 75, neither -1 (empty) nor a battery level 0 to 49; it is set to 49 (1 more entries" },
        { "{\"nowWatingBatteryPos\":[[3,9],[-7,2],[50,1]],\"Diamond\":9}", "nowWatingBatteryPos", "[[3,0],[-1,2],[49,1]," + string.Join(",", Enumerable.Repeat("[-1,0]", 7)) + "]", "\"nowWatingBatteryPos[0][1]\" was 9, not a box kind 0 to 4; it is set to 0 (2 more entries" },
        { "{\"slimeCollect\":[[31,1,0,7],[-2,-5,1,-1]],\"Diamond\":9}", "slimeCollect", "[[30,1,-1,1],[0,-1,1,-1]," + string.Join(",", Enumerable.Repeat("[0,-1,-1,-1]", 14)) + "]", "\"slimeCollect[0][0]\" was 31, outside 0 to 30; it is set to 30 (4 more entries" },
    };

    /// <summary>
    /// The expected values follow a few rules. A wrong type gives the field's default, or -1 for a
    /// single battery place, while a number out of range moves to the nearest valid one: a current
    /// level of 5 lifts a best level of 3 to 5. For lists, one line names the first bad entry and
    /// counts the rest: [31,1,0,7] and [-2,-5,1,-1] become [30,1,-1,1] and [0,-1,1,-1], five
    /// repairs, logged as the first and "4 more entries".
    /// </summary>
    [Theory]
    [MemberData(nameof(BadValues))]
    public void ABadValueIsRepairedOnItsOwnNamedInTheLogAndTheFileKeptAsideOnce(string save, string field, string expected, string logged)
    {
        // The save goes in as bytes because some rows hold bytes that are not valid UTF-8, written
        // as marks like <FF> in the row's text.
        game.WriteSaveBytes(GameHarness.Bytes(save));
        // The bytes are taken before the start, since the game writes its repaired record to the
        // same path.
        byte[] original = File.ReadAllBytes(game.SavePath);

        GameManager manager = game.StartGame();
        // The game plays on for a moment before the file is read, so a repaired value has to hold
        // in play and not only at loading.
        game.Seconds(1.1);

        using JsonDocument rewritten = JsonDocument.Parse(File.ReadAllBytes(game.SavePath));
        // The raw text is compared so that a number like 9223372036854775807 is checked digit by
        // digit and a list in one step.
        Assert.Equal(expected, rewritten.RootElement.GetProperty(field).GetRawText());
        // In the row that spoils Diamond itself there is no sound neighbour to check.
        if (field != "Diamond")
        {
            Assert.Equal(9, rewritten.RootElement.GetProperty("Diamond").GetInt32());
        }

        Assert.Contains(game.Warnings, w => w.StartsWith("Save file: ", StringComparison.Ordinal) && w.Contains(logged, StringComparison.Ordinal));
        Assert.Empty(game.Errors);
        string kept = Assert.Single(Directory.GetFileSystemEntries(game.DataDir, "GM_GD.json.damaged-*"));
        // The copy must match the damaged file byte for byte, so nothing the repair dropped is
        // lost.
        Assert.Equal(original, File.ReadAllBytes(kept));
        Assert.Contains(game.Warnings, w => w.Contains("was repaired", StringComparison.Ordinal) && w.Contains(Path.GetFileName(kept), StringComparison.Ordinal));
        // The live record must pass the range check too, not only the field that the row looks at.
        Assert.Null(GameDataRanges.FindProblem(manager.GD));
        // The rewritten file has to load without trouble; the problem text is shown if it does
        // not.
        Assert.True(GameDataJson.TryRead(File.ReadAllBytes(game.SavePath), out _, out string? problem), problem);
    }

    /// <summary>
    /// These saves are sound though unusual: a byte order mark, blanks with an unknown member, and
    /// a task list that is too short and holds a null entry. Missing entries are filled without a
    /// word, whereas extra ones, as in the rows above, are reported.
    /// </summary>
    [Theory]
    [InlineData("<EF><BB><BF>{\"Diamond\":9}")]
    [InlineData("\n  {\n    \"Diamond\" : 9 ,\n    \"unknown\" : [1, {\"x\": null}]\n  }\n")]
    [InlineData("{\"Diamond\":9,\"slimeCollect\":[[3],null]}")]
    public void AByteOrderMarkBlanksUnknownMembersAndShortListsAreNoDamage(string save)
    {
        game.WriteSaveBytes(GameHarness.Bytes(save));

        GameManager manager = game.StartGame();

        Assert.Equal(9, manager.GD.Diamond);
        // The prefix has no colon here, so it covers any warning that starts with these words, not
        // only the lines about single values.
        Assert.DoesNotContain(game.Warnings, w => w.StartsWith("Save file", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFileSystemEntries(game.DataDir, "GM_GD.json.damaged-*"));
    }

    [Fact]
    public void ManyBadValuesInOneFieldMakeOneLineAndTheFileIsKeptAsideOnlyOnce()
    {
        // All 50 prices are bad, so the line names entry 0 and counts the other 49.
        string prices = string.Join(",", Enumerable.Repeat("-1", 50));
        game.WriteSave($"{{\"NowCreateBasePrice\":[{prices}],\"Score\":-1,\"SignLevel\":99,\"Diamond\":9}}");

        game.StartGame();

        string[] lines = game.Warnings.Where(w => w.StartsWith("Save file: ", StringComparison.Ordinal)).ToArray();
        // Three fields are bad, which makes three lines: one for the whole price list, one for
        // Score and one for SignLevel.
        Assert.Equal(3, lines.Length);
        Assert.Contains("\"NowCreateBasePrice[0]\" was -1, below 0; it is set to 0 (49 more entries of \"NowCreateBasePrice\" were repaired too).", lines[0], StringComparison.Ordinal);
        // One copy holds the whole damaged file, so the number of repairs must not change the
        // number of copies.
        Assert.Single(Directory.GetFileSystemEntries(game.DataDir, "GM_GD.json.damaged-*"));
    }
}
