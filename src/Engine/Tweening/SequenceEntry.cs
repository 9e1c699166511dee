namespace Engine.Tweening;

/// <summary>One tween, pause or callback of a sequence with its place on the sequence's time line.</summary>
internal struct SequenceEntry
{
    internal SequenceEntryKind Kind;
    internal float At;
    internal TweenCore? Child;
    internal Action? Callback;
    internal double Start;
    internal double End;
    internal bool Fired;
}
