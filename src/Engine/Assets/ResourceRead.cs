namespace Engine.Assets;

/// <summary>
/// What reading a built-in data asset gave: the asset, or why there is none (null when it is simply absent). A
/// class, so reads handed between threads share the runtime's ready-compiled code for tasks of references.
/// </summary>
internal sealed class ResourceRead
{
    public ResourceRead(object? asset, string? problem)
    {
        Asset = asset;
        Problem = problem;
    }

    /// <summary>The asset read, or null.</summary>
    public object? Asset { get; }

    /// <summary>The line to log when the asset could not be read, or null.</summary>
    public string? Problem { get; }
}
