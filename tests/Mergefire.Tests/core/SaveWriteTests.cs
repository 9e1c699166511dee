/*
 * Checks how a save reaches the disk: how much it allocates, whether its bytes match a fresh
 * serialisation of the same record, and whether both ways of writing leave the same file. The
 * tests start a game through a GameHarness, change the record in manager.GD, call Save and read
 * game.SavePath back. xUnit builds a new instance, and so a new harness, for each test and
 * disposes it afterwards.
 */
using Game;

namespace Mergefire.Tests.Core;

[Collection(GameTestCollection.Name)]
public sealed class SaveWriteTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ASaveAllocatesNothingOnLinuxAndOnlyTheFileHandleElsewhere()
    {
        GameManager manager = game.StartGame();
        // Warm-up saves, so that one-time costs such as first-use buffers fall before the
        // measurement and not inside it.
        for (int i = 0; i < 20; i++)
        {
            manager.GD.Score++;
            manager.Save();
        }

        const int saves = 200;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < saves; i++)
        {
            manager.GD.Score++;
            manager.Save();
        }

        // No buffer, writer, path or text of the save's own; elsewhere than Linux only the opened file's handle.
        long perSave = (GC.GetAllocatedBytesForCurrentThread() - before) / saves;
        // The average comes from whole-number division, so up to 199 stray bytes over the 200
        // saves still count as 0.
        Assert.InRange(perSave, 0, OperatingSystem.IsLinux() ? 0 : 100);
    }

    [Fact]
    public void TheReusedWriterWritesEachRecordExactlyAsAFreshOne()
    {
        GameManager manager = game.StartGame();
        GameData gd = manager.GD;
        // Extreme values make this record long, which gives the shorter save below something to
        // leave behind.
        gd.Score = long.MaxValue;
        gd.NowCreateBasePrice![7] = long.MinValue;
        gd.slimeCollect![3] = new List<int> { 30, 1, 1, -1 };
        manager.Save();
        Assert.Equal(GameDataJson.ToBytes(gd), File.ReadAllBytes(game.SavePath));

        // A shorter record after a longer one: nothing of the last save may be left in the buffer or the writer.
        gd.Score = 0;
        gd.NowCreateBasePrice[7] = 0;
        gd.slimeCollect = null;
        manager.Save();
        byte[] shorter = File.ReadAllBytes(game.SavePath);
        Assert.Equal(GameDataJson.ToBytes(gd), shorter);
        Assert.EndsWith("\"slimeCollect\":null,\"MusicEnable\":true,\"SoundEnable\":true,\"IsFirstInGame\":true,\"ShopTeachTouched\":false}", game.ReadSave());
    }

    [Fact]
    public void TheCLibraryWriteAndTheStreamWriteLeaveTheSameFile()
    {
        GameManager manager = game.StartGame();
        manager.GD.Score = 987654321;
        manager.Save();
        byte[] direct = File.ReadAllBytes(game.SavePath);

        // Routes the next save through a managed stream while the record stays unchanged, so any
        // difference in bytes comes from the way of writing.
        SaveFile.OpenTemp = path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        manager.Save();

        Assert.Equal(direct, File.ReadAllBytes(game.SavePath));
        // The save path being the only file also shows that no temporary file outlives a save.
        Assert.Equal(new[] { game.SavePath }, Directory.GetFiles(game.DataDir));
    }
}
