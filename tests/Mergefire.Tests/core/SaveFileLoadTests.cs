/*
 * Checks how the game loads and writes its save file when nothing in the file needs repair. The
 * harness owns a data folder: a test may put a save there, starts the game, and then looks at the
 * live record GD, at the rewritten file or at the logged errors. Restart followed by a second
 * StartGame shows what a later run reads. Two tests step single frames instead, because the frame
 * in which the record becomes ready is itself part of the rule.
 */
using System.Text.Json;
using Game;

namespace Mergefire.Tests.Core;

[Collection(GameTestCollection.Name)]
public sealed class SaveFileLoadTests : IDisposable
{
    /// <summary>
    /// The order matters as well as the names, since the test compares this list with the file's
    /// members one by one. A field added to the record has to be added here at the place where it
    /// is written.
    /// </summary>
    private static readonly string[] FieldOrder =
    {
        "day", "timmer", "NowLevelNum", "NowLevelMaxNum", "NowLevelExp", "MaxBatteryLevel", "NowCreateBasePrice",
        "Score", "Diamond", "StorageScore", "DoubleSpeedTime", "PointFireTime", "AutoCompoundTime", "SignLevel",
        "DiscountBuffLevel", "AttackBuffLevel", "nowWatingBatteryPos", "nowAttackBatteryPos", "slimeCollect",
        "MusicEnable", "SoundEnable", "IsFirstInGame", "ShopTeachTouched",
    };

    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFreshInstallStartsFromTheDefaultRecordWithEveryListFilled()
    {
        GameData gd = game.StartGame().GD;

        Assert.Equal(2000L, gd.Score);
        Assert.Equal(1, gd.NowLevelNum);
        Assert.Equal(1, gd.NowLevelMaxNum);
        Assert.True(gd.MusicEnable && gd.SoundEnable && gd.IsFirstInGame);
        Assert.False(gd.ShopTeachTouched);
        Assert.Equal(Enumerable.Repeat(0L, 50), gd.NowCreateBasePrice!);
        Assert.Equal(Enumerable.Repeat(-1, 5), gd.nowAttackBatteryPos!);
        AssertEmptyWaitingGrid(gd.nowWatingBatteryPos!, 10);
        Assert.Equal(16, gd.slimeCollect!.Count);
        // A new task entry has count 0 and three open stages, marked -1.
        Assert.All(gd.slimeCollect, entry => Assert.Equal(new[] { 0, -1, -1, -1 }, entry));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheFileHoldsTheFieldsInOrderAsCompactUtf8WithoutAMark()
    {
        game.StartGame();
        byte[] bytes = File.ReadAllBytes(game.SavePath);

        // 0xEF is the first byte of a UTF-8 byte order mark, so the file must start directly with
        // its JSON.
        Assert.NotEqual(0xEF, bytes[0]);
        string text = game.ReadSave();
        Assert.DoesNotContain(' ', text);
        Assert.DoesNotContain('\n', text);
        using JsonDocument doc = JsonDocument.Parse(bytes);
        Assert.Equal(FieldOrder, doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Contains("\"nowWatingBatteryPos\":[[-1,0],[-1,0],", text);
        Assert.Contains("\"slimeCollect\":[[0,-1,-1,-1],", text);
        Assert.Contains("\"MusicEnable\":true", text);
    }

    [Fact]
    public void TheFirstSaveWritesNullListsAndTheRefreshSaveWritesThemFilled()
    {
        // The recorder has to exist before the game starts, or it would miss the first of the two
        // saves.
        var recorder = new SaveRecorder();
        game.StartGame();

        // The first save is made before the lists are filled and so writes them as null; the
        // second follows the refresh. The file on disk must equal the second one.
        Assert.Equal(2, recorder.Saves.Count);
        string first = recorder.Saves[0];
        Assert.Contains("\"NowCreateBasePrice\":null", first);
        Assert.Contains("\"nowWatingBatteryPos\":null,\"nowAttackBatteryPos\":null,\"slimeCollect\":null", first);
        string refresh = recorder.Saves[1];
        Assert.DoesNotContain("null", refresh);
        Assert.Equal(refresh, game.ReadSave());
    }

    [Fact]
    public void AFileWithOnlyTheScoreTakesEverythingElseFromTheDefaults()
    {
        game.WriteSave("{\"Score\":5}");
        GameData gd = game.StartGame().GD;

        Assert.Equal(5L, gd.Score);
        // Missing members take the values of a default record and not the zero of their type:
        // level 1 and music on, where a bare number or flag would be 0 and false.
        Assert.Equal(1, gd.NowLevelNum);
        Assert.True(gd.MusicEnable);
        Assert.Equal(50, gd.NowCreateBasePrice!.Count);
        AssertEmptyWaitingGrid(gd.nowWatingBatteryPos!, 10);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ANullWaitingGridGetsTenEmptyRowsAndTheOtherListsAreKept()
    {
        string prices = string.Join(",", Enumerable.Range(1, 50));
        string tasks = string.Join(",", Enumerable.Repeat("[3,1,-1,-1]", 16));
        // The other three lists hold values unlike their defaults, so filling the null grid cannot
        // overwrite one of them unnoticed.
        game.WriteSave($"{{\"nowWatingBatteryPos\":null,\"nowAttackBatteryPos\":[4,-1,2,-1,0],\"NowCreateBasePrice\":[{prices}],\"slimeCollect\":[{tasks}]}}");
        GameData gd = game.StartGame().GD;

        AssertEmptyWaitingGrid(gd.nowWatingBatteryPos!, 10);
        Assert.Equal(new[] { 4, -1, 2, -1, 0 }, gd.nowAttackBatteryPos!);
        Assert.Equal(Enumerable.Range(1, 50).Select(i => (long)i), gd.NowCreateBasePrice!);
        Assert.All(gd.slimeCollect!, entry => Assert.Equal(new[] { 3, 1, -1, -1 }, entry));
    }

    [Fact]
    public void BooleansBigCoinsAndMinusOneMarkersSurviveASaveAndALoad()
    {
        GameManager manager = game.StartGame();
        GameData gd = manager.GD;
        // 2^53 + 1 is the first whole number that a double cannot hold. If the score passed
        // through one on its way to the file or back, it would return as 9007199254740992.
        gd.Score = (1L << 53) + 1;
        gd.StorageScore = long.MaxValue;
        gd.Diamond = int.MaxValue;
        gd.MusicEnable = false;
        gd.ShopTeachTouched = true;
        // Three billion is beyond the 32-bit range, so prices must stay 64-bit all the way.
        gd.NowCreateBasePrice![49] = 3_000_000_000L;
        gd.nowAttackBatteryPos![2] = 7;
        gd.nowWatingBatteryPos![9, 0] = 12;
        gd.nowWatingBatteryPos[9, 1] = (int)RewardBoxType.OffLineBox;
        gd.slimeCollect![15] = new List<int> { 30, 1, 1, -1 };
        manager.Save();

        // The harness starts over on the same data folder, so the values below can only have come
        // from the file.
        game.Restart();
        GameData back = game.StartGame().GD;

        Assert.Equal((1L << 53) + 1, back.Score);
        Assert.Equal(long.MaxValue, back.StorageScore);
        Assert.Equal(int.MaxValue, back.Diamond);
        Assert.False(back.MusicEnable);
        Assert.True(back.ShopTeachTouched);
        Assert.Equal(3_000_000_000L, back.NowCreateBasePrice![49]);
        Assert.Equal(new[] { -1, -1, 7, -1, -1 }, back.nowAttackBatteryPos!);
        Assert.Equal(12, back.nowWatingBatteryPos![9, 0]);
        Assert.Equal(3, back.nowWatingBatteryPos[9, 1]);
        // The row before the changed one must still be empty, which shows that the grid's rows
        // keep their places.
        Assert.Equal(-1, back.nowWatingBatteryPos[8, 0]);
        Assert.Equal(new[] { 30, 1, 1, -1 }, back.slimeCollect![15]);
        Assert.Contains("\"Score\":9007199254740993", game.ReadSave());
    }

    [Fact]
    public void ReadingTakesMembersInAnyOrderAndIgnoresUnknownOnes()
    {
        // The unknown members include a nested object and list, which the reader has to step over
        // whole to reach the fields behind them.
        game.WriteSave("{\"later\":{\"deep\":[1,{\"x\":null}]},\"NowLevelNum\":4,\"Diamond\":9,\"old\":\"text\",\"NowLevelMaxNum\":6}");
        GameData gd = game.StartGame().GD;

        Assert.Equal(4, gd.NowLevelNum);
        Assert.Equal(6, gd.NowLevelMaxNum);
        Assert.Equal(9, gd.Diamond);
        // Unknown members are not carried along: the next save writes only the record's own
        // fields.
        Assert.DoesNotContain("later", game.ReadSave());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ASaveFileIsReadInOneFrameAndTakenInTheNext()
    {
        game.WriteSave("{\"Score\":77}");
        // The manager is fetched directly rather than through StartGame so that the test can count
        // the frames itself.
        GameManager manager = GameManager.GetInstance();

        game.Frames(1);
        // After the first frame the file's content has not been taken yet, so GD is still null and
        // the timer is off. Code that needs the record has to wait for the second frame.
        Assert.Null(manager.GD);
        Assert.False(manager.isStartTimer);
        game.Frames(1);
        Assert.Equal(77L, manager.GD!.Score);
        Assert.True(manager.isStartTimer);
    }

    [Fact]
    public void WithoutASaveFileTheDefaultRecordIsReadyInTheFirstFrame()
    {
        GameManager manager = GameManager.GetInstance();
        // With no file to read there is nothing to wait for, so one frame is enough and the
        // default record is already saved.
        game.Frames(1);
        Assert.True(manager.isStartTimer);
        Assert.True(File.Exists(game.SavePath));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData(" null ")]
    public void AnEmptyFileOrJsonNullStartsFromTheDefaultsWithoutComplaint(string text)
    {
        game.WriteSave(text);
        GameData gd = game.StartGame().GD;

        Assert.Equal(2000L, gd.Score);
        Assert.Empty(game.Errors);
        // The save is the only file in the folder, so no damaged copy was put aside: empty text
        // and null count as no save at all.
        Assert.Single(Directory.GetFiles(game.DataDir));
        Assert.Contains("\"Score\":2000", game.ReadSave());
    }

    [Fact]
    public void AMissingDataFolderIsCreated()
    {
        // The folder must be absent beforehand, or the test would not show that the game creates
        // it.
        Assert.False(Directory.Exists(game.DataDir));
        game.StartGame();
        Assert.True(File.Exists(game.SavePath));
    }

    [Fact]
    public void GetPathIsTheDataFolderAndTheSaveFileName()
    {
        Assert.Equal(game.DataDir + "/GM_GD.json", GameManager.GetInstance().GetPath());
    }

    private static void AssertEmptyWaitingGrid(int[,] grid, int rows)
    {
        // An empty waiting place is the pair -1 and 0, meaning no battery and box kind 0. A grid
        // left at zeros would fail, because 0 is a valid battery level.
        Assert.Equal(rows, grid.GetLength(0));
        Assert.Equal(2, grid.GetLength(1));
        for (int i = 0; i < rows; i++)
        {
            Assert.Equal(-1, grid[i, 0]);
            Assert.Equal(0, grid[i, 1]);
        }
    }
}
