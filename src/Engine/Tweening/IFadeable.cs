namespace Engine.Tweening;

/// <summary>Something with a transparency that fades can drive (0 invisible, 1 opaque).</summary>
/// <remarks>A fadeable that is a component is killed with its scene object, like any tween target.</remarks>
public interface IFadeable
{
    /// <summary>The transparency, 0 to 1.</summary>
    float Alpha { get; set; }
}
