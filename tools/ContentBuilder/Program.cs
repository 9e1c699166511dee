/*
 * Reads the command line into three optional paths, then has one ContentBuild produce whichever
 * outputs were asked for, in the order bundles, balance tables, contact sheet. Parsing finishes
 * before any output starts, so a bad option returns 2 with nothing written. Exceptions from the
 * build are not caught here.
 */
namespace ContentBuilder;

/// <summary>
/// The content build: draws every sprite, synthesizes every sound, computes the balance tables and packs the
/// asset bundles. Usage: ContentBuilder [--out DIR] [--balance DIR] [--contact-sheet FILE.png].
/// </summary>
public static class Program
{
    /// <summary>Runs the build; exit code 2 for bad options.</summary>
    public static int Main(string[] args)
    {
        string? outDir = null;
        string? balanceDir = null;
        string? sheet = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Null for the last argument, which makes the guards below fail: in "--out a
            // --balance", the final option has no value and lands in the default case.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--out" when value is not null:
                    outDir = value;
                    // Steps over the value so that the loop does not read it as an option; a
                    // repeated option overwrites the earlier path.
                    i++;
                    break;
                case "--balance" when value is not null:
                    balanceDir = value;
                    i++;
                    break;
                case "--contact-sheet" when value is not null:
                    sheet = value;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"ContentBuilder: unknown or incomplete option '{args[i]}'. Usage: ContentBuilder [--out DIR] [--balance DIR] [--contact-sheet FILE.png]");
                    return 2;
            }
        }

        // Reached with all three null only when args is empty, since anything unrecognised has
        // already returned.
        if (outDir is null && balanceDir is null && sheet is null)
        {
            Console.Error.WriteLine("ContentBuilder: nothing to do. Usage: ContentBuilder [--out DIR] [--balance DIR] [--contact-sheet FILE.png]");
            return 2;
        }

        var build = new ContentBuild();
        if (outDir is not null)
        {
            int written = build.WriteBundles(outDir);
            Console.WriteLine($"ContentBuilder: {written} bundle file(s) changed in {Path.GetFullPath(outDir)}");
        }

        if (balanceDir is not null)
        {
            build.WriteBalance(balanceDir);
        }

        if (sheet is not null)
        {
            build.WriteContactSheet(sheet);
            Console.WriteLine($"ContentBuilder: contact sheet {Path.GetFullPath(sheet)}");
        }

        return 0;
    }
}
