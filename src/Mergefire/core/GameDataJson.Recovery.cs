using System.Text.Json;

namespace Game;

// How the reader finds its way past text that is not JSON, and what it notes about it.
public static partial class GameDataJson
{
    private static void NoteUnreadable(ReadOnlySpan<byte> utf8, int memberStart, int valueStart, GameData gd, SaveRepairs repairs, string? key)
    {
        int end = EndOfBrokenMember(utf8, memberStart);
        if (key is null)
        {
            repairs.TextFault(Skipped(utf8, memberStart, end));
        }
        else
        {
            repairs.Note(key, -1, -1, SaveRepairs.Shown(utf8[Math.Min(valueStart, end)..end]), "not JSON", FieldText(gd, key));
        }
    }

    private static string Skipped(ReadOnlySpan<byte> utf8, int start, int end) =>
        $"the text {SaveRepairs.Shown(utf8[start..end])} at byte {start} is not JSON and was skipped";

    // Where a member that is not JSON ends: the comma or closing brace after it on the record's own level, found
    // by counting brackets outside strings; the end of the text when there is none.
    private static int EndOfBrokenMember(ReadOnlySpan<byte> utf8, int start)
    {
        int depth = 0;
        bool inString = false;
        for (int i = start; i < utf8.Length; i++)
        {
            byte b = utf8[i];
            if (inString)
            {
                if (b == (byte)'\\')
                {
                    i++;
                }
                else if (b == (byte)'"')
                {
                    inString = false;
                }

                continue;
            }

            switch (b)
            {
                case (byte)'"':
                    inString = true;
                    break;
                case (byte)'[' or (byte)'{':
                    depth++;
                    break;
                case (byte)']':
                    depth = Math.Max(0, depth - 1);
                    break;
                case (byte)'}' when depth == 0:
                    return i;
                case (byte)'}':
                    depth--;
                    break;
                case (byte)',' when depth == 0:
                    return i;
            }
        }

        return utf8.Length;
    }

    private static bool IsNullAlone(ReadOnlySpan<byte> text)
    {
        try
        {
            var r = new Utf8JsonReader(text);
            return r.Read() && r.TokenType == JsonTokenType.Null && !r.Read();
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static int SkipBlanks(ReadOnlySpan<byte> utf8, int pos)
    {
        while (pos < utf8.Length && utf8[pos] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r')
        {
            pos++;
        }

        return pos;
    }
}
