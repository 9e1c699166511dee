/*
 * Checks that a save which cannot be finished leaves the last good file untouched and is reported
 * without repeating itself. The tests make writing fail with FailingSaveStream or by blocking the
 * temporary path, then compare the save file with bytes read beforehand. They read the file
 * straight after Save, so they rely on the write being finished when it returns, unlike
 * BackgroundSaveTests, which turns SaveWriter.WaitForEachWrite off.
 */
using Game;

namespace Mergefire.Tests.Core;

[Collection(GameTestCollection.Name)]
public sealed class AtomicSaveTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(400)]
    public void AFullDiskMidWriteLeavesThePreviousFileWhole(int bytesBeforeFailure)
    {
        GameManager manager = game.StartGame();
        manager.GD.Score = 123456;
        manager.Save();
        // These bytes hold the score 123456, so a partial write or the later 999 would both show
        // up as a difference.
        byte[] before = File.ReadAllBytes(game.SavePath);
        game.Log.ClearCapture();

        FailingSaveStream.Install(bytesBeforeFailure);
        manager.GD.Score = 999;
        manager.Save();

        Assert.Equal(before, File.ReadAllBytes(game.SavePath));
        string error = Assert.Single(game.Errors);
        Assert.Contains("No space left on device", error);
        Assert.Contains("previous save file is kept", error);
        Assert.False(File.Exists(game.SavePath + ".tmp"));
    }

    [Fact]
    public void FailingSavesKeepTheGameRunningSayItOnceAndAgainOnlyAfterASaveWorked()
    {
        GameManager manager = game.StartGame();
        byte[] before = File.ReadAllBytes(game.SavePath);
        game.Log.ClearCapture();
        FailingSaveStream.Install(10);

        // The clock saves every second, so several saves fail in this time and still only one
        // error is logged.
        game.Seconds(3.5);

        Assert.Single(game.Errors);
        Assert.True(manager.SaveHealth.Failing);
        Assert.Equal(before, File.ReadAllBytes(game.SavePath));

        SaveFile.OpenTemp = path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        manager.GD.Diamond = 42;
        // One tick's save gets through, which ends the failing state. That is why the next
        // failures log a second error, and only one.
        game.Seconds(1.1);
        Assert.Contains("\"Diamond\":42", game.ReadSave());
        Assert.False(manager.SaveHealth.Failing);
        Assert.Contains(game.Log.Entries, e => e.Message == $"The game is saved to {game.SavePath} again.");

        FailingSaveStream.Install(10);
        game.Seconds(2.1);
        Assert.Equal(2, game.Errors.Count());
    }

    [Fact]
    public void ATemporaryFileThatCannotBeMadeLeavesThePreviousFileWhole()
    {
        GameManager manager = game.StartGame();
        byte[] before = File.ReadAllBytes(game.SavePath);
        // A folder with the temporary file's name makes it impossible to create the file there.
        Directory.CreateDirectory(game.SavePath + ".tmp");
        game.Log.ClearCapture();

        manager.GD.Score = 1;
        manager.Save();

        Assert.Equal(before, File.ReadAllBytes(game.SavePath));
        Assert.Single(game.Errors);
    }

    [Fact]
    public void ASaveLeavesOnlyTheSaveFileBehind()
    {
        GameManager manager = game.StartGame();
        manager.Save();
        manager.Save();

        Assert.Equal(new[] { game.SavePath }, Directory.GetFiles(game.DataDir));
    }

    [Fact]
    public void ADataFolderRemovedWhileRunningIsMadeAgain()
    {
        GameManager manager = game.StartGame();
        Directory.Delete(game.DataDir, true);

        manager.Save();

        Assert.True(File.Exists(game.SavePath));
        Assert.Empty(game.Errors);
    }
}
