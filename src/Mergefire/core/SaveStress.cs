using System.Globalization;
using Engine.Core;

namespace Game;

/// <summary>
/// A hidden console mode for the crash test of the save file: it continues the record found in a data folder
/// and saves it in a tight loop, a higher score each time, until it is killed. It prints "saving" once the first
/// save is on disk.
/// </summary>
public static class SaveStress
{
    /// <summary>The option that selects this mode; it is kept out of the usage text.</summary>
    public const string Option = "--save-stress";

    /// <summary>Runs the mode: "--save-stress DIR [SECONDS]"; answers 2 for bad arguments.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        if (args.Count < 2 || string.IsNullOrWhiteSpace(args[1]))
        {
            Console.Error.WriteLine($"Mergefire: {Option} needs a data folder.");
            return 2;
        }

        double seconds = args.Count > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 60;
        using var world = new World(new EnginePaths("Mergefire", args[1]));
        world.Log.WriteToConsole = false;
        GameSetup.Boot(world);
        GameManager manager = GameManager.GetInstance();
        string path = manager.GetPath();
        GameData? gd = null;
        if (File.Exists(path) && !GameDataJson.TryRead(File.ReadAllBytes(path), out gd, out string? problem))
        {
            Console.Error.WriteLine($"Mergefire: the save file is damaged: {problem}");
            return 1;
        }

        manager.GD = gd ?? new GameData();
        GameDataDefaults.Complete(manager.GD);
        var until = DateTime.UtcNow.AddSeconds(seconds);
        bool announced = false;
        while (DateTime.UtcNow < until)
        {
            manager.GD.Score++;
            manager.GD.NowCreateBasePrice![(int)(manager.GD.Score % GameDataDefaults.PriceEntries)] = manager.GD.Score;
            manager.Save();
            if (!announced)
            {
                // The first save must be on disk before the killing starts; the rest go as the game's do.
                manager.FlushSave();
                Console.Out.WriteLine("saving");
                Console.Out.Flush();
                announced = true;
            }
        }

        return 0;
    }
}
