/*
 * Fills a GameOptions from the argument list or answers a one-line reason why it cannot. Parse
 * walks the arguments from left to right and hands each option to Take, which sets the matching
 * property; the first error ends the walk. Both methods advance the same position, so a value
 * already consumed is not read again as an option. Conflict runs last, on the finished
 * combination, so the order in which options were typed does not affect which clash it reports.
 */
using System.Globalization;

namespace Game;

public sealed partial class GameOptions
{
    /// <summary>Parses the arguments; on failure answers null and the one-line reason.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new GameOptions();
        error = null;
        for (int i = 0; i < args.Count && error is null; i++)
        {
            // Advances i only when a value is really there. In "--seed --headless" it answers null
            // and leaves i alone, so Take reports the missing number; "--seed -5" works, because a
            // single dash does not mark an option.
            string? Next()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }

                return args[++i];
            }

            // The following argument is passed as a plain peek beside Next, since an optional word
            // must be looked at before it is consumed.
            error = o.Take(args[i], Next, args.Count > i + 1 ? args[i + 1] : null, ref i);
        }

        // Skipped after an earlier error, so the first reason found is the one reported.
        error ??= o.Conflict();
        return error is null ? o : null;
    }

    /// <summary>Takes one option; answers the reason it is bad, or null.</summary>
    private string? Take(string a, Func<string?> next, string? following, ref int i)
    {
        switch (a)
        {
            case "--data-dir":
                DataDir = next();
                return string.IsNullOrWhiteSpace(DataDir) ? "--data-dir needs a folder" : null;
            case "--seed":
                if (!int.TryParse(next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                {
                    return "--seed needs a whole number";
                }

                Seed = seed;
                return null;
            case "--headless":
                Headless = true;
                return null;
            case "--frames":
                if (!long.TryParse(next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long frames) || frames <= 0)
                {
                    return "--frames needs a positive whole number";
                }

                Frames = frames;
                return null;
            case "--screenshot":
                Screenshot = next();
                return string.IsNullOrWhiteSpace(Screenshot) ? "--screenshot needs a file name" : null;
            case "--lang":
                string? lang = next();
                // The match is case-sensitive: "EN" becomes null and is refused.
                Language = lang is "en" or "zh" ? lang : null;
                return Language is null ? "--lang takes en or zh" : null;
            case "--ads":
                return TakeAds(next());
            case "--bot":
                Bot = "normal";
                // Only the exact word "lazy" is consumed. Any other word stays for the loop, so
                // "--bot fast" ends as unknown option 'fast', while "--bot --headless" reads both
                // options.
                if (following == "lazy")
                {
                    Bot = "lazy";
                    i++;
                }

                return null;
            case "--minutes":
                // NaN, infinities and numbers too large for a double (1e309 reads as infinity) are no game time.
                if (!double.TryParse(next(), NumberStyles.Float, CultureInfo.InvariantCulture, out double minutes) || !double.IsFinite(minutes) || minutes <= 0)
                {
                    return "--minutes needs a finite number above 0";
                }

                Minutes = minutes;
                return null;
            case "--demo":
                Demo = true;
                return null;
            case "--window":
                Window = WindowSize.Parse(next());
                return Window is null ? WindowSize.Error : null;
            case "--monkey":
                Monkey = true;
                return null;
            case "--record":
                Record = next();
                return string.IsNullOrWhiteSpace(Record) ? "--record needs a file name" : null;
            case "--replay":
                Replay = next();
                return string.IsNullOrWhiteSpace(Replay) ? "--replay needs a file name" : null;
            case "--help" or "-h":
                ShowHelp = true;
                return null;
            case "--version":
                Version = true;
                return null;
            default:
                return $"unknown option '{a}'";
        }
    }

    private string? TakeAds(string? value)
    {
        // A missing value arrives as null and falls into the last arm, giving the same error as an
        // unknown word.
        AdMode? mode = value switch
        {
            "normal" => AdMode.Normal,
            "instant" => AdMode.Instant,
            "unavailable" => AdMode.Unavailable,
            "fail" => AdMode.Fail,
            _ => null,
        };
        if (mode is not AdMode chosen)
        {
            return "--ads takes normal, instant, unavailable or fail";
        }

        Ads = chosen;
        // Ads is Normal by default, so its value alone cannot show whether the option was typed;
        // Conflict needs this flag to refuse "--replay run --ads normal".
        AdsGiven = true;
        return null;
    }

    // A replay takes its start, its inputs and its settings from the recording; a second player cannot join it.
    private string? Conflict()
    {
        if (Replay is not null)
        {
            // Names only the first clash in this fixed order: with --seed and --demo both given,
            // the message says --seed. Options not tested here, such as --headless, --frames and
            // --minutes, may accompany a replay.
            string? clash = Seed is not null ? "--seed" : AdsGiven ? "--ads" : Language is not null ? "--lang" : Bot is not null ? "--bot"
                : Monkey ? "--monkey" : Record is not null ? "--record" : Demo ? "--demo" : null;
            return clash is null ? null : $"--replay takes its start from the recording and cannot be used with {clash}";
        }

        if (Monkey && Bot is not null)
        {
            return "--monkey and --bot cannot play at once";
        }

        // A demo combined with a replay has already been answered above, so only the other players
        // and recording are tested.
        return Demo && (Monkey || Bot is not null || Record is not null) ? "--demo shows the engine demonstration, which is not played or recorded" : null;
    }
}
