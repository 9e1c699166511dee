using System.Reflection;
using Game;

namespace Mergefire.Tests.Core;

/// <summary>
/// The record is written off the frame: saves never wait for the disk, the newest snapshot is the one written,
/// the outcome is told on the main thread, and an exit or a sweep waits for the write still pending.
/// </summary>
[Collection(GameTestCollection.Name)]
public sealed class BackgroundSaveTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly GameHarness game = new();

    public BackgroundSaveTests()
    {
        SaveWriter.WaitForEachWrite = false;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void SavesDoNotWaitForASlowDiskAndTheNewestSnapshotReplacesOneStillWaiting()
    {
        GameManager manager = game.StartGame();
        manager.FlushSave();
        GatedSaveStream.Gate disk = GatedSaveStream.Install();

        manager.GD.Score = 1;
        manager.Save();
        Assert.True(disk.WaitForWrite(Patience), "the first save never reached the disk");

        // The disk holds the first write; these saves and a second of play go on without it.
        for (int score = 2; score <= 50; score++)
        {
            manager.GD.Score = score;
            manager.Save();
        }

        game.Seconds(1.1);
        long newest = manager.GD.Score;
        Assert.Equal(1, disk.Writes);

        disk.Open();
        manager.FlushSave();

        // The first write and one more with the newest record; everything in between was replaced while waiting.
        Assert.Equal(2, disk.Writes);
        Assert.Contains($"\"Score\":{newest},", game.ReadSave());
        Assert.Equal(new[] { game.SavePath }, Directory.GetFiles(game.DataDir));
    }

    [Fact]
    public void TheSnapshotIsTakenAtTheSaveNotWhenTheWriteStarts()
    {
        GameManager manager = game.StartGame();
        manager.FlushSave();
        GatedSaveStream.Gate disk = GatedSaveStream.Install();
        manager.GD.Score = 1;
        manager.Save();
        Assert.True(disk.WaitForWrite(Patience));

        manager.GD.Score = 777;
        manager.GD.nowAttackBatteryPos![2] = 9;
        manager.GD.slimeCollect![4][0] = 12;
        manager.Save();

        // Changes after the save stay out of the snapshot waiting for the disk.
        manager.GD.Score = 5;
        manager.GD.nowAttackBatteryPos[2] = -1;
        manager.GD.slimeCollect[4][0] = 0;
        disk.Open();
        manager.FlushSave();

        string saved = game.ReadSave();
        Assert.Contains("\"Score\":777,", saved);
        Assert.Contains("\"nowAttackBatteryPos\":[", saved);
        GameData back = GameDataJson.Read(File.ReadAllBytes(game.SavePath), new SaveRepairs())!;
        Assert.Equal(9, back.nowAttackBatteryPos![2]);
        Assert.Equal(12, back.slimeCollect![4][0]);
    }

    [Fact]
    public void AFailedBackgroundWriteIsLoggedOnceOnTheMainThreadAndTheRecoveryToo()
    {
        GameManager manager = game.StartGame();
        manager.FlushSave();
        game.Log.ClearCapture();
        FailingSaveStream.Install(10);

        game.Seconds(2.1);
        manager.FlushSave();
        Assert.Single(game.Errors);
        Assert.True(manager.SaveHealth.Failing);

        SaveFile.OpenTemp = null;
        manager.GD.Diamond = 42;
        game.Seconds(1.1);
        manager.FlushSave();
        Assert.False(manager.SaveHealth.Failing);
        Assert.Contains(game.Log.Entries, e => e.Message == $"The game is saved to {game.SavePath} again.");
        Assert.Contains("\"Diamond\":42", game.ReadSave());
    }

    [Fact]
    public void ACleanExitWritesTheSaveStillWaiting()
    {
        GameManager manager = game.StartGame();
        manager.FlushSave();
        GatedSaveStream.Gate disk = GatedSaveStream.Install();
        manager.GD.Score = 1;
        manager.Save();
        Assert.True(disk.WaitForWrite(Patience));
        manager.GD.Score = 31337;
        manager.Save();

        // The disk answers only after the exit has begun; the exit must wait for it.
        OpenLater(disk);
        game.Restart();

        Assert.Contains("\"Score\":31337,", game.ReadSave());
        Assert.Equal(31337, game.StartGame().GD.Score);
    }

    [Fact]
    public void TheSweepOfTheFieldWaitsForThePendingWrite()
    {
        GameManager manager = game.StartGame();
        manager.FlushSave();
        GatedSaveStream.Gate disk = GatedSaveStream.Install();
        manager.GD.Score = 4242;
        manager.Save();
        Assert.True(disk.WaitForWrite(Patience));

        OpenLater(disk);
        manager.ClearAndRestart();

        Assert.Contains("\"Score\":4242,", game.ReadSave());
    }

    private static void OpenLater(GatedSaveStream.Gate disk) => ThreadPool.QueueUserWorkItem(_ =>
    {
        Thread.Sleep(300);
        disk.Open();
    });

    [Fact]
    public void TheSnapshotCopiesEveryFieldOfTheRecord()
    {
        var source = new GameData();
        GameDataDefaults.Complete(source);
        int n = 1;
        foreach (PropertyInfo p in typeof(GameData).GetProperties())
        {
            object? value = p.PropertyType == typeof(int) ? n + 100
                : p.PropertyType == typeof(long) ? (object)(n + 10_000_000_000L)
                : p.PropertyType == typeof(bool) ? (object)(n % 2 == 0)
                : p.GetValue(source);
            p.SetValue(source, value);
            n++;
        }

        source.NowCreateBasePrice![49] = -5;
        source.nowWatingBatteryPos![9, 1] = 3;
        source.slimeCollect![15][3] = 1;
        var target = new GameData();
        GameDataCopy.Into(source, target);
        Assert.Equal(GameDataJson.ToBytes(source), GameDataJson.ToBytes(target));

        // Copied into again, a shorter and an absent list leave nothing of the last copy behind.
        source.slimeCollect.RemoveAt(15);
        source.NowCreateBasePrice = null;
        GameDataCopy.Into(source, target);
        Assert.Equal(GameDataJson.ToBytes(source), GameDataJson.ToBytes(target));
        Assert.NotSame(source.slimeCollect, target.slimeCollect);
        Assert.NotSame(source.slimeCollect[0], target.slimeCollect![0]);
    }
}
