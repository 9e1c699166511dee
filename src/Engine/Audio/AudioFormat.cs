namespace Engine.Audio;

/// <summary>The encodings a sound clip can come in.</summary>
public enum AudioFormat
{
    Wav,
    Ogg,

    /// <summary>Quite OK Audio, what the game's own sounds ship as.</summary>
    Qoa,
}
