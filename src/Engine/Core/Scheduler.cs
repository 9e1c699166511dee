/*
 * Queues named calls, actions and destructions as timed calls, and keeps coroutines in a list of
 * their own. RunDue drives both: it takes the due calls out of the queue, runs them in time order,
 * then resumes the coroutines whose wait is over. Stopping a coroutine only sets its IsDone flag;
 * the entry leaves the list at the end of the next resume pass. Timed call objects are reused, so
 * a reference to one must not be kept after GiveBack.
 */
using System.Collections;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Timed work of one world on game time: calls of a component's method by name, delayed actions,
/// delayed destruction and coroutines. Work owned by a destroyed object is dropped.
/// </summary>
public sealed class Scheduler
{
    /// <summary>
    /// Shared by the schedulers of all worlds, hence the lock in FindMethod. A null value records a
    /// failed lookup, so the search is not repeated.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();
    private readonly World world;
    private readonly List<TimedCall> calls = new();
    private readonly List<TimedCall> due = new();

    // Calls that ran or were cancelled, kept to carry the next ones: a popup's open and close each time a few.
    private readonly Stack<TimedCall> spare = new();
    private readonly List<Coroutine> coroutines = new();
    private readonly List<Coroutine> resumable = new();
    /// <summary>
    /// Breaks ties between calls due at the same time: the one added first runs first.
    /// </summary>
    private long sequence;

    internal Scheduler(World world)
    {
        this.world = world;
    }

    /// <summary>Number of timed calls and coroutines waiting.</summary>
    public int PendingCount => calls.Count + coroutines.Count;

    internal void Invoke(Component owner, string methodName, float delay)
    {
        MethodInfo? method = FindMethod(owner.GetType(), methodName);
        if (method is null)
        {
            world.Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }

        TimedCall call = Rent();
        call.Owner = owner;
        call.Method = method;
        call.MethodName = methodName;
        Add(call, delay);
    }

