/*
 * Checks how loading treats a save that cannot be used and one that is merely incomplete. When
 * nothing can be taken from the file, its bytes are kept under a name stamped with the clock's
 * time, one error is logged and the game starts from defaults. Lists that are too short are filled
 * up instead, with no error and no copy. Each test writes its save before StartGame, because that
 * is where the load happens.
 */
using Game;

namespace Mergefire.Tests.Core;

[Collection(GameTestCollection.Name)]
public sealed class DamagedSaveTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Valid JSON is not enough: an array or a bare string holds no record either, and blank text
    /// or an object cut short before its first value counts as damaged too.
    /// </summary>
    [Theory]
    [InlineData("this is not a save file")]
    [InlineData("[1,2,3]")]
    [InlineData("\"GM_GD\"")]
    [InlineData("   ")]
    [InlineData("\uFEFF")]
    [InlineData("{{{{")]
    [InlineData("{\"Score\"")]
    [InlineData("{\"<FF><FE>\":5}")]
    [InlineData("null null")]
    public void ASaveWithNothingToTakeIsKeptAsideAndTheGameStartsFromTheDefaults(string damaged)
    {
        game.WriteSaveBytes(GameHarness.Bytes(damaged));
        byte[] original = File.ReadAllBytes(game.SavePath);

        GameManager manager = game.StartGame();

        Assert.Equal(2000L, manager.GD.Score);
        Assert.Equal(50, manager.GD.NowCreateBasePrice!.Count);
        string kept = Assert.Single(DamagedCopies());
        Assert.Equal("GM_GD.json.damaged-20240510-120000", Path.GetFileName(kept));
        Assert.Equal(original, File.ReadAllBytes(kept));
        string error = Assert.Single(game.Errors);
        Assert.Contains(game.SavePath, error);
        Assert.Contains("GM_GD.json.damaged-20240510-120000", error);
        // The start also writes a readable record in place of the damaged one, so the next load
        // does not meet the same damage.
        Assert.True(GameDataJson.TryRead(File.ReadAllBytes(game.SavePath), out GameData? rewritten, out _));
        Assert.Equal(2000L, rewritten!.Score);
    }

    [Fact]
    public void TheGameGoesOnAfterADamagedLoad()
    {
        game.WriteSave("{{{{");
        GameManager manager = game.StartGame();
        int stamp = manager.GD.timmer;

        game.Seconds(2.5);

        Assert.True(manager.GD.timmer >= stamp + 2);
        Assert.Single(game.Errors);
    }

    [Fact]
    public void TwoDamagedLoadsInTheSameSecondKeepTwoCopies()
    {
        game.WriteSave("first damage");
        game.StartGame();
        game.WriteSave("second damage");
        // The clock has not moved on between the loads, so both copies want the same name and the
        // second gets the suffix -2 instead of overwriting the first.
        game.Restart();
        game.StartGame();

        string[] copies = DamagedCopies().Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(new[] { "GM_GD.json.damaged-20240510-120000", "GM_GD.json.damaged-20240510-120000-2" }, copies);
        Assert.Equal("first damage", File.ReadAllText(Path.Combine(game.DataDir, copies[0])));
        Assert.Equal("second damage", File.ReadAllText(Path.Combine(game.DataDir, copies[1])));
    }

    [Fact]
    public void ShortListsAreCompletedWithDefaultEntriesKeepingWhatIsThere()
    {
        // Entries present are kept and only the gaps are filled. The grid row [2] becomes (2, 0),
        // while the empty row and the missing ones become (-1, 0). In slimeCollect, [5] becomes 5,
        // -1, -1, -1, and null is treated like a missing entry: 0, -1, -1, -1.
        game.WriteSave("{\"NowCreateBasePrice\":[7,8],\"nowAttackBatteryPos\":[3],"
            + "\"nowWatingBatteryPos\":[[4,1],[2],[]],\"slimeCollect\":[[5],[12,1],null,[30,1,1,1]]}");
        GameData gd = game.StartGame().GD;

        Assert.Equal(new long[] { 7, 8 }.Concat(Enumerable.Repeat(0L, 48)), gd.NowCreateBasePrice!);
        Assert.Equal(new[] { 3, -1, -1, -1, -1 }, gd.nowAttackBatteryPos!);
        int[,] grid = gd.nowWatingBatteryPos!;
        Assert.Equal(10, grid.GetLength(0));
        Assert.Equal(2, grid.GetLength(1));
        Assert.Equal((4, 1), (grid[0, 0], grid[0, 1]));
        Assert.Equal((2, 0), (grid[1, 0], grid[1, 1]));
        for (int row = 2; row < 10; row++)
        {
            Assert.Equal((-1, 0), (grid[row, 0], grid[row, 1]));
        }

        Assert.Equal(16, gd.slimeCollect!.Count);
        Assert.Equal(new[] { 5, -1, -1, -1 }, gd.slimeCollect[0]);
        Assert.Equal(new[] { 12, 1, -1, -1 }, gd.slimeCollect[1]);
        Assert.Equal(new[] { 0, -1, -1, -1 }, gd.slimeCollect[2]);
        Assert.Equal(new[] { 30, 1, 1, 1 }, gd.slimeCollect[3]);
        Assert.All(gd.slimeCollect.Skip(4), entry => Assert.Equal(new[] { 0, -1, -1, -1 }, entry));
        Assert.Empty(game.Errors);
        Assert.Empty(DamagedCopies());
        // The completed lists reach the file too, not just the record in memory.
        Assert.Contains("\"nowAttackBatteryPos\":[3,-1,-1,-1,-1]", game.ReadSave());
    }

    private string[] DamagedCopies() => Directory.GetFiles(game.DataDir, "GM_GD.json.damaged-*");
}
