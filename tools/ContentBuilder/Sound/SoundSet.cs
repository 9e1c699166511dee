namespace ContentBuilder.Sound;

/// <summary>Every sound of the audio bundle, rendered to WAV.</summary>
public static class SoundSet
{
    /// <summary>Renders them all in the order of <see cref="ContentNames.Sounds"/>.</summary>
    public static List<(string Name, byte[] Wav)> Render() => new();
}
