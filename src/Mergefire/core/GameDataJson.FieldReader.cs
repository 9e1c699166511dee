using System.Text.Json;

namespace Game;

public static partial class GameDataJson
{
    /// <summary>
    /// Reads the values of one field at a reader's token and never fails on a wrong type: such a value is stepped
    /// over and noted, and the fallback is taken. Only text that is not JSON at all still throws.
    /// </summary>
    private readonly ref struct FieldReader
    {
        private const string NotWhole = "not a whole number";
        private const string NotList = "not a list";

        private readonly ReadOnlySpan<byte> source;
        private readonly SaveRepairs repairs;
        private readonly string field;

        public FieldReader(ReadOnlySpan<byte> source, SaveRepairs repairs, string field)
        {
            this.source = source;
            this.repairs = repairs;
            this.field = field;
        }

        public int Int(ref Utf8JsonReader r, int fallback) => Int(ref r, -1, -1, fallback);

        // A whole number past the 32-bit range is held at the range's end; the range check takes it from there.
        public int Int(ref Utf8JsonReader r, int index, int subIndex, int fallback)
        {
            if (r.TokenType == JsonTokenType.Number)
            {
                if (r.TryGetInt32(out int value))
                {
                    return value;
                }

                if (IsWhole(ref r, out double whole))
                {
                    int held = whole < 0 ? int.MinValue : int.MaxValue;
                    repairs.Note(field, index, subIndex, Raw(ref r), "beyond the 32-bit range", Text(held));
                    return held;
                }
            }

            repairs.Note(field, index, subIndex, Raw(ref r), NotWhole, Text(fallback));
            return fallback;
        }

        public long Long(ref Utf8JsonReader r, long fallback) => Long(ref r, -1, fallback);

        public long Long(ref Utf8JsonReader r, int index, long fallback)
        {
            if (r.TokenType == JsonTokenType.Number)
            {
                if (r.TryGetInt64(out long value))
                {
                    return value;
                }

                if (IsWhole(ref r, out double whole))
                {
                    long held = whole < 0 ? long.MinValue : long.MaxValue;
                    repairs.Note(field, index, -1, Raw(ref r), "beyond the 64-bit range", Text(held));
                    return held;
                }
            }

            repairs.Note(field, index, -1, Raw(ref r), NotWhole, Text(fallback));
            return fallback;
        }

        public bool Bool(ref Utf8JsonReader r, bool fallback)
        {
            switch (r.TokenType)
            {
                case JsonTokenType.True:
                    return true;
                case JsonTokenType.False:
                    return false;
                default:
                    repairs.Note(field, -1, -1, Raw(ref r), "not true or false", Text(fallback));
                    return fallback;
            }
        }

        // null is an absent list; anything else that is not a list is noted and counts as absent too.
        public List<long>? Longs(ref Utf8JsonReader r)
        {
            if (!StartsList(ref r))
            {
                return null;
            }

            var list = new List<long>();
            while (r.Read() && r.TokenType != JsonTokenType.EndArray)
            {
                list.Add(Long(ref r, list.Count, 0));
            }

            return list;
        }

        public List<int>? Ints(ref Utf8JsonReader r, Func<int, int> fallbackAt)
        {
            if (!StartsList(ref r))
            {
                return null;
            }

            var list = new List<int>();
            while (r.Read() && r.TokenType != JsonTokenType.EndArray)
            {
                list.Add(Int(ref r, list.Count, -1, fallbackAt(list.Count)));
            }

            return list;
        }

        // A null entry counts as a missing entry, completed later like a short list; an entry that is no list at
        // all is noted and completed the same way.
        public List<List<int>>? IntLists(ref Utf8JsonReader r, Func<int, int> fallbackAt)
        {
            if (!StartsList(ref r))
            {
                return null;
            }

            var lists = new List<List<int>>();
            while (r.Read() && r.TokenType != JsonTokenType.EndArray)
            {
                int index = lists.Count;
                var entry = new List<int>();
                if (r.TokenType == JsonTokenType.StartArray)
                {
                    while (r.Read() && r.TokenType != JsonTokenType.EndArray)
                    {
                        entry.Add(Int(ref r, index, entry.Count, fallbackAt(entry.Count)));
                    }
                }
                else if (r.TokenType != JsonTokenType.Null)
                {
                    repairs.Note(field, index, -1, Raw(ref r), NotList, DefaultList);
                }

                lists.Add(entry);
            }

            return lists;
        }

        private static bool IsWhole(ref Utf8JsonReader r, out double whole) =>
            r.TryGetDouble(out whole) && double.IsFinite(whole) && Math.Floor(whole) == whole;

        private bool StartsList(ref Utf8JsonReader r)
        {
            if (r.TokenType == JsonTokenType.StartArray)
            {
                return true;
            }

            if (r.TokenType != JsonTokenType.Null)
            {
                repairs.Note(field, -1, -1, Raw(ref r), NotList, DefaultList);
            }

            return false;
        }

        // The value's own text, stepping over all of it when it is a list or an object.
        private string Raw(ref Utf8JsonReader r)
        {
            int start = (int)r.TokenStartIndex;
            if (r.TokenType is JsonTokenType.StartArray or JsonTokenType.StartObject)
            {
                r.Skip();
            }

            return SaveRepairs.Shown(source[start..(int)r.BytesConsumed]);
        }
    }
}
