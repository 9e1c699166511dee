namespace Engine.Core;

/// <summary>Something a coroutine can yield to wait for; it resumes in the first frame it is complete.</summary>
public interface IYieldCondition
{
    /// <summary>True once the wait is over.</summary>
    bool IsComplete { get; }
}
