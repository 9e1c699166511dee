using System.Globalization;

namespace Game;

/// <summary>
/// The logs of the last runs beside the save: "Mergefire.log" is this run's, "Mergefire.1.log" the one before, and so
/// on up to <see cref="Kept"/> files; the oldest goes when a new run starts.
/// </summary>
public static class LogFiles
{
    /// <summary>How many runs' logs are kept, this run's included.</summary>
    public const int Kept = 5;

    /// <summary>The file name of the log of the run <paramref name="age"/> runs ago (0: this run).</summary>
    public static string NameOf(int age) => age == 0
        ? Program.LogFileName
        : string.Create(CultureInfo.InvariantCulture, $"{Path.GetFileNameWithoutExtension(Program.LogFileName)}.{age}{Path.GetExtension(Program.LogFileName)}");

    /// <summary>
    /// Moves each kept log one run older in the folder, so that this run's name is free; answers the path of this
    /// run's log. A log that cannot be moved is left where it is (and is then written over by the newer one).
    /// </summary>
    public static string MakeRoom(string folder)
    {
        for (int age = Kept - 1; age >= 1; age--)
        {
            string older = Path.Combine(folder, NameOf(age));
            string newer = Path.Combine(folder, NameOf(age - 1));
            if (!File.Exists(newer))
            {
                continue;
            }

            try
            {
                File.Move(newer, older, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The newer log stays; this run's log replaces it below rather than not being written at all.
            }
        }

        string current = Path.Combine(folder, NameOf(0));
        File.Delete(current);
        return current;
    }
}
