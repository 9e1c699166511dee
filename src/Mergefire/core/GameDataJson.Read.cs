using System.Text.Json;

namespace Game;

public static partial class GameDataJson
{
    private static readonly byte[] Bom = { 0xEF, 0xBB, 0xBF };

    /// <summary>
    /// Reads a save file's bytes as far as they make sense, noting in <paramref name="repairs"/> whatever it could
    /// not take. Each member is read on its own: a value of the wrong type keeps its field's constructor value,
    /// a stretch of text that is not JSON costs only the members it covers, a text cut short keeps the members
    /// before the cut, and a key given twice keeps its last value. Answers null for the JSON text null (nothing
    /// noted), and for a text that holds no object, or an object of which not one field could be read (noted).
    /// </summary>
    public static GameData? Read(ReadOnlySpan<byte> utf8, SaveRepairs repairs)
    {
        if (utf8.StartsWith(Bom))
        {
            utf8 = utf8[Bom.Length..];
        }

        int pos = SkipBlanks(utf8, 0);
        if (pos == utf8.Length)
        {
            repairs.TextFault("the file holds only blanks");
            return null;
        }

        if (utf8[pos] != (byte)'{')
        {
            if (!IsNullAlone(utf8[pos..]))
            {
                repairs.TextFault("the file does not hold a JSON object");
            }

            return null;
        }

        var gd = new GameData();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        pos++;
        while (true)
        {
            pos = SkipBlanks(utf8, pos);
            if (pos == utf8.Length)
            {
                repairs.TextFault("the text ends before the record's closing brace");
                return Taken(gd, seen);
            }

            if (utf8[pos] == (byte)'}')
            {
                break;
            }

            string? key = null;
            int memberStart = pos;
            int valueStart = pos;
            try
            {
                pos = ReadMember(utf8, pos, gd, repairs, seen, ref key, ref valueStart);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                // Not JSON (or a key that is not UTF-8): the member is skipped as a whole, up to the next one.
                NoteUnreadable(utf8, memberStart, valueStart, gd, repairs, key);
                pos = EndOfBrokenMember(utf8, memberStart);
            }

            pos = SkipBlanks(utf8, pos);
            if (pos < utf8.Length && utf8[pos] is not (byte)',' and not (byte)'}')
            {
                int end = EndOfBrokenMember(utf8, pos);
                repairs.TextFault(Skipped(utf8, pos, end));
                pos = end;
            }

            if (pos < utf8.Length && utf8[pos] == (byte)',')
            {
                pos++;
            }
        }

        if (SkipBlanks(utf8, pos + 1) < utf8.Length)
        {
            repairs.TextFault("more text follows the record's closing brace");
        }

        return Taken(gd, seen);
    }

    /// <summary>
    /// Reads a save file's bytes strictly: true with the record (or null for the JSON text null) when nothing at
    /// all had to be repaired; false with the first fault otherwise.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> utf8, out GameData? data, out string? problem)
    {
        var repairs = new SaveRepairs();
        data = Read(utf8, repairs);
        problem = repairs.First;
        return problem is null;
    }

    // The record read, unless not one of its fields was there to take: then the default record serves, and the
    // load calls the file unreadable when its text was damaged too.
    private static GameData? Taken(GameData gd, HashSet<string> seen) => seen.Count > 0 ? gd : null;

    // One member, "key": value; answers the position after the value. The key and where its value starts are
    // handed out as soon as they are known, so a value that is not JSON can still be put down to its field.
    private static int ReadMember(ReadOnlySpan<byte> utf8, int pos, GameData gd, SaveRepairs repairs, HashSet<string> seen, ref string? key, ref int valueStart)
    {
        var keyReader = new Utf8JsonReader(utf8[pos..]);
        if (!keyReader.Read() || keyReader.TokenType != JsonTokenType.String)
        {
            throw new JsonException("a member does not start with its key");
        }

        string name = keyReader.GetString()!;
        pos = SkipBlanks(utf8, pos + (int)keyReader.BytesConsumed);
        if (pos == utf8.Length || utf8[pos] != (byte)':')
        {
            throw new JsonException("a key is not followed by a colon");
        }

        bool known = IsField(name);
        key = known ? name : null;

        pos = SkipBlanks(utf8, pos + 1);
        valueStart = pos;
        ReadOnlySpan<byte> source = utf8[pos..];
        var r = new Utf8JsonReader(source);
        if (!r.Read())
        {
            throw new JsonException("a key has no value");
        }

        if (known)
        {
            ReadField(ref r, source, name, gd, repairs);
            if (!seen.Add(name))
            {
                repairs.TextFault($"the key \"{name}\" appears more than once; its last value is kept");
            }
        }
        else
        {
            r.Skip();
        }

        return pos + (int)r.BytesConsumed;
    }
}
