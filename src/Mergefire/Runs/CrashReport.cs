using System.Globalization;
using System.Text;
using Engine.Core;

namespace Game;

/// <summary>
/// What is left when an exception escapes the frame loop after all: a crash log beside the save ("crash-STAMP.log":
/// the exception, the last log lines, the seed, and the recording that plays the run to this point when one was
/// made), the record saved when every value in it is still in range, and one line on the error stream.
/// </summary>
public static class CrashReport
{
    /// <summary>The exit code of a run that crashed.</summary>
    public const int ExitCode = 3;

    /// <summary>Writes the crash log and saves what can be saved; answers the line for the error stream.</summary>
    public static string Write(World world, Exception e, string? recording)
    {
        string saved = SaveRecord(world);
        string text = Text(world, e, recording, saved);
        string folder = world.Paths.PersistentDataPath;
        string path = Path.Combine(folder, "crash-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".log");
        string where;
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, text, new UTF8Encoding(false));
            where = "the crash log is " + path;
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            where = $"the crash log could not be written to {path} ({io.Message})";
        }

        string replay = recording is null ? string.Empty : "; replay it with --replay " + recording;
        return $"Mergefire: the game stopped on an unexpected error ({e.GetType().Name}: {e.Message}); {where}{replay}";
    }

    private static string Text(World world, Exception e, string? recording, string saved)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Mergefire crashed at {DateTime.Now:yyyy-MM-dd HH:mm:ss} in frame {world.Time.FrameCount} ({world.Time.TotalTime:0.00} s of game time).\n");
        text.Append(CultureInfo.InvariantCulture, $"Seed: {world.Random.Seed}\n");
        text.Append(recording is null ? "Recording: none (run with --record FILE to record a run that can be replayed)\n" : $"Recording: {recording} (play it again with --replay {recording})\n");
        text.Append("Record: ").Append(saved).Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"Faults caught before: {world.Faults.Count}\n\n");
        text.Append("Exception:\n").Append(e).Append("\n\n");
        text.Append("Last log lines:\n");
        foreach (string line in world.Log.Recent())
        {
            text.Append(line).Append('\n');
        }

        return text.ToString();
    }

    // The record is saved only when every value is in range: a record broken by the fault must not replace a sound file.
    private static string SaveRecord(World world)
    {
        GameManager? manager = GameManager.Existing;
        if (manager?.GD is not GameData gd)
        {
            return "not loaded yet, nothing saved";
        }

        string? problem;
        try
        {
            problem = GameDataRanges.FindProblem(gd);
        }
        catch (Exception check)
        {
            problem = "it could not be checked (" + check.Message + ")";
        }

        if (problem is not null)
        {
            return "not saved, because " + problem;
        }

        try
        {
            manager.Save();
            return "saved";
        }
        catch (Exception save)
        {
            world.Log.Error("The record could not be saved after the crash: " + save.Message);
            return "not saved (" + save.Message + ")";
        }
    }
}
