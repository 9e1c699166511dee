using System.Text;

namespace Game;

/// <summary>
/// What a load found wrong with the save file and what it took instead: one entry per field (its first bad value
/// and how many of its entries followed), and the faults of the text itself (cut short, a key twice, text that is
/// not JSON). The load logs them and keeps the file as it was aside once.
/// </summary>
public sealed class SaveRepairs
{
    private const int ShownTextLength = 40;
    private const int MaxTextFaults = 8;

    private readonly List<SaveFieldRepair> fields = new();
    private readonly List<string> textFaults = new();
    private readonly HashSet<string> notedEntries = new(StringComparer.Ordinal);
    private int hiddenTextFaults;

    /// <summary>True when anything was found.</summary>
    public bool Any => fields.Count > 0 || textFaults.Count > 0;

    /// <summary>The fields repaired, in the order they were found.</summary>
    public IReadOnlyList<SaveFieldRepair> Fields => fields;

    /// <summary>The faults of the text itself.</summary>
    public IReadOnlyList<string> TextFaults => textFaults;

    /// <summary>The first thing found, as one line; null when nothing was.</summary>
    public string? First => textFaults.Count > 0 ? textFaults[0] : fields.Count > 0 ? fields[0].ProblemLine() : null;

    /// <summary>A value as a file's text showed it: at most 40 characters, bad bytes shown as such.</summary>
    public static string Shown(ReadOnlySpan<byte> utf8)
    {
        if (utf8.IsEmpty)
        {
            return "nothing";
        }

        string text = Encoding.UTF8.GetString(utf8);
        return text.Length <= ShownTextLength ? text : text[..ShownTextLength] + "...";
    }

    /// <summary>
    /// Notes a bad value of a field, or of an entry of its list (index -1 for none; a second index for the lists
    /// of lists). The same entry noted again (a number held to its type, then to its range) keeps its first value
    /// and reason and takes the new value; another entry of the same field only counts.
    /// </summary>
    public void Note(string field, int index, int subIndex, string was, string reason, string now)
    {
        string entry = EntryName(field, index, subIndex);
        SaveFieldRepair? known = null;
        foreach (SaveFieldRepair f in fields)
        {
            if (f.Field == field)
            {
                known = f;
                break;
            }
        }

        if (!notedEntries.Add(entry))
        {
            if (known is not null && known.Name == entry)
            {
                known.Now = now;
            }

            return;
        }

        if (known is null)
        {
            fields.Add(new SaveFieldRepair(field, entry, was, reason, now));
        }
        else
        {
            known.OtherEntries++;
        }
    }

    /// <summary>Notes a fault of the text itself; past the first few, they are only counted.</summary>
    public void TextFault(string fault)
    {
        if (textFaults.Count < MaxTextFaults)
        {
            textFaults.Add(fault);
        }
        else
        {
            hiddenTextFaults++;
        }
    }

    /// <summary>Every log line: the text's faults first, then one line per field.</summary>
    public IEnumerable<string> Lines()
    {
        foreach (string fault in textFaults)
        {
            yield return "Save file: " + fault + ".";
        }

        if (hiddenTextFaults > 0)
        {
            yield return $"Save file: {hiddenTextFaults} more faults of the text were skipped.";
        }

        foreach (SaveFieldRepair f in fields)
        {
            yield return f.RepairLine();
        }
    }

    private static string EntryName(string field, int index, int subIndex) =>
        index < 0 ? field : subIndex < 0 ? $"{field}[{index}]" : $"{field}[{index}][{subIndex}]";
}
