/*
 * Damages a save's lists, encoding, repeated members, JSON marks or whole content. Each builder
 * returns a description and the new bytes, and leaves the array it was given unchanged. List and
 * member edits go through text, using ValueOf, Entries and SetValue, while the encoding and
 * structure edits splice bytes, because their results need not be readable as text. Choices are
 * drawn from the Random passed in, so adding, removing or reordering draws changes which damage a
 * given seed yields.
 */
using System.Text;

namespace Mergefire.Tests.Fuzz;

internal static partial class SaveMutations
{
    private static (string, byte[]) ListLength(byte[] save, Random random)
    {
        string field = Pick(random, ListFields);
        string? list = ValueOf(Text(save), field);
        if (list is null || list.Length < 2)
        {
            return ($"{field} not found", save);
        }

        List<string> entries = Entries(list);
        string detail;
        switch (random.Next(5))
        {
            case 0:
                // Next excludes its upper bound, so a list with entries loses at least one: three
                // entries leave 0, 1 or 2. For an empty list Next(0) gives 0.
                int keep = random.Next(entries.Count);
                entries = entries.Take(keep).ToList();
                detail = $"cut to {keep} entries";
                break;
            case 1:
                int times = Pick(random, new[] { 2, 3, 10, 100 });
                entries = Enumerable.Repeat(entries, times).SelectMany(e => e).ToList();
                detail = $"{times} times as long";
                break;
            case 2:
                // Wraps each entry in its own list: [1,[2,3]] becomes [[1],[[2,3]]].
                entries = entries.Select(e => "[" + e + "]").ToList();
                detail = "every entry one list deeper";
                break;
            case 3:
                entries = entries.Select(e => random.Next(4) == 0 ? "null" : e).ToList();
                detail = "some entries null";
                break;
            default:
                entries.Clear();
                detail = "empty";
                break;
        }

        return ($"{field} {detail}", Utf8(SetValue(Text(save), field, "[" + string.Join(",", entries) + "]")));
    }

    private static (string, byte[]) BadUtf8(byte[] save, Random random)
    {
        byte[][] sequences = { new byte[] { 0xFF }, new byte[] { 0xC0, 0x80 }, new byte[] { 0x80 }, new byte[] { 0xE2, 0x82 }, new byte[] { 0xED, 0xA0, 0x80 }, new byte[] { 0xF8, 0x88, 0x80, 0x80, 0x80 } };
        byte[] bad = Pick(random, sequences);
        // The + 1 lets the position be the very end, where the sequence is appended. There is no
        // byte to overwrite there, hence the length check on the next line.
        int at = random.Next(save.Length + 1);
        bool replace = random.Next(2) == 0 && at < save.Length;
        // Overwriting drops one byte whatever the sequence's length, so a two-byte sequence makes
        // the file one byte longer when it replaces and two when it is inserted.
        byte[] bytes = save[..at].Concat(bad).Concat(save[(replace ? at + 1 : at)..]).ToArray();
        return ($"{Convert.ToHexString(bad)} {(replace ? "over" : "at")} byte {at}", bytes);
    }

    private static (string, byte[]) ByteOrderMark(byte[] save, Random random)
    {
        byte[] bom = { 0xEF, 0xBB, 0xBF };
        // Only the chosen arm runs. The third puts a UTF-16 mark before bytes that are left as
        // they were, so mark and content disagree; the fourth re-encodes the text so that they
        // match.
        return random.Next(5) switch
        {
            0 => ("UTF-8 mark first", bom.Concat(save).ToArray()),
            1 => ("two UTF-8 marks first", bom.Concat(bom).Concat(save).ToArray()),
            2 => ("UTF-16 mark first", new byte[] { 0xFF, 0xFE }.Concat(save).ToArray()),
            3 => ("written as UTF-16 with its mark", Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(Text(save))).ToArray()),
            _ => ("UTF-8 mark in the middle", Insert(save, random.Next(save.Length), bom)),
        };
    }

    private static (string, byte[]) DuplicateKey(byte[] save, Random random)
    {
        string field = Pick(random, Fields);
        // Half the time the member repeats its present value, so only the duplication is wrong;
        // otherwise the two copies can disagree.
        string value = random.Next(2) == 0 ? ValueOf(Text(save), field) ?? "1" : Pick(random, random.Next(2) == 0 ? WrongTypes : Numbers);
        string text = Text(save);
        string member = $"\"{field}\":{value}";
        // Goes in right after the opening brace or right before the closing one, so the text must
        // start and end with them. With 7 for {"Score":5} this gives {"Score":7,"Score":5} or
        // {"Score":5,"Score":7}, which tells readers that keep the first copy from those that keep
        // the last.
        string changed = random.Next(2) == 0 ? "{" + member + "," + text[1..] : text[..^1] + "," + member + "}";
        return ($"{field} again as {Short(value)}", Utf8(changed));
    }

    private static (string, byte[]) BrokenStructure(byte[] save, Random random)
    {
        const string marks = "{}[],:\"";
        var at = new List<int>();
        for (int i = 0; i < save.Length; i++)
        {
            // Compares bytes, so the positions are byte offsets that fit the slices below. Bytes
            // of multi-byte UTF-8 characters are 0x80 or higher and cannot match these ASCII
            // marks. In {"a":1} the offsets are 0, 1, 3, 4 and 6.
            if (marks.Contains((char)save[i], StringComparison.Ordinal))
            {
                at.Add(i);
            }
        }

        int where = at.Count > 0 ? Pick(random, at) : 0;
        // Drawn without regard to the mark already there; if they are equal, replacing leaves the
        // save as it was.
        char other = marks[random.Next(marks.Length)];
        return random.Next(3) switch
        {
            0 => ($"'{(char)save[where]}' at {where} removed", save[..where].Concat(save[(where + 1)..]).ToArray()),
            1 => ($"'{other}' put in at {where}", Insert(save, where, new[] { (byte)other })),
            _ => ($"'{(char)save[where]}' at {where} made '{other}'", Replace(save, where, (byte)other)),
        };
    }

    private static (string, byte[]) WholeFile(byte[] save, Random random)
    {
        // Not all of these are malformed: some are valid JSON of the wrong shape, such as null, []
        // or the record wrapped in a list, and {} is an object with no members.
        string[] texts =
        {
            string.Empty, " ", "\n\n\t", "null", " null ", "[]", "{}", "0", "-1", "\"GM_GD\"", "true", "[null]", "{\"\":1}",
            "[" + Text(save) + "," + Text(save) + "]", "{\"GameData\":" + Text(save) + "}", Text(save) + Text(save), "NaN", "Infinity",
            "{\"Score\":1,", "{,}", "{\"Score\":1,,\"Diamond\":2}", "{\"Score\":1,}", "/* a note */" + Text(save),
        };
        string text = Pick(random, texts);
        return ($"the file is {Short(text)}", Utf8(text));
    }

    private static byte[] Insert(byte[] bytes, int at, byte[] inserted) => bytes[..at].Concat(inserted).Concat(bytes[at..]).ToArray();

    private static byte[] Replace(byte[] bytes, int at, byte value)
    {
        // Works on a copy, since the test hands one array to mutations built in parallel.
        byte[] copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    private static string Short(string text) => text.Length <= 30 ? text : text[..30] + "...";
}
