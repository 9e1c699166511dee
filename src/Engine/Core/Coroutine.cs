using System.Collections;

namespace Engine.Core;

/// <summary>A running coroutine, as returned by <see cref="Component.StartCoroutine"/>.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>True once the coroutine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal Component Owner { get; }

    internal IEnumerator Routine { get; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    internal Coroutine? Waiting { get; set; }

    internal IYieldCondition? Condition { get; set; }
}
