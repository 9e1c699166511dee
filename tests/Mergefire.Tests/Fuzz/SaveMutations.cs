using System.Text;

namespace Mergefire.Tests.Fuzz;

/// <summary>
/// Damaged copies of a real save, each of a kind chosen by its number and shaped by a random source seeded with
/// it, so a failing number can be made again on its own: cuts, flipped bits, values of the wrong type, out of
/// range, huge and negative, lists of the wrong length, deep nesting, bytes that are not UTF-8, byte-order marks,
/// keys twice, broken brackets, whole files that are no record, huge files and special files.
/// </summary>
internal static partial class SaveMutations
{
    private static readonly Func<byte[], Random, (string, byte[])>[] Textual =
    {
        Truncate, FlipBits, NoiseBytes, WrongType, OutOfRange, ListEntry, ListLength, Nesting, BadUtf8, ByteOrderMark,
        DuplicateKey, BrokenStructure, WholeFile,
    };

    /// <summary>The mutation of a number, made from the save's bytes.</summary>
    public static SaveMutation Make(byte[] save, int index)
    {
        var random = new Random(index);
        int kinds = Textual.Length + 3;
        int kind = index % kinds;
        if (kind < Textual.Length)
        {
            (string detail, byte[] bytes) = Textual[kind](save, random);
            return new SaveMutation(index, Textual[kind].Method.Name, detail, bytes);
        }

        if (kind == Textual.Length)
        {
            // Two to four damages stacked, as a disk going bad would leave several.
            byte[] bytes = save;
            var details = new List<string>();
            for (int n = random.Next(2, 5); n > 0; n--)
            {
                var step = Textual[random.Next(Textual.Length - 1)];
                (string detail, bytes) = step(bytes, random);
                details.Add(step.Method.Name + " " + detail);
            }

            return new SaveMutation(index, "Stacked", string.Join("; ", details), bytes);
        }

        return kind == Textual.Length + 1 ? Huge(save, index, random) : Special(index, random);
    }

    private static (string, byte[]) Truncate(byte[] save, Random random)
    {
        int length = random.Next(save.Length);
        return ($"cut at byte {length}", save[..length]);
    }

    private static (string, byte[]) FlipBits(byte[] save, Random random)
    {
        byte[] bytes = (byte[])save.Clone();
        var flips = new List<string>();
        for (int n = random.Next(1, 5); n > 0 && bytes.Length > 0; n--)
        {
            int at = random.Next(bytes.Length);
            int bit = random.Next(8);
            bytes[at] ^= (byte)(1 << bit);
            flips.Add($"{at}.{bit}");
        }

        return ("bits " + string.Join(",", flips), bytes);
    }

    private static (string, byte[]) NoiseBytes(byte[] save, Random random)
    {
        byte[] bytes = (byte[])save.Clone();
        var changes = new List<string>();
        for (int n = random.Next(1, 4); n > 0 && bytes.Length > 0; n--)
        {
            int at = random.Next(bytes.Length);
            bytes[at] = (byte)random.Next(256);
            changes.Add($"{at}={bytes[at]:X2}");
        }

        return ("bytes " + string.Join(",", changes), bytes);
    }

    private static (string, byte[]) WrongType(byte[] save, Random random)
    {
        string field = Pick(random, Fields);
        string value = Pick(random, WrongTypes);
        return ($"{field} = {value}", Utf8(SetValue(Text(save), field, value)));
    }

    private static (string, byte[]) OutOfRange(byte[] save, Random random)
    {
        string field = Pick(random, NumberFields);
        string value = Pick(random, Numbers);
        return ($"{field} = {value}", Utf8(SetValue(Text(save), field, value)));
    }

    private static (string, byte[]) ListEntry(byte[] save, Random random)
    {
        string field = Pick(random, ListFields);
        string value = random.Next(2) == 0 ? Pick(random, WrongTypes) : Pick(random, Numbers);
        string? list = ValueOf(Text(save), field);
        if (list is null)
        {
            return ($"{field} not found", save);
        }

        (string changed, string where) = ReplaceEntry(list, random, value);
        return ($"{field}{where} = {value}", Utf8(SetValue(Text(save), field, changed)));
    }

    private static (string, byte[]) Nesting(byte[] save, Random random)
    {
        string field = Pick(random, Fields);
        int depth = Pick(random, new[] { 2, 63, 64, 65, 200, 5000 });
        string value = new string('[', depth) + (random.Next(2) == 0 ? "1" : string.Empty) + new string(']', depth);
        if (random.Next(3) == 0)
        {
            // An object inside lists inside objects, to the same depth.
            var deep = new StringBuilder();
            for (int i = 0; i < depth; i++)
            {
                deep.Append(i % 2 == 0 ? "{\"a\":" : "[");
            }

            deep.Append("null");
            for (int i = depth - 1; i >= 0; i--)
            {
                deep.Append(i % 2 == 0 ? "}" : "]");
            }

            value = deep.ToString();
        }

        return ($"{field} nested {depth} deep", Utf8(SetValue(Text(save), field, value)));
    }

    private static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private static T Pick<T>(Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
