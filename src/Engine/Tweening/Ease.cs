namespace Engine.Tweening;

/// <summary>
/// Shapes of a tween's progress over its duration. <see cref="Default"/> is OutQuad: a motion that starts fast
/// and settles gently, which is what most moves and fades want.
/// </summary>
public enum Ease
{
    /// <summary>The default ease: OutQuad.</summary>
    Default = 0,

    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slow, accelerates (t²).</summary>
    InQuad,

    /// <summary>Starts fast, decelerates.</summary>
    OutQuad,

    /// <summary>Slow at both ends (quadratic).</summary>
    InOutQuad,

    /// <summary>Starts slow, accelerates (t³).</summary>
    InCubic,

    /// <summary>Starts fast, decelerates (cubic).</summary>
    OutCubic,

    /// <summary>Slow at both ends (cubic).</summary>
    InOutCubic,

    /// <summary>Pulls back below the start before moving to the end.</summary>
    InBack,

    /// <summary>Overshoots past the end, then settles on it.</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,

    /// <summary>Starts slow along a quarter sine.</summary>
    InSine,

    /// <summary>Ends slow along a quarter sine.</summary>
    OutSine,

    /// <summary>Slow at both ends along a half sine.</summary>
    InOutSine,

    /// <summary>Bounces against the end like a dropped ball.</summary>
    OutBounce,
}
