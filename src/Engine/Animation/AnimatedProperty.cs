namespace Engine.Animation;

/// <summary>What one curve of a clip drives on its object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local x position as an offset from where the object rests when its animator binds.</summary>
    PositionOffsetX,

    /// <summary>Local y position as an offset from where the object rests when its animator binds.</summary>
    PositionOffsetY,

    /// <summary>Local rotation in degrees.</summary>
    Rotation,

    /// <summary>Local x scale.</summary>
    ScaleX,

    /// <summary>Local y scale.</summary>
    ScaleY,

    /// <summary>Transparency through the object's fadeable component, else its sprite renderer's colour.</summary>
    Alpha,

    /// <summary>The object's own active flag: active while the value is 0.5 or more.</summary>
    Active,
}
