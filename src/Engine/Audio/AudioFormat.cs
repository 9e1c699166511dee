namespace Engine.Audio;

/// <summary>The encodings a sound clip can come in.</summary>
public enum AudioFormat
{
    Wav,
    Ogg,
}
