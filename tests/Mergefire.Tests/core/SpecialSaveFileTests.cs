/*
 * Puts things other than an ordinary small file where the game expects its save, its temporary
 * file or its settings, then checks that loading and saving still finish. SpecialFiles makes the
 * obstacle, and WithoutWaitingOn runs the load or save that has to get past it. The tests then
 * look at three results: the state in memory, the file now at the path, and the entry kept under a
 * ".damaged-" name.
 */
using Game;

namespace Mergefire.Tests.Core;

/// <summary>A folder, a pipe or a device in the place of the save file: set aside unopened, and the game starts anew.</summary>
[Collection(GameTestCollection.Name)]
public sealed class SpecialSaveFileTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each kind is handed to SpecialFiles.Make; "folder" is the one the test below treats
    /// differently, in the kind of entry kept and in the logged reason.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "pipe", "folder", "/dev/zero", "/dev/null", "/dev/urandom" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ASpecialFileAsTheSaveIsSetAsideWithoutBeingOpenedAndANewRecordIsWritten(string kind)
    {
        SpecialFiles.Make(kind, game.SavePath);
        GameManager? manager = null;

        // The start runs inside a delegate, so the manager comes out through the captured
        // variable.
        SpecialFiles.WithoutWaitingOn(game.SavePath, () => manager = game.StartGame());

        // 2000 is the score of a new record, so nothing was taken from the obstacle.
        Assert.Equal(2000L, manager!.GD.Score);
        Assert.Equal(FileKind.Regular, FileKinds.Of(game.SavePath));
        // The reader's own problem text is the assertion message, so a failure says why the new
        // file was refused.
        Assert.True(GameDataJson.TryRead(File.ReadAllBytes(game.SavePath), out _, out string? problem), problem);
        string kept = Assert.Single(Directory.GetFileSystemEntries(game.DataDir, "GM_GD.json.damaged-*"));
        Assert.Equal(kind == "folder" ? FileKind.Directory : FileKind.Special, FileKinds.Of(kept));
        if (kind == "folder")
        {
            // The folder is moved with its contents, not emptied or recreated.
            Assert.Equal("old", File.ReadAllText(Path.Combine(kept, "inside.txt")));
        }

        string error = Assert.Single(game.Errors);
        Assert.Contains(kind == "folder" ? "it is a folder" : "not a plain file", error, StringComparison.Ordinal);
    }

    [Fact]
    public void ASaveFilePastTheSizeCapIsMovedAsideUnreadAndTheGameStartsAnew()
    {
        Directory.CreateDirectory(game.DataDir);
        using (FileStream huge = File.Create(game.SavePath))
        {
            huge.Write("{\"Score\":5,\"x\":\""u8);
            // Lengthening the file makes it 50 * 1024 * 1024 = 52428800 bytes, the figure expected
            // in the log, without writing that much; the few bytes at its start are an unfinished
            // record with a score of 5, which must not turn up in the game.
            huge.SetLength(50L * 1024 * 1024);
        }

        GameManager manager = game.StartGame();

        Assert.Equal(2000L, manager.GD.Score);
        string kept = Assert.Single(Directory.GetFiles(game.DataDir, "GM_GD.json.damaged-*"));
        Assert.Equal(50L * 1024 * 1024, new FileInfo(kept).Length);
        Assert.Contains("52428800 bytes long", Assert.Single(game.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void APipeLeftAtTheTemporaryPathNeitherHoldsASaveNorStopsIt()
    {
        GameManager manager = game.StartGame();
        // The pipe is made after the start, so only the save meets it, at the path it wants for
        // its temporary file.
        SpecialFiles.Pipe(game.SavePath + SaveFile.TempSuffix);
        manager.GD.Score = 4321;

        SpecialFiles.WithoutWaitingOn(game.SavePath + SaveFile.TempSuffix, manager.Save);

        Assert.Contains("\"Score\":4321", game.ReadSave(), StringComparison.Ordinal);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("/dev/zero")]
    public void TheSettingsFileGetsTheSameCheck(string kind)
    {
        string path = Path.Combine(game.DataDir, PlayerSettings.FileName);
        SpecialFiles.Make(kind, path);
        PlayerSettings? settings = null;

        SpecialFiles.WithoutWaitingOn(path, () => settings = PlayerSettingsFile.Load(null, path, game.Log));

        Assert.True(settings!.PauseOnFocusLoss);
        Assert.Single(Directory.GetFileSystemEntries(game.DataDir, PlayerSettings.FileName + ".damaged-*"));
        // Saving after the move shows that the settings object still writes to the usual path and
        // leaves a regular file there.
        Assert.True(settings.Save());
        Assert.Equal(FileKind.Regular, FileKinds.Of(path));
    }
}
