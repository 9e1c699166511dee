/*
 * Holds the field names and replacement values for the mutations, and edits a record's JSON as
 * plain text. Working on text instead of a parsed document lets values that are not valid JSON be
 * put in. Span finds where a member's value lies, and ValueOf and SetValue read or replace that
 * stretch; Entries splits a list's text so that entries can be changed and joined again. The
 * scanning expects compact JSON, with no blank between a key, its colon and its value.
 */
namespace Mergefire.Tests.Fuzz;

internal static partial class SaveMutations
{
    private static readonly string[] Fields =
    {
        "day", "timmer", "NowLevelNum", "NowLevelMaxNum", "NowLevelExp", "MaxBatteryLevel", "NowCreateBasePrice",
        "Score", "Diamond", "StorageScore", "DoubleSpeedTime", "PointFireTime", "AutoCompoundTime", "SignLevel",
        "DiscountBuffLevel", "AttackBuffLevel", "nowWatingBatteryPos", "nowAttackBatteryPos", "slimeCollect",
        "MusicEnable", "SoundEnable", "IsFirstInGame", "ShopTeachTouched",
    };

    /// <summary>
    /// Leaves the 15 plain number fields. The prefix test is case-sensitive: it drops
    /// nowWatingBatteryPos but keeps NowLevelNum. Static fields are initialized in textual order,
    /// so Fields must stay above this one.
    /// </summary>
    private static readonly string[] NumberFields = Fields.Where(f => !f.StartsWith("now", StringComparison.Ordinal) && f is not "slimeCollect" and not "NowCreateBasePrice" && !f.EndsWith("Enable", StringComparison.Ordinal) && f is not "IsFirstInGame" and not "ShopTeachTouched").ToArray();

    private static readonly string[] ListFields = { "NowCreateBasePrice", "nowWatingBatteryPos", "nowAttackBatteryPos", "slimeCollect" };

    /// <summary>
    /// Raw JSON text, put in unquoted. Some, such as 01, NaN and undefined, are not JSON at all,
    /// and some do suit certain fields, such as true for a flag.
    /// </summary>
    private static readonly string[] WrongTypes =
    {
        "\"text\"", "\"12\"", "\"NaN\"", "null", "true", "false", "{}", "[]", "{\"a\":1}", "[1,2]", "[[[1]]]", "1.5", "-0.5", "1e3",
        "NaN", "-Infinity", "Infinity", "01", "+1", "0x10", "\"\\u0000\"", "\"\\uD800\"", "'1'", "undefined",
    };

    /// <summary>
    /// Kept as text so that forms like -0 and 1e-300 reach the file exactly, along with numbers
    /// just inside and just outside the 32-bit and 64-bit integer limits.
    /// </summary>
    private static readonly string[] Numbers =
    {
        "-1", "-2", "0", "1", "6", "7", "15", "16", "30", "31", "49", "50", "51", "60", "1000", "-2147483648", "2147483647",
        "2147483648", "3000000000", "-3000000000", "9223372036854775807", "-9223372036854775808", "9223372036854775808",
        "99999999999999999999", "1e300", "-1e300", "1e-300", "-0",
    };

    // The value of a member of the record's text: its whole list or object, or the scalar up to the next comma or brace.
    private static string? ValueOf(string json, string field)
    {
        (int start, int end) = Span(json, field);
        return start < 0 ? null : json[start..end];
    }

    /// <summary>
    /// A field that is not found leaves the text unchanged; nothing is added.
    /// </summary>
    private static string SetValue(string json, string field, string value)
    {
        (int start, int end) = Span(json, field);
        return start < 0 ? json : json[..start] + value + json[end..];
    }

    /// <summary>
    /// Finds the first occurrence of the key and returns its value's start and exclusive end, or
    /// (-1, -1) without one. In {"Score":12,"day":3} the key is at 1, the value starts at 1 + 5 + 3
    /// = 9 and the comma at 11 ends it, giving "12".
    /// </summary>
    private static (int Start, int End) Span(string json, string field)
    {
        int key = json.IndexOf("\"" + field + "\":", StringComparison.Ordinal);
        if (key < 0)
        {
            return (-1, -1);
        }

        // The 3 covers the key's two quotes and the colon.
        int start = key + field.Length + 3;
        int depth = 0;
        bool inString = false;
        for (int i = start; i < json.Length; i++)
        {
            char c = json[i];
            if (inString)
            {
                // Brackets and commas inside a string must not count, and a quote after a
                // backslash does not end the string.
                inString = c != '"' || json[i - 1] == '\\';
                continue;
            }

            switch (c)
            {
                case '"':
                    inString = true;
                    break;
                case '[' or '{':
                    depth++;
                    break;
                case ']' or '}' when depth > 0:
                    depth--;
                    if (depth == 0)
                    {
                        return (start, i + 1);
                    }

                    break;
                // At depth 0 a closing bracket belongs to whatever encloses the member, so it is
                // left out of the value, unlike the value's own bracket above.
                case ',' or '}' or ']' when depth == 0:
                    return (start, i);
            }
        }

        return (start, json.Length);
    }

    // The top-level entries of a list's text.
    private static List<string> Entries(string list)
    {
        var entries = new List<string>();
        int depth = 0;
        // Starts past the opening bracket, and the loop stops before the closing one, so depth 0
        // means directly inside this list: [1,[2,3],4] gives 1, [2,3] and 4.
        int from = 1;
        for (int i = 1; i < list.Length - 1; i++)
        {
            char c = list[i];
            if (c is '[' or '{')
            {
                depth++;
            }
            else if (c is ']' or '}')
            {
                depth--;
            }
            else if (c == ',' && depth == 0)
            {
                entries.Add(list[from..i]);
                from = i + 1;
            }
        }

        // The last entry has no comma after it and is added here. The length check makes [] give
        // no entries instead of one blank one.
        if (list.Length > 2)
        {
            entries.Add(list[from..^1]);
        }

        return entries;
    }

    // One entry (of the list, or of a list inside it) replaced by a value; answers the changed list and where.
    private static (string List, string Where) ReplaceEntry(string list, Random random, string value)
    {
        List<string> entries = Entries(list);
        if (entries.Count == 0)
        {
            return ("[" + value + "]", "[0]");
        }

        int i = random.Next(entries.Count);
        string where = $"[{i}]";
        // A nested list is entered three times in four and otherwise replaced whole. Each level
        // adds its index, so a path reads like [2][0]; the descent ends at a scalar, an empty list
        // or a whole replacement.
        if (entries[i].StartsWith('[') && random.Next(4) > 0)
        {
            (entries[i], string inner) = ReplaceEntry(entries[i], random, value);
            where += inner;
        }
        else
        {
            entries[i] = value;
        }

        return ("[" + string.Join(",", entries) + "]", where);
    }
}
