namespace Game;

/// <summary>How the local advertising stand-in behaves (the --ads option).</summary>
public enum AdMode
{
    /// <summary>Videos load after a short delay and play as a full-window overlay with a countdown.</summary>
    Normal,

    /// <summary>Videos are ready at once and pay out in the following frames without an overlay (tests, bots).</summary>
    Instant,

    /// <summary>The network starts but never has a video ready.</summary>
    Unavailable,

    /// <summary>The network refuses to start.</summary>
    Fail,
}
