using Game;

namespace Mergefire.Tests.Core;

[Collection(GameTestCollection.Name)]
public sealed class SaveWriteTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ASaveAllocatesOnlyTheFileItOpens()
    {
        GameManager manager = game.StartGame();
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

        // The file stream, its strategy and its handle; no buffer, writer, path or text of the save's own.
        long perSave = (GC.GetAllocatedBytesForCurrentThread() - before) / saves;
        Assert.InRange(perSave, 0, 400);
    }

    [Fact]
    public void TheReusedWriterWritesEachRecordExactlyAsAFreshOne()
    {
        GameManager manager = game.StartGame();
        GameData gd = manager.GD;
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
}
