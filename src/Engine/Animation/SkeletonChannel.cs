namespace Engine.Animation;

/// <summary>What one timeline of a skeletal animation drives on its part.</summary>
public enum SkeletonChannel
{
    /// <summary>Offset of the part's x from its rest pose, in the graphic's units.</summary>
    X,

    /// <summary>Offset of the part's y from its rest pose.</summary>
    Y,

    /// <summary>Degrees added to the part's rest rotation (counter-clockwise).</summary>
    Rotation,

    /// <summary>Factor on the part's rest scale, on both axes.</summary>
    Scale,

    /// <summary>Factor on the part's opacity (its own only; children keep theirs).</summary>
    Alpha,
}
