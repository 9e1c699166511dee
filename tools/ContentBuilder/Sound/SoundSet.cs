namespace ContentBuilder.Sound;

/// <summary>Every sound of the audio bundle, rendered to WAV.</summary>
public static class SoundSet
{
    /// <summary>Renders them all in the order of <see cref="ContentNames.Sounds"/>.</summary>
    public static List<(string Name, byte[] Wav)> Render() => new()
    {
        ("game", WavFile.Encode(MusicTrack.Render())),
        ("compound", WavFile.Encode(Effects.Compound())),
        ("hit", WavFile.Encode(Effects.Hit())),
        ("chest", WavFile.Encode(Effects.Chest())),
        ("click", WavFile.Encode(Effects.Click())),
    };
}
