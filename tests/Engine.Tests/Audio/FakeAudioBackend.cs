using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A device that records what the audio system asks of it.</summary>
internal sealed class FakeAudioBackend : IAudioBackend
{
    public List<FakeVoice> Created { get; } = new();

    /// <summary>Clips this backend refuses to open, as a device does with bytes it cannot decode.</summary>
    public HashSet<string> Undecodable { get; } = new();

    public bool HasDevice => true;

    public IAudioVoice? CreateVoice(AudioClip clip, bool loop)
    {
        if (Undecodable.Contains(clip.Name))
        {
            return null;
        }

        var voice = new FakeVoice(clip, streamed: loop);
        Created.Add(voice);
        return voice;
    }

    public void Dispose()
    {
    }
}