    /// <summary>
    /// Sees only calls still queued. RunDue takes a call out before running it, so a method asking
    /// about itself gets false unless it was queued again.
    /// </summary>
    internal bool IsInvoking(Component owner, string methodName)
    {
        foreach (TimedCall call in calls)
        {
            if (call.Owner == owner && call.MethodName == methodName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A null name cancels all queued named calls of the owner, but leaves its RunLater actions,
    /// which carry no method name. Walking backwards keeps RemoveAt from skipping an entry.
    /// </summary>
    internal void CancelInvokes(Component owner, string? methodName)
    {
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            TimedCall c = calls[i];
            if (c.Owner == owner && c.MethodName is not null && (methodName is null || c.MethodName == methodName))
            {
                calls.RemoveAt(i);
                GiveBack(c);
            }
        }
    }

    /// <summary>
    /// Unlike CancelInvokes this also drops the owner's delayed actions. Coroutines and delayed
    /// destructions stay, the latter because they have no owner.
    /// </summary>
    internal void CancelTimedWork(Component owner)
    {
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            TimedCall c = calls[i];
            if (c.Owner == owner)
            {
                calls.RemoveAt(i);
                GiveBack(c);
            }
        }
    }

    /// <summary>
    /// With a null owner the action is tied to no object's life and runs whatever gets destroyed
    /// meanwhile.
    /// </summary>
    internal void RunLater(Component? owner, float delay, Action action)
    {
        TimedCall call = Rent();
        call.Owner = owner;
        call.Action = action;
        Add(call, delay);
    }

    internal void DestroyLater(SceneObject target, float delay)
    {
        TimedCall call = Rent();
        call.DestroyTarget = target;
        Add(call, delay);
    }

    /// <summary>
    /// Runs the routine up to its first yield before returning, so the result may already be done.
    /// </summary>
    internal Coroutine StartCoroutine(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        coroutines.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    internal void StopCoroutine(Coroutine coroutine)
    {
        // Only the flag is set, so a routine can stop itself or another while the list is being
        // walked. A coroutine waiting on this one then continues as if it had finished.
        coroutine.IsDone = true;
    }

    internal void StopCoroutines(Component owner)
    {
        foreach (Coroutine c in coroutines)
        {
            if (c.Owner == owner)
            {
                c.IsDone = true;
            }
        }
    }

    internal void StopCoroutines(SceneObject owner)
    {
        foreach (Coroutine c in coroutines)
        {
            if (c.Owner.SceneObject == owner)
            {
                c.IsDone = true;
            }
        }
    }

    /// <summary>Runs what is due at the current game time, in due order.</summary>
    internal void RunDue()
    {
        double now = world.Time.TotalTime;
        due.Clear();
        // Due calls are moved out before any runs, so one added meanwhile, even with zero delay,
        // waits for the next RunDue.
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            // The tolerance absorbs rounding in summed times: a call due at 2.5 still runs when
            // the clock reads 2.4999999995.
            if (calls[i].DueAt <= now + 1e-9)
            {
                due.Add(calls[i]);
                calls.RemoveAt(i);
            }
        }

        if (due.Count > 1)
        {
            // The backward scan collects ties in reverse and Sort is not stable, so Sequence
            // restores their order: 7 runs before 8.
            due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        }

        for (int i = 0; i < due.Count; i++)
        {
            // Given back once it ran: a call added while it runs may carry it again, and due[i] is not read again.
            TimedCall call = due[i];
            Run(call);
            GiveBack(call);
        }

        due.Clear();
        ResumeCoroutines(now);
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        lock (MethodCache)
        {
            if (!MethodCache.TryGetValue((type, name), out MethodInfo? method))
            {
                // Reflection does not return a base class's private methods for a derived type, so
                // each level is searched in turn. The most derived parameterless match wins.
                for (Type? t = type; t is not null && method is null; t = t.BaseType)
                {
                    method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                }

                MethodCache[(type, name)] = method;
            }

            return method;
        }
    }

    private TimedCall Rent() => spare.Count > 0 ? spare.Pop() : new TimedCall();

    /// <summary>
    /// Run picks its action by which fields are set, and Rent's callers fill only their own, so a
    /// leftover value would make a reused call do the wrong thing.
    /// </summary>
    private void GiveBack(TimedCall call)
    {
        call.Owner = null;
        call.Method = null;
        call.MethodName = null;
        call.Action = null;
        call.DestroyTarget = null;
        spare.Push(call);
    }

    private void Add(TimedCall call, float delay)
    {
        // A negative delay counts as zero.
        call.DueAt = world.Time.TotalTime + Math.Max(0f, delay);
        call.Sequence = sequence++;
        calls.Add(call);
    }

    private void Run(TimedCall call)
    {
        if (call.DestroyTarget is not null)
        {
            if (!call.DestroyTarget.IsDestroyed)
            {
                SceneObject.Destroy(call.DestroyTarget);
            }

            return;
        }

        if (call.Owner is not null && (call.Owner.IsDestroyed || call.Owner.SceneObject.IsDestroyed))
        {
            return;
        }

        try
        {
            if (call.Method is not null)
            {
                // Reflection wraps an exception thrown by the method in a
                // TargetInvocationException, and that wrapper is what gets reported.
                call.Method.Invoke(call.Owner, null);
            }
            else
            {
                call.Action?.Invoke();
            }
        }
        catch (Exception e)
        {
            string step = call.MethodName is null ? "delayed call" : "Invoke(" + call.MethodName + ")";
            if (call.Owner is not null)
            {
                world.Faults.Report(call.Owner, step, e);
            }
            else
            {
                world.Faults.Report((SceneObject?)null, step, e);
            }
        }
    }

    private void ResumeCoroutines(double now)
    {
        resumable.Clear();
        for (int i = 0; i < coroutines.Count; i++)
        {
            Coroutine c = coroutines[i];
            // Time and frame must both be reached: a wait of 0.5 yielded at time 2.0 in frame 10
            // needs time 2.5 and frame 11, so a zero wait still skips to the next frame.
            if (!c.IsDone && c.Waiting is null && c.Condition is null && c.ResumeAt <= now + 1e-9 && c.ResumeFrame <= world.Time.FrameCount)
            {
                resumable.Add(c);
            }
            else if (!c.IsDone && c.Waiting is not null && c.Waiting.IsDone)
            {
                c.Waiting = null;
                resumable.Add(c);
            }
            else if (!c.IsDone && c.Condition is not null && c.Condition.IsComplete)
            {
                c.Condition = null;
                resumable.Add(c);
            }
        }

        // Advancing is kept apart from the scan because a routine may start others, which grows
        // the coroutine list. One stopped by an earlier routine in this pass is caught by Advance.
        for (int i = 0; i < resumable.Count; i++)
        {
            Advance(resumable[i]);
        }

        coroutines.RemoveAll(static c => c.IsDone);
    }

    private void Advance(Coroutine c)
    {
        Component owner = c.Owner;
        // An inactive object ends its coroutine for good; reactivating it does not resume the
        // routine.
        if (c.IsDone || owner.IsDestroyed || owner.SceneObject.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            c.IsDone = true;
            return;
        }

        bool more;
        try
        {
            more = c.Routine.MoveNext();
        }
        catch (Exception e)
        {
            c.IsDone = true;
            world.Faults.Report(owner, "coroutine", e);
            return;
        }

        if (!more)
        {
            c.IsDone = true;
            return;
        }

        // Defaults for a plain yield; the cases below add a later time or something to wait for.
        c.ResumeFrame = world.Time.FrameCount + 1;
        c.ResumeAt = 0;
        switch (c.Routine.Current)
        {
            case WaitForSeconds wait:
                c.ResumeAt = world.Time.TotalTime + wait.Seconds;
                break;
            case Coroutine other:
                c.Waiting = other;
                break;
            case IYieldCondition condition:
                c.Condition = condition;
                break;
            case IEnumerator nested:
                // The nested routine runs to its first yield right here, under the same owner. If
                // it throws it counts as done, so the outer one continues.
                c.Waiting = StartCoroutine(owner, nested);
                break;
            default:
                // A plain yield resumes in the next frame.
                break;
        }
    }

    /// <summary>
    /// Holds one of three kinds of work: a destroy target, a method with its owner and name, or an
    /// action with an optional owner.
    /// </summary>
    private sealed class TimedCall
    {
        public double DueAt { get; set; }

        public long Sequence { get; set; }

        public Component? Owner { get; set; }

        public MethodInfo? Method { get; set; }

        public string? MethodName { get; set; }

        public Action? Action { get; set; }

        public SceneObject? DestroyTarget { get; set; }
    }
}
