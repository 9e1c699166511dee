namespace Engine.Tweening;

/// <summary>How an entry was placed in a sequence; the places are worked out when the sequence starts.</summary>
internal enum SequenceEntryKind
{
    Append,
    Join,
    Insert,
    Interval,
    Callback,
}
