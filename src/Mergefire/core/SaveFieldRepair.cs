namespace Game;

/// <summary>
/// One field of the record that did not hold a valid value: the entry first found (the field itself, or one of
/// its list's entries), the value as it stood, why it was not valid, and the value taken instead.
/// </summary>
public sealed class SaveFieldRepair
{
    internal SaveFieldRepair(string field, string name, string was, string reason, string now)
    {
        Field = field;
        Name = name;
        Was = was;
        Reason = reason;
        Now = now;
    }

    /// <summary>The record's field, as the save file names it.</summary>
    public string Field { get; }

    /// <summary>The field, or its first bad entry ("slimeCollect[3][1]").</summary>
    public string Name { get; }

    /// <summary>The value as the file or the record held it.</summary>
    public string Was { get; }

    /// <summary>Why that value was not taken ("outside 1 to 50").</summary>
    public string Reason { get; }

    /// <summary>The value taken instead; a later check of the same entry updates it.</summary>
    public string Now { get; internal set; }

    /// <summary>How many other entries of the same list were repaired too.</summary>
    public int OtherEntries { get; internal set; }

    /// <summary>The log line of the repair.</summary>
    public string RepairLine()
    {
        string others = OtherEntries > 0 ? $" ({OtherEntries} more entries of \"{Field}\" were repaired too)" : string.Empty;
        return $"Save file: \"{Name}\" was {Was}, {Reason}; it is set to {Now}{others}.";
    }

    /// <summary>The value as a problem of the record, before any repair.</summary>
    public string ProblemLine() => $"\"{Name}\" is {Was}, {Reason}";
}
