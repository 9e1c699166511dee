using Game;
using TOOLS;

namespace Mergefire.Tests.Bot;

/// <summary>
/// The whole game started as the binary starts it (preload scene, bundles, ads, battle scene) with the playing bot
/// in it, on a fresh or prepared record, run for minutes of game time.
/// </summary>
internal sealed class BotSession : IDisposable
{
    public BotSession(BotMode mode, AdMode ads = AdMode.Normal, Action<GameData>? record = null)
    {
        if (record is not null)
        {
            WritePreparedRecord(record);
        }

        ATAdManager.Mode = ads;
        Bot = PlayingBot.Attach(Game.World, mode);
        Game.World.Scenes.Load(GameScenes.Preload);
    }

    public GameHarness Game { get; } = new(shippedAssets: true);

    public PlayingBot Bot { get; }

    public GameData Record => GameManager.GetInstance().GD;

    /// <summary>Runs game time, calling <paramref name="everyFrame"/> once the record is there.</summary>
    public void Minutes(double minutes, Action? everyFrame = null)
    {
        double end = Game.World.Time.TotalTime + (minutes * 60.0) - 1e-9;
        while (Game.World.Time.TotalTime < end)
        {
            Game.Frames(1);
            if (everyFrame is not null && GameManager.GetInstance().GD is not null)
            {
                everyFrame();
            }
        }
    }

    public void Dispose() => Game.Dispose();

    // A record stamped with the harness clock's present: no absence and no sign-in greet the bot.
    private void WritePreparedRecord(Action<GameData> record)
    {
        var gd = new GameData();
        GameDataDefaults.Complete(gd);
        gd.day = TimeTools.GetDateDays();
        gd.timmer = TimeTools.GetDateSeconds();
        record(gd);
        Game.WriteSave(System.Text.Encoding.UTF8.GetString(GameDataJson.ToBytes(gd)));
    }
}
