namespace Engine.Tweening;

/// <summary>
/// A pooled time line of tweens, pauses and callbacks. The children it holds are driven only by it: each one
/// is shown at the sequence's time minus its own start, so it starts (and reads its start value) when its turn
/// comes, and a child whose target is destroyed drops out while the rest goes on.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<SequenceEntry> entries = new();

    internal void Add(SequenceEntryKind kind, TweenCore? child, Action? callback, float at)
    {
        if (Started)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }

        if (child is not null)
        {
            if (!child.IsLive || child.Parent is not null || child.Started || Contains(child))
            {
                throw new InvalidOperationException("Only a fresh tween that runs on its own can join a sequence.");
            }

            if (child.Loops < 0)
            {
                throw new InvalidOperationException("An endless tween cannot be part of a sequence.");
            }

            child.Parent = this;
        }

        entries.Add(new SequenceEntry { Kind = kind, Child = child, Callback = callback, At = at });
        Duration = (float)LayOut();
    }

    internal override void Kill()
    {
        if (!IsLive)
        {
            return;
        }

        base.Kill();
        for (int i = 0; i < entries.Count; i++)
        {
            entries[i].Child?.Kill();
        }
    }

    internal override void Clear()
    {
        base.Clear();
        for (int i = 0; i < entries.Count; i++)
        {
            TweenCore? child = entries[i].Child;
            if (child is not null)
            {
                child.Kill();
                child.Runner.Recycle(child);
            }
        }

        entries.Clear();
    }

    internal bool HasChildOf(object target)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            TweenCore? child = entries[i].Child;
            if (child is not null && child.IsLive && (child.Matches(target) || (child is SequenceCore nested && nested.HasChildOf(target))))
            {
                return true;
            }
        }

        return false;
    }

    internal void KillChildrenOf(object target, bool complete, ref int killed)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            TweenCore? child = entries[i].Child;
            if (child is null || !child.IsLive)
            {
                continue;
            }

            if (child.Matches(target))
            {
                killed++;
                if (complete)
                {
                    child.Finish();
                }
                else
                {
                    child.Kill();
                }
            }
            else if (child is SequenceCore nested)
            {
                nested.KillChildrenOf(target, complete, ref killed);
            }
        }
    }

    protected override void OnStart()
    {
        // Children may have got a delay or loops after they were added; place them with what they have now.
        Duration = (float)LayOut();
        SortByStart();
    }

    protected override void Evaluate(double playTime) => Show(playTime);

    protected override void EvaluateEnd() => Show(double.PositiveInfinity);

    /// <summary>Places the entries in the order they were added; returns the seconds to the last one's end.</summary>
    private double LayOut()
    {
        double end = 0;
        double lastAppendStart = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            SequenceEntry e = entries[i];
            double span = e.Child is not null ? e.Child.Span : e.Kind == SequenceEntryKind.Interval ? Math.Max(0f, e.At) : 0;
            e.Start = e.Kind switch
            {
                SequenceEntryKind.Join => lastAppendStart,
                SequenceEntryKind.Insert => Math.Max(0f, e.At),
                _ => end,
            };
            if (e.Kind == SequenceEntryKind.Append)
            {
                lastAppendStart = e.Start;
            }

            e.End = e.Start + span;
            end = Math.Max(end, e.End);
            entries[i] = e;
        }

        return end;
    }

    private void Show(double time)
    {
        for (int i = 0; i < entries.Count && IsLive; i++)
        {
            SequenceEntry e = entries[i];
            if (time < e.Start - TimeEpsilon)
            {
                break;
            }

            if (e.Child is not null)
            {
                e.Child.ApplyAt(double.IsPositiveInfinity(time) ? e.Child.Span : time - e.Start);
            }
            else if (e.Callback is not null && !e.Fired)
            {
                e.Fired = true;
                entries[i] = e;
                e.Callback();
            }
        }
    }

    private void SortByStart()
    {
        // A stable insertion sort: entries that start together keep the order they were added in.
        for (int i = 1; i < entries.Count; i++)
        {
            SequenceEntry item = entries[i];
            int j = i - 1;
            while (j >= 0 && entries[j].Start > item.Start)
            {
                entries[j + 1] = entries[j];
                j--;
            }

            entries[j + 1] = item;
        }
    }

    /// <summary>True when the tween is this sequence or one of the sequences this one sits in.</summary>
    private bool Contains(TweenCore tween)
    {
        for (TweenCore? s = this; s is not null; s = s.Parent)
        {
            if (s == tween)
            {
                return true;
            }
        }

        return false;
    }
}
