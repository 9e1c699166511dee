namespace Engine.Assets;

/// <summary>What reading a bundle came to: the opened bundle, or why there is none (for the caller, and for the log).</summary>
internal sealed class PreparedBundle
{
    public PreparedBundle(AssetBundle? bundle, string? problem, string? loggedReason)
    {
        Bundle = bundle;
        Problem = problem;
        LoggedReason = loggedReason;
    }

    public AssetBundle? Bundle { get; }

    /// <summary>Why the bundle could not be opened, as the caller is told; null when it was.</summary>
    public string? Problem { get; }

    /// <summary>Why, as the warning line says it.</summary>
    public string? LoggedReason { get; }

    public static PreparedBundle Failed(string problem, string loggedReason) => new(null, problem, loggedReason);
}
