/*
 * Builds the mutations that are about size or about what kind of thing lies at the save path.
 * Damage that fits in memory is returned as bytes, while the 50 MB files and the special ones pass
 * null bytes and a delegate, which SaveMutation.Place runs on the final path. The random choices
 * are made here and not in the delegate, so the mutation's detail is settled before anything
 * touches the disk.
 */
namespace Mergefire.Tests.Fuzz;

internal static partial class SaveMutations
{
    private static SaveMutation Huge(byte[] save, int index, Random random)
    {
        switch (random.Next(6))
        {
            case 0:
                // Fifty megabytes of which the disk holds little: the length alone is past any cap.
                return new SaveMutation(index, "Huge", "50 MB, mostly a hole", null, path =>
                {
                    using FileStream file = File.Create(path);
                    file.Write(save);
                    // Extends the file past the bytes just written; the added part reads back as
                    // zeros.
                    file.SetLength(50L * 1024 * 1024);
                });
            case 1:
                return new SaveMutation(index, "Huge", "50 MB of a record's text with blanks after it", null, path =>
                {
                    using FileStream file = File.Create(path);
                    file.Write(save);
                    // One 1 MB buffer is written 50 times, so the whole file is never held in
                    // memory. Blanks after a JSON value are allowed, which leaves size as the only
                    // damage.
                    var blanks = new byte[1024 * 1024];
                    Array.Fill(blanks, (byte)' ');
                    for (int i = 0; i < 50; i++)
                    {
                        file.Write(blanks);
                    }
                });
            case 2:
                // Even the shortest, 25 digits, is past a signed 64-bit integer, whose maximum has
                // 19.
                int digits = Pick(random, new[] { 25, 1000, 100_000 });
                return new SaveMutation(index, "Huge", $"a score of {digits} digits", Utf8(SetValue(Text(save), "Score", new string('9', digits))));
            case 3:
                int length = Pick(random, new[] { 1024 * 1024 - 200, 1024 * 1024 + 1, 2 * 1024 * 1024 });
                // Max keeps the count at zero or above when the save is itself longer than the
                // chosen length; a negative count would throw.
                string filler = new('x', Math.Max(0, length - save.Length - 20));
                return new SaveMutation(index, "Huge", $"{length} bytes with a long unknown member", Utf8(Text(save)[..^1] + ",\"note\":\"" + filler + "\"}"));
            case 4:
                string many = "[" + string.Join(",", Enumerable.Repeat("[]", 200_000)) + ",[1,2,3,4,5,6,7,8,9,10]]";
                return new SaveMutation(index, "Huge", "200000 empty waiting rows and a wide one", Utf8(SetValue(Text(save), "nowWatingBatteryPos", many)));
            default:
                // Each entry is the largest signed 64-bit integer, so it fits alone but adding two
                // of them overflows.
                string prices = "[" + string.Join(",", Enumerable.Repeat("9223372036854775807", 40_000)) + "]";
                return new SaveMutation(index, "Huge", "40000 price entries at the top of the range", Utf8(SetValue(Text(save), "NowCreateBasePrice", prices)));
        }
    }

    private static SaveMutation Special(int index, Random random)
    {
        string[] kinds = { "empty folder", "folder", "pipe", "/dev/null", "/dev/zero", "/dev/urandom", "link to nothing", "link to a folder", "link to itself" };
        string kind = Pick(random, kinds);
        return new SaveMutation(index, "Special", kind, null, path => SpecialFiles.Make(kind, path));
    }
}
