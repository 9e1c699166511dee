namespace Engine.UI;

/// <summary>How a content size fitter sizes one axis of its rectangle.</summary>
public enum ContentFitMode
{
    /// <summary>The axis keeps its size.</summary>
    Unconstrained,

    /// <summary>The minimum size of the layout.</summary>
    MinSize,

    /// <summary>The preferred size of the layout.</summary>
    PreferredSize,
}
